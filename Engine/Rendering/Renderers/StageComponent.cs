namespace Quenlowe.Engine;

/// <summary>A component that the picture takes account of while it runs.</summary>
[RunsInEditor]
[ExecutionOrder(-10000)]
public abstract class StageComponent<TSelf> : Component
    where TSelf : StageComponent<TSelf>
{
    private static readonly PerRun<List<TSelf>> s_running = new(() => []);

    /// <summary>In the order they were enabled.</summary>
    internal static List<TSelf> Running => s_running.Value;

    protected override void OnEnable() => Running.Add((TSelf)this);

    protected override void OnDisable() => Running.Remove((TSelf)this);
}
