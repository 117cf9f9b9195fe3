namespace Quenlowe.Engine;

/// <summary>
/// The run's devices. Applies their events one by one at the start of each frame and lets the enabled actions follow
/// each, so that nothing is lost between frames.
/// </summary>
public sealed class InputSystem
{
    private readonly InputQueue _source;
    private readonly GameTime _time;

    // Most recently used or connected last.
    private readonly List<InputDevice> _devices = [];
    private readonly Queue<InputEvent> _onScreenEvents = new();

    // Replaced rather than changed, since an action's listeners enable and disable maps.
    private InputAction[] _actions = [];

    internal InputSystem(InputQueue source, GameTime time)
    {
        _source = source;
        _time = time;
        Touches = new TouchTracker(this);
        foreach (var device in source.Devices)
            Connect(device);
    }

    public IReadOnlyList<InputDevice> Devices => _devices;

    public Keyboard? Keyboard => Current<Keyboard>();

    public Mouse? Mouse => Current<Mouse>();

    public Gamepad? Gamepad => Current<Gamepad>();

    public Touchscreen? Touchscreen => Current<Touchscreen>();

    public TouchTracker Touches { get; }

    /// <summary>Every event but interruptions, before any action follows it.</summary>
    public Signal<InputEvent> EventReceived { get; } = new();

    /// <summary>A device has been connected, disconnected or relabelled.</summary>
    public Signal<InputEvent> DeviceChanged { get; } = new();

    /// <summary>How many actions are listening to the devices. A disabled action is not held on to.</summary>
    public int EnabledActionCount => _actions.Length;

    /// <summary>The pad that on-screen controls work. It is connected when the first of them needs it.</summary>
    internal Gamepad OnScreenPad
    {
        get
        {
            if (field is null)
                Post(new(InputEventKind.Connected, field = new Gamepad { Usages = [InputDevice.OnScreenUsage] }));
            return field;
        }
    }

    private UiInput Ui => field ??= new UiInput();

    /// <summary>Queues an event of the engine's own, ahead of the machine's.</summary>
    internal void Post(InputEvent next) => _onScreenEvents.Enqueue(next);

    internal void Register(InputAction action) => _actions = [.. _actions, action];

    internal void Unregister(InputAction action) => _actions = Array.FindAll(_actions, other => other != action);

    internal void Update()
    {
        Ui.BeginFrame();
        for (var i = 0; i < _devices.Count; i++)
        {
            if (_devices[i].BeginFrame())
                FollowControls();
        }

        while (_onScreenEvents.TryDequeue(out var next) || _source.TryTake(out next))
            Handle(next);
        Ui.EndFrame();
        Touches.Update();
    }

    private T? Current<T>()
        where T : InputDevice => (T?)_devices.FindLast(static device => device is T);

    private void Handle(InputEvent next)
    {
        if (_devices.Contains(next.Device) == (next.Kind == InputEventKind.Connected))
            return;

        switch (next.Kind)
        {
            case InputEventKind.State:
                ApplyState(next);
                return;
            case InputEventKind.Interrupted:
                Interrupt(next.Device);
                return;
            case InputEventKind.Connected:
                Connect(next.Device);
                break;
            case InputEventKind.Disconnected:
                Interrupt(next.Device);
                _devices.Remove(next.Device);
                break;
        }

        foreach (var action in _actions)
            action.Rebind();
        EventReceived.Raise(next);
        DeviceChanged.Raise(next);
    }

    private void Connect(InputDevice device)
    {
        device.Release();
        _devices.Add(device);
    }

    private void Interrupt(InputDevice device)
    {
        Ui.Drop(device);
        device.Release();
        FollowControls();
    }

    private void ApplyState(InputEvent next)
    {
        next = next with { Actuation = next.Device.Apply(next, _time.RealNow) };
        if (next.Actuation > 0)
        {
            _devices.Remove(next.Device);
            _devices.Add(next.Device);
        }

        EventReceived.Raise(next);
        Ui.Follow(next);
        FollowControls();
        if (next.Device is Touchscreen screen && screen.EndTap())
            FollowControls();
    }

    private void FollowControls()
    {
        foreach (var action in _actions)
            action.Follow();
    }
}
