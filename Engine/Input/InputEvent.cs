namespace Quenlowe.Engine;

public enum InputEventKind
{
    /// <summary>A control or a finger has moved.</summary>
    State,
    Connected,
    Disconnected,

    /// <summary>The device's controls have new labels, as when the keyboard's layout changes.</summary>
    Relabelled,

    /// <summary>The device can no longer be heard, so whatever it holds is let go.</summary>
    Interrupted,
}

/// <summary>One thing that happened to a device.</summary>
public readonly record struct InputEvent(InputEventKind Kind, InputDevice Device)
{
    /// <summary>How far the event pushes the control it changes; 0 for a release, or if it changes nothing.</summary>
    public float Actuation { get; internal init; }

    internal InputControl? Control { get; private init; }

    internal Vector2 Value { get; private init; }

    internal long FingerId { get; private init; }

    internal TouchPhase Phase { get; private init; }

    /// <summary>For a control that counts motion, such as the wheel, the value adds to this frame's.</summary>
    public static InputEvent Change(InputControl control, Vector2 value) =>
        new(InputEventKind.State, control.Device) { Control = control, Value = value };

    public static InputEvent Change(InputControl control, float value) => Change(control, new Vector2(value, 0));

    public static InputEvent Change(InputControl control, bool isDown) => Change(control, isDown ? 1 : 0);

    /// <param name="fingerId">Any number that stays the same from landing to lifting.</param>
    public static InputEvent Touch(Touchscreen screen, long fingerId, TouchPhase phase, Vector2 position) =>
        new(InputEventKind.State, screen) { FingerId = fingerId, Phase = phase, Value = position };
}
