namespace Quenlowe.Game;

/// <summary>Where a staircase leads, and the climb that is shown on the way.</summary>
public sealed class ReceiverStairsConfig : Component
{
    [Setting] public BuildingFloorEnum m_connectedFloor = BuildingFloorEnum.Void;
    [Setting] public Transform? m_teleportedPosition;

    /// <summary>Its object is active only during a transition.</summary>
    [Setting] public TimelinePlayer? m_interactionTimeline;
}
