/*
 * Lets level scripts react to a switch's conversations: one that prevents the action, one before
 * it and one after it. The base unit takes the switch as the event's payload and offers it as an
 * output, while each sealed unit only names its event. The same EventNames constant also ends its
 * Unit path, so renaming the constant's value changes both.
 */
namespace Quenlowe.Game;

/// <summary>
/// Fires when any switch has started one of its conversations. The bed raises the same names, unheard.
/// </summary>
public abstract class InteractionEventUnit : GlobalEventUnit<GenericSwitch>
{
    protected const string Events = @"Events\";

    /// <summary>The switch.</summary>
    public ValueOutput<GenericSwitch> result { get; private set; } = null!;

    protected override void Define()
    {
        base.Define();
        // PayloadOf is handed over uncalled, because there is no switch to read while the unit is
        // being defined.
        result = AddValueOutput(nameof(result), PayloadOf);
    }
}

[Unit("On Prevent Interaction Event", Events + EventNames.GraphNodePreventInteractionCallbackEvent)]
public sealed class GraphNodePreventInteractionCallbackEvent : InteractionEventUnit
{
    protected override string EventName => EventNames.GraphNodePreventInteractionCallbackEvent;
}

[Unit("On Before Interaction Event", Events + EventNames.GraphNodeBeforeInteractionCallbackEvent)]
public sealed class GraphNodeBeforeInteractionCallbackEvent : InteractionEventUnit
{
    protected override string EventName => EventNames.GraphNodeBeforeInteractionCallbackEvent;
}

[Unit("On After Interaction Event", Events + EventNames.GraphNodeAfterInteractionCallbackEvent)]
public sealed class GraphNodeAfterInteractionCallbackEvent : InteractionEventUnit
{
    protected override string EventName => EventNames.GraphNodeAfterInteractionCallbackEvent;
}
