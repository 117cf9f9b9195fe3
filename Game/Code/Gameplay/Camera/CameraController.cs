namespace Quenlowe.Game;

/// <summary>
/// Blends between the close camera, which is child 0 of the mixing camera, and the overview camera of the floor in
/// view; the two always share one total weight. Zoomed out until the whole floor shows, the player may browse the
/// other floors.
/// </summary>
[Requires(typeof(MixingCamera))]
public sealed partial class CameraController : Component
{
    private const int TARGET_CAMERA_INDEX_OFFSET = 1;

    [Setting] private float m_zoomSpeed = 0.3f;
    [Setting] private float m_cameraBlendingTotalWeight = 10;
    [Setting] private VirtualCamera[] m_allStairOverallCameras = [];

    private QuenloweCharacterInputActions? m_inputActions;
    private bool m_zoomToTarget = true;
    private Vector3 m_lastFramePlayerPosition;
    private bool m_isInitializedBuilingFloor;
    private BuildingFloorEnum m_currentOverallCameraLookingFloor = BuildingFloorEnum.Void;
    private (bool Upstairs, bool Downstairs) m_isLastFrameShowSwitchFloorUI;

    private static UIManager UI => GameManager.Instance.UIManager;

    private static WorldModel World => WorldModel.Instance();

    private MixingCamera Mixer => field ??= Object.Require<MixingCamera>();

    private float CloseWeight => Mixer.GetWeight(0);

    public static BuildingFloorEnum GetUpstairs(BuildingFloorEnum currentStair) => currentStair + 1;

    /// <summary>Whether the player has browsed the view to a floor other than this one.</summary>
    public bool IsShowingAnotherFloorThan(BuildingFloorEnum floor) =>
        m_currentOverallCameraLookingFloor != BuildingFloorEnum.Void && m_currentOverallCameraLookingFloor != floor;

    /// <summary>Brings the view back to the character and their floor, as a step does.</summary>
    public void ReturnToCharacter() => m_zoomToTarget = true;

    public static BuildingFloorEnum GetDownstairs(BuildingFloorEnum currentStair) => currentStair - 1;

    protected override void OnStart() => UI.CreatePanel(UINameEnum.SwitchFloor);

    protected override void OnFrame()
    {
        if (m_isInitializedBuilingFloor || m_allStairOverallCameras.Length == 0)
            return;
        if (World.GetPlayerModel() is not { } player)
            return;
        m_isInitializedBuilingFloor = true;
        var floor = player.GetPlayerStandingFloor();
        if (OverviewCameraOf(floor) is not null)
        {
            m_currentOverallCameraLookingFloor = floor;
            return;
        }

        Log.Error("There is no suitable camera in stair overall camera list, please check settings in scene camera");
    }

    protected override void OnAfterFrame()
    {
        if (World.GetPlayerModel() is not { } player)
            return;
        m_inputActions ??= TakeInputActions(player);
        FrameViews();
        if (m_isPlayingTransition)
            return;

        var actions = m_inputActions.Player;
        var zoom = ReadZoom(actions.Zoom);
        if (zoom != 0)
            m_zoomToTarget = false;
        if (player.Transform.Position != m_lastFramePlayerPosition)
        {
            m_lastFramePlayerPosition = player.Transform.Position;
            m_zoomToTarget = true;
        }

        var floor = player.GetPlayerStandingFloor();
        var hasFloorInView = m_currentOverallCameraLookingFloor != BuildingFloorEnum.Void;
        var isMoving = m_zoomToTarget || zoom != 0;
        if (isMoving && hasFloorInView && floor != m_currentOverallCameraLookingFloor)
        {
            // Walking brings the view back to the character's floor. Zooming works only there.
            if (m_zoomToTarget)
                MoveStairTo(floor);
            return;
        }

        var total = m_cameraBlendingTotalWeight;
        if (m_zoomToTarget)
            Blend(floor, float.Lerp(CloseWeight, total, Math.Clamp(m_zoomSpeed / total, 0, 1)));
        else if (zoom != 0)
            Blend(floor, Math.Clamp(CloseWeight + zoom * m_zoomSpeed, 0, total));

        // Under the death or the pause panel the buttons could not be used, so they are not offered. The floors are
        // offered as soon as the whole floor can be seen, and a move to another hands it all of the weight.
        var isBrowsing = !isMoving && hasFloorInView && World.IsPlayerInControl
            && (CloseWeight == 0 || IsWholeFloorInView());
        if (isBrowsing)
            Browse(actions.Upstairs.IsPressed, actions.Downstairs.IsPressed);
        RequestSwitchFloorButtons(
            isBrowsing && HasFloor(GetUpstairs(m_currentOverallCameraLookingFloor)),
            isBrowsing && HasFloor(GetDownstairs(m_currentOverallCameraLookingFloor)));
    }

    private static int GetMixingCameraWeightIndexFromBuildingFloorEnum(BuildingFloorEnum floor) =>
        TARGET_CAMERA_INDEX_OFFSET + Math.Max((int)floor, 0);

    private static int GetCameraIndexFromBuildingFloorEnum(BuildingFloorEnum floor)
    {
        if (floor == BuildingFloorEnum.Void)
            Log.Warning("You can trying to get a camera index from void floor.");
        return (int)floor;
    }

    private VirtualCamera? OverviewCameraOf(BuildingFloorEnum floor) =>
        m_allStairOverallCameras.ElementAtOrDefault(GetCameraIndexFromBuildingFloorEnum(floor));

    private void Blend(BuildingFloorEnum floor, float closeWeight)
    {
        Mixer.SetWeight(0, closeWeight);
        SetOverviewWeight(floor, m_cameraBlendingTotalWeight - closeWeight);
    }

    private void SetOverviewWeight(BuildingFloorEnum floor, float weight)
    {
        var index = GetMixingCameraWeightIndexFromBuildingFloorEnum(floor);
        if (index < TARGET_CAMERA_INDEX_OFFSET + m_allStairOverallCameras.Length)
            Mixer.SetWeight(index, weight);
    }

    private bool HasFloor(BuildingFloorEnum floor) => floor >= 0 && (int)floor < m_allStairOverallCameras.Length;

    private void Browse(bool isUpstairsHeld, bool isDownstairsHeld)
    {
        if (isUpstairsHeld == isDownstairsHeld)
            return;
        var inView = m_currentOverallCameraLookingFloor;
        var next = isUpstairsHeld ? GetUpstairs(inView) : GetDownstairs(inView);
        if (HasFloor(next))
            MoveStairTo(next);
    }

    /// <summary>Only a floor that there is is offered: a one-floor house shows neither button.</summary>
    private void RequestSwitchFloorButtons(bool isUpstairsShown, bool isDownstairsShown)
    {
        if ((isUpstairsShown, isDownstairsShown) == m_isLastFrameShowSwitchFloorUI)
            return;
        m_isLastFrameShowSwitchFloorUI = (isUpstairsShown, isDownstairsShown);
        (UI.GetPanel(UINameEnum.SwitchFloor) as UISwitchFloorPanel)?.ShowButtons(isUpstairsShown, isDownstairsShown);
    }
}
