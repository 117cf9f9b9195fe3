namespace Quenlowe.Engine;

/// <summary>A button, an axis or a two-dimensional value of a device.</summary>
public sealed class InputControl
{
    /// <summary>How far a trigger or a stick goes before it counts as a pressed button.</summary>
    public const float PressPoint = 0.5f;

    internal InputControl(InputDevice device, string path)
    {
        Device = device;
        Path = path;
        Label = char.ToUpperInvariant(path[0]) + path[1..];
    }

    public InputDevice Device { get; }

    /// <summary>Within its device, such as "leftStick/up".</summary>
    public string Path { get; }

    /// <summary>What the player sees printed on it.</summary>
    public string Label { get; set; }

    public bool IsVector2 { get; internal init; }

    /// <summary>A button or an axis has its value in x.</summary>
    public Vector2 Value
    {
        get => Whole is null ? field : new Vector2(ReadPart!(Whole.Value), 0);
        internal set;
    }

    public bool IsPressed => Value.Length() >= PressPoint;

    /// <summary>The role that a path can ask for in braces, such as "Submit".</summary>
    internal string? Usage { get; init; }

    /// <summary>The stick or wheel of which this is one direction.</summary>
    internal InputControl? Whole { get; init; }

    internal Func<Vector2, float>? ReadPart { get; init; }

    public override string ToString() => $"<{Device.Layout}>/{Path}";
}
