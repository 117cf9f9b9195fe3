namespace Quenlowe.Game;

/// <summary>
/// What the objects of one level share: its player, camera, events and clock, whether it is over, and who has the
/// input.
/// </summary>
public sealed class WorldModel : MonoSingleton<WorldModel>
{
    private readonly EventCenter m_eventCenter = new();
    private readonly GameTimeHelper timeHelper = new();
    private readonly WorldStatisticsManager m_statisticsManager = new();
    private readonly FiniteStateMachine<InputPhase> m_inputPhaseFSM = new();
    private PlayerModel? m_playerModel;
    private CameraController? m_cameraController;
    private bool m_isPlayerAccomplishWorld;
    private bool m_isAwaitingFadeIn;
    private bool m_isControlOffered;

    /// <summary>
    /// Whether nothing stands between the player and the character. Unlike the phase, which follows a frame later,
    /// this is already false for the rest of the frame in which something takes the control away.
    /// </summary>
    public bool IsPlayerInControl => PhaseDue == InputPhase.CharacterMoving;

    private static LevelManager Levels => GameManager.Instance.GetLevelManager();

    /// <summary>The one place that decides who has the input.</summary>
    private InputPhase PhaseDue
    {
        get
        {
            if (Levels.IsChangingScene)
                return InputPhase.Loading;
            if (DialogueManager.Instance is { IsConversationActive: true })
                return InputPhase.Dialogue;
            if (m_isPlayerAccomplishWorld || m_playerModel is { IsPausing: true })
                return InputPhase.PopUpUI;
            if (m_isAwaitingFadeIn || m_cameraController is { IsPlayingTransition: true })
                return InputPhase.Loading;
            return InputPhase.CharacterMoving;
        }
    }

    /// <summary>Null until the world model has started.</summary>
    public PlayerModel? GetPlayerModel() => m_playerModel;

    /// <inheritdoc cref="GetPlayerModel"/>
    public CameraController? GetCameraController() => m_cameraController;

    public EventCenter GetEventCenter() => m_eventCenter;

    public GameTimeHelper GetTimeHelper() => timeHelper;

    public WorldStatisticsManager GetStatisticsManager() => m_statisticsManager;

    public FiniteStateMachine<InputPhase> GetInputPhaseFSM() => m_inputPhaseFSM;

    /// <summary>Whether the level is over, won or lost.</summary>
    public bool IsPlayerAccomplishWorld() => m_isPlayerAccomplishWorld;

    /// <summary>Whether there is a level, and it is over; asking makes none where there is none.</summary>
    public static bool IsLevelOver() => HasSingletonAlreadyExist() && Instance().IsPlayerAccomplishWorld();

    /// <summary>
    /// Ends the level. Its scripts stop, and what they left waiting to be said is forgotten, so that from here on
    /// nothing but the level's own panel asks for the player.
    /// </summary>
    public void SetPlayerAccomplishedWorld()
    {
        m_isPlayerAccomplishWorld = true;
        foreach (var script in Runtime.Current.Scenes.FindAll<LevelScript>())
            script.Enabled = false;
        DialogueManager.Instance?.StopAll();
    }

    /// <summary>
    /// Says that a fade, a conversation, a pause or a stair transition is over. The character hears the keys again
    /// before the next frame's are read, unless the level has ended or another of them is still going on.
    /// </summary>
    public void OfferControl() => m_isControlOffered = true;

    protected override void SingletonInit() { }

    protected override void OnStart()
    {
        m_playerModel = Runtime.Current.Scenes.Find<PlayerModel>();
        m_cameraController = Runtime.Current.Scenes.Find<CameraController>();
        if (Instance() != this)
        {
            Enabled = false;
            Destroy();
        }

        timeHelper.TimeStart();
        GameManager.Instance.UIManager.CreatePanel(UINameEnum.World);
        m_inputPhaseFSM.ResetStates(
            [InputPhase.Loading, InputPhase.CharacterMoving, InputPhase.Dialogue, InputPhase.PopUpUI]);

        m_isAwaitingFadeIn = true;
        if (UILoadingPanel.Current is { } loadingPanel)
            loadingPanel.AddCallbackForCurrentFading(UILoadingPanel.FadingType.FadeIn, OnUncovered);
        else
            OnUncovered();

        DialogueManager.Instance?.ConversationStarted.Add(OnConversationStarted);
        DialogueManager.Instance?.ConversationEnded.Add(OnConversationEnded);
        Levels.GetEventCenter().m_onLevelEnd.Add(SettlePhase);
    }

    protected override void OnFrame()
    {
        timeHelper.AddTime(Time.Delta);
        m_inputPhaseFSM.Update();
        if (m_isControlOffered)
            SettlePhase();
    }

    /// <summary>
    /// Control given back later in the frame, as at the end of a fade, is taken before the next frame's keys are read:
    /// the child stands ready on screen from then on, and a tap must not go unheard.
    /// </summary>
    protected override void OnAfterFrame()
    {
        if (m_isControlOffered)
            SettlePhase();
    }

    protected override void OnDestroy()
    {
        m_playerModel = null;
        timeHelper.TimeEnd();
        m_eventCenter.OnDestory();
        DialogueManager.Instance?.ConversationStarted.Remove(OnConversationStarted);
        DialogueManager.Instance?.ConversationEnded.Remove(OnConversationEnded);
        Levels.GetEventCenter().m_onLevelEnd.Remove(SettlePhase);
    }

    private void SettlePhase()
    {
        m_isControlOffered = false;
        m_inputPhaseFSM.SetNextState(PhaseDue);
        m_inputPhaseFSM.Update();
    }

    private void OnUncovered()
    {
        m_isAwaitingFadeIn = false;
        OfferControl();
    }

    private void OnConversationStarted(Transform? t)
    {
        m_inputPhaseFSM.SetNextState(InputPhase.Dialogue);
        m_playerModel?.SetPauseSwallowingByDarkness(true);
    }

    private void OnConversationEnded(Transform? t)
    {
        OfferControl();
        m_playerModel?.SetPauseSwallowingByDarkness(false);
    }
}
