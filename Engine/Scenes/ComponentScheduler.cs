namespace Quenlowe.Engine;

/// <summary>
/// Starts components and calls them in each phase: by execution order, then in the order they started.
/// </summary>
internal sealed class ComponentScheduler
{
    private readonly List<Component> _awaitingStart = [];
    private readonly List<Component>[] _phases = [.. Enum.GetValues<Hook>().Select(_ => new List<Component>())];

    public void AwaitStart(Component component) => _awaitingStart.Add(component);

    /// <summary>Also starts what those starts bring to life.</summary>
    public void StartPending()
    {
        while (_awaitingStart.Count > 0)
        {
            var batch = _awaitingStart.OrderBy(component => component.Traits.ExecutionOrder).ToList();
            _awaitingStart.Clear();
            batch.ForEach(Start);
        }
    }

    public void Run(Hook phase)
    {
        if (phase != Hook.Quit)
            StartPending();

        // Only a start adds to the list, and none happens during the loop.
        var components = _phases[(int)phase];
        foreach (var component in components)
        {
            if (component.IsRunning)
                component.Call(phase);
        }
    }

    public void ForgetDestroyed()
    {
        foreach (var components in _phases)
            components.RemoveAll(static component => component.IsDestroyed);
    }

    private void Start(Component component)
    {
        if (component.HasStarted || !component.IsRunning)
            return;
        component.HasStarted = true;
        foreach (var phase in component.Traits.Phases)
        {
            var components = _phases[(int)phase];
            var order = component.Traits.ExecutionOrder;
            var before = components.FindLastIndex(other => other.Traits.ExecutionOrder <= order);
            components.Insert(before + 1, component);
        }

        component.Call(Hook.Start);
    }
}
