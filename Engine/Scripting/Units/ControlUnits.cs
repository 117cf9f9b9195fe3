namespace Quenlowe.Engine;

/// <summary>Takes the steps of one branch, then those after it.</summary>
[Unit("If", "Control")]
internal sealed class IfUnit : ScriptUnit
{
    protected override void Define()
    {
        var condition = AddValueInput<bool>("is");
        var (then, otherwise, next) = (AddControlOutput("then"), AddControlOutput("else"), AddOnwardOutput("next"));
        AddControlInput("enter", flow =>
        {
            flow.ReturnTo(next);
            return condition.Read(flow) ? then : otherwise;
        });
    }
}

/// <summary>
/// Lets only the first flow on to the rest of its list. It is not saved: a reloaded level opens it again.
/// </summary>
[Unit("Once", "Control")]
internal sealed class OnceUnit : ScriptUnit
{
    private int _arrivals;

    protected override void Define()
    {
        var next = AddOnwardOutput("next");
        AddControlInput("enter", _ => _arrivals++ == 0 ? next : null);
    }
}

/// <summary>Waits for so many seconds of game time.</summary>
[Unit("Wait", "Control")]
internal sealed class WaitUnit : ScriptUnit
{
    protected override void Define()
    {
        var seconds = AddValueInput<float>("seconds");
        var next = AddOnwardOutput("next");
        AddControlInput("enter", flow =>
        {
            flow.Pause(Wait.Seconds(seconds.Read(flow)));
            return next;
        });
    }
}
