namespace Quenlowe.Engine;

/// <summary>A set of controls that the player works. The machine makes it; only its events change it.</summary>
public abstract class InputDevice
{
    /// <summary>The usage of the pad that on-screen controls work.</summary>
    internal const string OnScreenUsage = "OnScreen";

    private readonly List<InputControl> _controls = [];

    /// <summary>The kind of device, as paths name it between angle brackets.</summary>
    public string Layout => GetType().Name;

    public IReadOnlyList<string> Usages { get; internal init; } = [];

    public bool IsOnScreen => Usages is [OnScreenUsage, ..];

    public IReadOnlyList<InputControl> Controls => _controls;

    internal virtual bool Is(string layout) => layout == Layout;

    /// <summary>Forgets the last frame's motion. Returns whether any control changed by that.</summary>
    internal virtual bool BeginFrame() => false;

    /// <summary>Returns the event's <see cref="InputEvent.Actuation"/>.</summary>
    internal virtual float Apply(in InputEvent change, float now)
    {
        var control = change.Control!;
        var actuation = control.Value == change.Value ? 0 : change.Value.Length();
        control.Value = change.Value;
        return actuation;
    }

    internal virtual void Release()
    {
        foreach (var control in _controls)
            control.Value = default;
    }

    internal InputControl AddButton(string path, string? usage = null) => Add(new(this, path) { Usage = usage });

    internal InputControl AddVector(string path, string? usage = null) =>
        Add(new(this, path) { Usage = usage, IsVector2 = true });

    /// <summary>A vector whose axes and directions can be bound by themselves.</summary>
    private protected InputControl AddStick(string path, string? usage = null)
    {
        var stick = AddVector(path, usage);
        AddPart("x", value => value.X);
        AddPart("y", value => value.Y);
        AddPart("up", value => Math.Max(value.Y, 0));
        AddPart("down", value => Math.Max(-value.Y, 0));
        AddPart("left", value => Math.Max(-value.X, 0));
        AddPart("right", value => Math.Max(value.X, 0));
        return stick;

        void AddPart(string name, Func<Vector2, float> read) =>
            Add(new(this, $"{path}/{name}") { Whole = stick, ReadPart = read });
    }

    private InputControl Add(InputControl control)
    {
        _controls.Add(control);
        return control;
    }
}
