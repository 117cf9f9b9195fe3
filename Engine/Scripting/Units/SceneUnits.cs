namespace Quenlowe.Engine;

[Unit("Set Active", "Scene")]
internal sealed class SetActiveUnit : ScriptUnit
{
    protected override void Define()
    {
        var (target, active) = (AddValueInput<SceneObject>("object"), AddValueInput("active", fallback: true));
        var next = AddOnwardOutput("next");
        AddControlInput("enter", flow =>
        {
            target.Read(flow).IfSet()?.ActiveSelf = active.Read(flow);
            return next;
        });
    }
}

/// <summary>
/// Starts the trigger's conversation and goes on without waiting for its end. What a script says of its own accord is
/// said once: a conversation already heard is not started again. What it says in answer, as to a use, is said each
/// time, since each time it is asked.
/// </summary>
[Unit("Use Dialogue", "Scene")]
internal sealed class UseDialogueUnit : ScriptUnit
{
    protected override void Define()
    {
        var trigger = AddValueInput<DialogueTrigger>("trigger");
        var next = AddOnwardOutput("next");
        AddControlInput("enter", flow =>
        {
            if (trigger.Read(flow).IfSet() is { } said && (flow.IsAnswer || !said.IsHeard))
                said.Use();
            return next;
        });
    }
}
