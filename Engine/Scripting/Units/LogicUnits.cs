/*
 * Computes values for scripts without being steps in a flow: Define only declares ports, and the
 * function given to each output reads the inputs through the flow it is handed, keeping no result
 * between reads.
 */
namespace Quenlowe.Engine;

[Unit("Not", "Logic")]
internal sealed class NotUnit : ScriptUnit
{
    protected override void Define()
    {
        var condition = AddValueInput<bool>("is");
        AddValueOutput("result", flow => !condition.Read(flow));
    }
}

[Unit("And", "Logic")]
internal sealed class AndUnit : ScriptUnit
{
    protected override void Define()
    {
        var conditions = Add(new ValueInputList<bool>("all"));
        AddValueOutput("result", flow =>
        {
            // Stops at the first false, so for true, false, true the third input is not read. With
            // no inputs the result is true.
            foreach (var condition in conditions.Inputs)
            {
                if (!condition.Read(flow))
                    return false;
            }

            return true;
        });
    }
}

/// <summary>Whether two are the same object, which is how a script tells who raised an event.</summary>
[Unit("Equals", "Logic")]
internal sealed class EqualsUnit : ScriptUnit
{
    protected override void Define()
    {
        // Neither has a fallback, so a script must connect both.
        var (first, second) = (AddValueInput<SceneObject>("a"), AddValueInput<SceneObject>("b"));
        AddValueOutput("result", flow => first.Read(flow) == second.Read(flow));
    }
}
