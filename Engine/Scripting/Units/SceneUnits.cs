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
