namespace Quenlowe.Engine;

/// <summary>
/// The mouse or a finger as it is now. One instance serves all of a pointer's events, so copy what you keep.
/// </summary>
public sealed class PointerEvent(int pointerId, Vector2 position)
{
    public int PointerId => pointerId;

    /// <summary>On the screen.</summary>
    public Vector2 Position { get; set; } = position;

    internal bool IsDown { get; set; }

    internal IPointerTarget? Pressed { get; set; }

    internal Button? Hovered { get; set; }
}
