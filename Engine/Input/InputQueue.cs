namespace Quenlowe.Engine;

/// <summary>
/// The machine's input devices, and what the player has done with them since the last frame. A window fills it from
/// the system's events, and a test by hand.
/// </summary>
public sealed class InputQueue
{
    private readonly List<InputDevice> _devices = [];
    private readonly Queue<InputEvent> _events = new();

    /// <summary>Every machine has a keyboard and a mouse, as far as the engine can tell.</summary>
    public InputQueue() => _devices.AddRange([Keyboard, Mouse]);

    public Keyboard Keyboard { get; } = new();

    public Mouse Mouse { get; } = new();

    public IReadOnlyList<InputDevice> Devices => _devices;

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

    /// <summary>Lets go of everything, as when the window loses the focus and will not hear the releases.</summary>
    public void InterruptAll() => _devices.ForEach(device => Send(new(InputEventKind.Interrupted, device)));

    internal bool TryTake(out InputEvent next) => _events.TryDequeue(out next);
}
