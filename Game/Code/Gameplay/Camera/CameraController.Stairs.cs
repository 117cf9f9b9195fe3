namespace Quenlowe.Game;

// The change from one floor to another: the old overview camera pulls back as the screen is covered, and the new one
// pushes in as it is uncovered. Neither is put back, so a floor's camera stands low while in view and high otherwise.
public sealed partial class CameraController
{
    private const float DollyInterval = 0.02f;

    [Setting] private float m_stairTransitionAnimationSpeed = 0.1f;
    [Setting] private float m_stairTransitionZoomingMultiplier = 2;
    [Setting] private bool m_isPlayingZoomOutAnimation = true;
    [Setting] private bool m_isPlayingZoomInAnimation = true;

    private bool m_isPlayingTransition;

    public bool IsPlayingTransition => m_isPlayingTransition;

    /// <summary>A scene change shares the loading panel, and takes it over from a transition.</summary>
    private static bool IsOvertaken => GameManager.Instance.GetLevelManager().IsChangingScene;

    public void MoveStairTo(BuildingFloorEnum nextBuildingFloor)
    {
        InternalMoveStair(m_currentOverallCameraLookingFloor, nextBuildingFloor);
        m_currentOverallCameraLookingFloor = nextBuildingFloor;
    }

    /// <summary>Leaves the cameras, at once, as they would be had the character taken the stairs.</summary>
    public void SkipStairs(BuildingFloorEnum from, BuildingFloorEnum to)
    {
        if (OverviewCameraOf(from)?.Transform is { } left)
            left.LocalPosition = DollyTarget(left, isZoomIn: false, m_isPlayingZoomOutAnimation);
        if (OverviewCameraOf(to)?.Transform is { } entered)
            entered.LocalPosition = DollyTarget(entered, isZoomIn: true, m_isPlayingZoomInAnimation);
        SetOverviewWeight(from, 0);
        Blend(to, CloseWeight);
        m_currentOverallCameraLookingFloor = to;
    }

    private void InternalMoveStair(BuildingFloorEnum currentStandingBuildingFloor, BuildingFloorEnum nextBuildingFloor)
    {
        if (IsOvertaken)
            return;
        m_isPlayingTransition = true;
        World.GetInputPhaseFSM().SetNextState(InputPhase.Loading);
        UI.CreatePanel(UINameEnum.Loading, () =>
        {
            if (UILoadingPanel.Current is not { } panel)
                return;
            var pullBack = StartRoutine(
                StairTransition(currentStandingBuildingFloor, false, m_isPlayingZoomOutAnimation, null));
            panel.Show();
            panel.StartFadeOut(() =>
            {
                // All the weight goes to the new overview while nobody can see it, so that the way back to the close
                // camera starts from there and is one smooth blend.
                SetOverviewWeight(currentStandingBuildingFloor, 0);
                Blend(nextBuildingFloor, closeWeight: 0);
                pullBack.Stop();
                ZoomInStair(nextBuildingFloor);
            });
        });

        if (UILoadingPanel.Current is null)
            EndTransition();
    }

    private void ZoomInStair(BuildingFloorEnum zoomInBuildingFloor)
    {
        if (IsOvertaken || UILoadingPanel.Current is not { } panel)
            return;
        var pushIn = StartRoutine(StairTransition(zoomInBuildingFloor, true, m_isPlayingZoomInAnimation, null));
        panel.StartFadeIn(OnUncovered, delay: 0);

        void OnUncovered()
        {
            pushIn.Stop();
            if (IsOvertaken)
                return;
            panel.Hide();
            UI.ClosePanel(UINameEnum.Loading, false);
            EndTransition();
        }
    }

    private void EndTransition()
    {
        World.OfferControl();
        m_isPlayingTransition = false;
    }

    private IEnumerable<Wait> StairTransition(
        BuildingFloorEnum buildingFloor,
        bool isZoomIn,
        bool isPlayingZoomAnimation,
        Action? callbackTransitionCompleted)
    {
        if (OverviewCameraOf(buildingFloor)?.Transform is not { } camera)
            yield break;
        var target = DollyTarget(camera, isZoomIn, isPlayingZoomAnimation);
        var step = Math.Clamp(m_stairTransitionAnimationSpeed, 0, 1);
        while (Vector3.DistanceSquared(camera.LocalPosition, target) >= 1e-10f)
        {
            camera.LocalPosition = Vector3.Lerp(camera.LocalPosition, target, step);
            yield return Wait.Seconds(DollyInterval);
        }

        callbackTransitionCompleted?.Invoke();
        yield return Wait.OneFrame;
    }

    private Vector3 DollyTarget(Transform camera, bool isZoomIn, bool isPlayingZoomAnimation)
    {
        var factor = isZoomIn ? 1 / m_stairTransitionZoomingMultiplier : m_stairTransitionZoomingMultiplier;
        return camera.LocalPosition * new Vector3(1, isPlayingZoomAnimation ? factor : 1, 1);
    }
}
