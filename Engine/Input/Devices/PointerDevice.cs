namespace Quenlowe.Engine;

/// <summary>A device that points at the screen.</summary>
public abstract class PointerDevice : InputDevice
{
    private protected PointerDevice()
    {
        Position = AddVector("position");
        Delta = AddVector("delta");
    }

    /// <summary>In the pixels of <see cref="IScreen"/>.</summary>
    public InputControl Position { get; }

    /// <summary>How far it has moved this frame.</summary>
    public InputControl Delta { get; }

    internal override bool Is(string layout) => layout == "Pointer" || base.Is(layout);

    internal override bool BeginFrame() => Clear(Delta);

    private protected static bool Clear(InputControl control)
    {
        var wasSet = control.Value != default;
        control.Value = default;
        return wasSet;
    }
}
