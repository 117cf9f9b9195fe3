namespace Quenlowe.Game;

/// <summary>
/// A staircase: switched, it carries the character and the camera to another floor, and is enabled meanwhile.
/// </summary>
public sealed class ReceiverStairs : GenericReceiver
{
    [Setting] private ReceiverStairsConfig? m_receiverStairsConfig;

    protected override bool CanRestEnabled => false;

    public void TriggerStairsAction()
    {
        // Putting a level's starting state in place, as for broken stairs, is no reason to travel.
        if (m_isInitialing || m_receiverStairsConfig.IfSet() is not { } config)
            return;

        if (config.m_connectedFloor == BuildingFloorEnum.Void
            || config.m_interactionTimeline.IfSet() is not { } timeline
            || !config.m_teleportedPosition.IsSet())
        {
            Log.Error("Need a valid floor enum and valid timeline object");
            return;
        }

        if (timeline.Object.ActiveSelf)
            return;

        // The hidden character stays in the switch's reach until the climb ends, and so would keep its tip up.
        GameManager.Instance.UIManager.PopHelper.HideInteractTip(null);

        var world = WorldModel.Instance();
        world.GetPlayerModel()?.SetCharacterVisiablity(false);
        timeline.Object.ActiveSelf = true;
        timeline.Stopped.Add(OnStairsTimelineStopped);
        timeline.Play();
        world.GetCameraController()?.MoveStairTo(config.m_connectedFloor);
    }

    public void OnStairsTimelineStopped(TimelinePlayer timeline)
    {
        timeline.Stopped.Remove(OnStairsTimelineStopped);
        if (WorldModel.Instance().GetPlayerModel() is { } player)
        {
            if (m_receiverStairsConfig is { m_teleportedPosition: { } arrival } config)
                player.DirectlyChangeStair(config.m_connectedFloor, arrival);
            player.SetCharacterVisiablity(true);
        }

        SetState(false);
        timeline.Object.ActiveSelf = false;
    }

    protected override void InitialzeState() => SetState(false);

    protected override void SwitchToEnable() => TriggerStairsAction();

    protected override void SwitchToDisable() => TriggerStairsAction();
}
