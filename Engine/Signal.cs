namespace Quenlowe.Engine;

/// <summary>
/// The listeners of an event, in the order they subscribed. While it is raised, one that is added waits for the next
/// time, one that is removed is not called any more, and one that throws is logged and does not stop the rest.
/// </summary>
public abstract class Listeners<TListener>
    where TListener : Delegate
{
    private TListener[] _listeners = [];

    public int Count => _listeners.Length;

    public void Add(TListener listener) => _listeners = [.. _listeners, listener];

    /// <summary>Removes one subscription of the listener, if it has any.</summary>
    public void Remove(TListener listener)
    {
        var index = Array.IndexOf(_listeners, listener);
        if (index >= 0)
            _listeners = [.. _listeners.AsSpan(0, index), .. _listeners.AsSpan(index + 1)];
    }

    public void Clear() => _listeners = [];

    private protected void Raise<TArgument>(Action<TListener, TArgument> call, TArgument argument)
    {
        var listeners = _listeners;
        foreach (var listener in listeners)
        {
            if (listeners != _listeners && Array.IndexOf(_listeners, listener) < 0)
                continue;
            try
            {
                call(listener, argument);
            }
            catch (Exception exception)
            {
                Log.Failure(listener.Target, exception);
            }
        }
    }
}

/// <summary>An event without arguments.</summary>
public sealed class Signal : Listeners<Action>
{
    public void Raise() => Raise(static (listener, _) => listener(), 0);
}

/// <summary>An event with one argument.</summary>
public sealed class Signal<T> : Listeners<Action<T>>
{
    public void Raise(T argument) => Raise(static (listener, value) => listener(value), argument);
}
