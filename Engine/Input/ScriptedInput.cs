namespace Quenlowe.Engine;

/// <summary>The devices of a headless machine: a keyboard and a mouse, and whatever is plugged in beside them.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<InputDevice> _devices = [new Keyboard(), new Mouse()];
    private readonly Queue<InputEvent> _events = new();

    public IEnumerable<InputDevice> Devices => _devices;

    public T Plug<T>(T device)
        where T : InputDevice
    {
        _devices.Add(device);
        Send(new(InputEventKind.Connected, device));
        return device;
    }

    public void Unplug(InputDevice device)
    {
        _devices.Remove(device);
        Send(new(InputEventKind.Disconnected, device));
    }

    /// <summary>Arrives at the start of the next frame.</summary>
    public void Send(InputEvent next) => _events.Enqueue(next);

    public bool TryTake(out InputEvent next) => _events.TryDequeue(out next);
}
