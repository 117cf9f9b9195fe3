namespace Quenlowe.Engine;

/// <summary>Events by name that anything may raise and any level script may hear.</summary>
public sealed class EventBus
{
    private readonly Dictionary<string, Signal<object>> _signals = [];

    /// <summary>Tells, at once, those who listen to that name for this type of payload.</summary>
    public void Raise(string name, object payload) => _signals.GetValueOrDefault(name)?.Raise(payload);

    /// <returns>What to call to stop listening.</returns>
    public Action Listen<TPayload>(string name, Action<TPayload> listener)
    {
        if (!_signals.TryGetValue(name, out var signal))
            _signals[name] = signal = new Signal<object>();
        signal.Add(Deliver);
        return () => signal.Remove(Deliver);

        void Deliver(object payload)
        {
            if (payload is TPayload wanted)
                listener(wanted);
        }
    }
}
