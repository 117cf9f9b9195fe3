namespace Quenlowe.Game;

/// <summary>
/// The character's part in a level: what it uses, how long it has been in the dark, which floor it is on. This file
/// holds its life from the level's start to its end, and the pause.
/// </summary>
[Requires(typeof(CharacterControl))]
public sealed partial class PlayerModel : Component, IGamePersistence
{
    [Setting] private TimelinePlayer? m_levelFailTimeLine;
    [Setting] private SceneObject? m_characterMesh;

    private bool m_isLateStarted;
    private bool m_gameIsPausing;
    private CharacterControl m_characterController = null!;
    private InputPlatformLocalization? m_inputPlatformLocalization;

    public bool IsPausing => m_gameIsPausing;

    /// <summary>How far the child's body reaches from their middle.</summary>
    public float BodyRadius { get; private set; }

    private static GameManager Game => GameManager.Instance;

    private static WorldModel World => WorldModel.Instance();

    public QuenloweCharacterInputActions GetCharacterControl() => m_characterController.GetInputActions();

    public void SetCharacterVisiablity(bool aIsVisiable) =>
        // Stairs that were taken in the last moment must not bring a swallowed child back.
        m_characterMesh.IfSet()?.ActiveSelf = aIsVisiable && !m_isDead;

    public void GameContinue()
    {
        World.OfferControl();
        m_gameIsPausing = false;
        Time.Scale = 1;
    }

    /// <summary>Called by the failure timeline at its end.</summary>
    public void OnLevelFail() => Game.UIManager.CreatePanel(UINameEnum.PlayerLose);

    protected override void OnStart()
    {
        m_fogOfWarHider = Object.Get<FogOfWarHider>();
        m_fogOfWarHider?.OnActiveChanged += OnBeSeenStateChanged;
        World.GetEventCenter().m_onWinEvent.Add(OnPlayerWin);
        World.GetEventCenter().m_onLoseEvent.Add(OnPlayerLose);
        Game.GetLevelManager().GetEventCenter().m_onLevelEnd.Add(OnLevelEnd);
        m_characterController = Object.Require<CharacterControl>();
        BodyRadius = Object.Get<CharacterController>()?.Radius ?? 0;
        m_globalPostProcessingController = Runtime.Current.Scenes.Find<GlobalPostProcessingController>();
        m_cameraTarget = Object.FindChild("CameraTarget")?.Transform;
        Game.GetDataPersistenceManager().SetGamePersistence(this);
    }

    protected override void OnFrame()
    {
        if (!m_isLateStarted)
            LateStart();
        UpdateDarkness();
    }

    protected override void OnDestroy()
    {
        m_inputPlatformLocalization?.Uninitialization();
        m_fogOfWarHider?.OnActiveChanged -= OnBeSeenStateChanged;
        if (WorldModel.HasSingletonAlreadyExist())
        {
            World.GetEventCenter().m_onWinEvent.Remove(OnPlayerWin);
            World.GetEventCenter().m_onLoseEvent.Remove(OnPlayerLose);
        }

        Game.GetLevelManager().GetEventCenter().m_onLevelEnd.Remove(OnLevelEnd);
        EnableHidePlayerRenderer();
    }

    /// <summary>Waits for the first frame: the actions exist only once the character control has started.</summary>
    private void LateStart()
    {
        m_isLateStarted = true;
        m_inputPlatformLocalization = new InputPlatformLocalization(GetCharacterControl());
        m_inputPlatformLocalization.Initialization();
    }

    private void OnPauseGame()
    {
        if (!World.IsPlayerInControl || !Game.GetLevelManager().IsInLevel())
            return;
        World.GetInputPhaseFSM().SetNextState(InputPhase.PopUpUI);
        m_gameIsPausing = true;
        Game.UIManager.CreatePanel(UINameEnum.PlayerPause);
        Time.Scale = 0;
    }

    private void OnPlayerWin()
    {
        SetCharacterVisiablity(false);
        DangerSize = 0;
        Game.GetItemManager().OnLevelSuccess();
        Game.GetDataPersistenceManager().OnLevelWin();
    }

    private void OnPlayerLose()
    {
        if (m_levelFailTimeLine.IsSet())
        {
            // Towards the camera, whichever way the child was walking.
            m_levelFailTimeLine.Transform.Rotation = Rotations.Yaw(180);
            m_levelFailTimeLine.Object.ActiveSelf = true;
        }

        Game.GetItemManager().OnLevelFail();
    }

    private void OnLevelEnd()
    {
        if (m_isDead)
            Game.GetConfigManager().GetAudioConfig().StopLevelEndAudio?.Post(Object);
    }
}
