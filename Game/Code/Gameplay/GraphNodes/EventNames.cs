namespace Quenlowe.Game;

/// <summary>
/// The events by which level scripts hear that an interactive object has fired one of its conversations, or that a
/// bed has refused sleep.
/// </summary>
public static class EventNames
{
    public const string GraphNodePreventInteractionCallbackEvent = "GraphNodePreventInteractionCallbackEvent";
    public const string GraphNodeBeforeInteractionCallbackEvent = "GraphNodeBeforeInteractionCallbackEvent";
    public const string GraphNodeAfterInteractionCallbackEvent = "GraphNodeAfterInteractionCallbackEvent";
    public const string SleepRefusedEvent = "SleepRefusedEvent";
}
