namespace Quenlowe.Game;

/// <summary>
/// Fires when a bed has refused sleep, once its own refusal has begun, so that a script can go on to name what is
/// still to be done, and nothing that is done already.
/// </summary>
[Unit("On Sleep Refused", @"Events\" + EventNames.SleepRefusedEvent)]
public sealed class GraphNodeSleepRefusedEvent : GlobalEventUnit<Bed>
{
    protected override string EventName => EventNames.SleepRefusedEvent;
}
