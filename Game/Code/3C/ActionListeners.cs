namespace Quenlowe.Game;

/// <summary>The objects that listen to a whole action map, each with one callback for every action.</summary>
/// <param name="callbacksOf">A listener's callbacks, in the order of the map's actions.</param>
internal sealed class ActionListeners<T>(ActionMap map, Func<T, Action<ActionContext>[]> callbacksOf)
    where T : class
{
    private readonly List<T> m_instances = [];

    public void Add(T? instance)
    {
        if (instance is null || m_instances.Contains(instance))
            return;
        m_instances.Add(instance);
        foreach (var (signal, callback) in SubscriptionsOf(instance))
            signal.Add(callback);
    }

    public void Unregister(T instance)
    {
        foreach (var (signal, callback) in SubscriptionsOf(instance))
            signal.Remove(callback);
    }

    public void Remove(T instance)
    {
        if (m_instances.Remove(instance))
            Unregister(instance);
    }

    public void Set(T? instance)
    {
        m_instances.ForEach(Unregister);
        m_instances.Clear();
        Add(instance);
    }

    private IEnumerable<(Signal<ActionContext>, Action<ActionContext>)> SubscriptionsOf(T instance) =>
        from pair in map.Actions.Zip(callbacksOf(instance))
        from signal in new[] { pair.First.Started, pair.First.Performed, pair.First.Canceled }
        select (signal, pair.Second);
}
