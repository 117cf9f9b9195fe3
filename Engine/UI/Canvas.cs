namespace Quenlowe.Engine;

public enum CanvasSpace
{
    /// <summary>Covers the screen, or lies in its parent as any rectangle does.</summary>
    Screen,

    /// <summary>
    /// Hangs where the camera sees its object. It keeps its size at any zoom and never leaves the screen.
    /// </summary>
    World,
}

/// <summary>
/// The root of something to show. Objects beneath it are drawn in hierarchy order, later ones on top. Disabling a
/// canvas, also one inside another, hides its objects and takes them from the pointer while they go on running.
/// </summary>
[RunsInEditor]
[ExecutionOrder(-1000)]
public sealed class Canvas : Component
{
    /// <summary>The units that fit on any screen; a wider or taller one has more of them.</summary>
    private static readonly Vector2 SmallestArea = new(960, 720);

    /// <summary>
    /// Below this, the smallest text would be too small to read, so a tiny window shows less than the whole area
    /// instead: the panels are centred or anchored, and their middles stay in view.
    /// </summary>
    private const float FewestPixelsPerUnit = 0.5f;

    private const float ScreenMargin = 12;

    [Setting] public CanvasSpace Space { get; set; }

    /// <summary>Of canvases that are not inside another, the one of the higher order is on top.</summary>
    [Setting] public int Order { get; set; }

    internal static Vector2 ScreenSize => new(Runtime.Current.Screen.Width, Runtime.Current.Screen.Height);

    internal static float PixelsPerUnit =>
        Math.Max(Math.Min(ScreenSize.X / SmallestArea.X, ScreenSize.Y / SmallestArea.Y), FewestPixelsPerUnit);

    internal static Placement WholeScreen =>
        new(Matrix3x2.CreateScale(PixelsPerUnit), ScreenSize / PixelsPerUnit, Vector2.Zero);

    /// <summary>The camera through which a world canvas is placed.</summary>
    public Camera? Camera => Space == CanvasSpace.World ? Runtime.Current.Rendering.MainCamera : null;

    protected override void OnEnable() => Runtime.Current.Ui.Add(this);

    protected override void OnDisable() => Runtime.Current.Ui.Remove(this);

    /// <summary>
    /// Where a world canvas's pivot goes, in units of the whole screen; null while its object is out of sight.
    /// </summary>
    internal Vector2? FindPivot(Vector2 size, Vector2 pivot, Vector2 offset)
    {
        if (Camera?.ToScreen(Transform.Position) is not { Z: > 0 } seen)
            return null;
        var (anchor, screen) = (new Vector2(seen.X, seen.Y) / PixelsPerUnit, WholeScreen.Size);

        // An anchor floats above the thing it marks, which can be in view while the anchor is just outside.
        if (Vector2.Distance(anchor, Vector2.Clamp(anchor, Vector2.Zero, screen)) > screen.Y / 4)
            return null;
        var margin = new Vector2(ScreenMargin);
        return Vector2.Clamp(anchor + offset, size * pivot + margin, screen - size * (Vector2.One - pivot) - margin);
    }
}
