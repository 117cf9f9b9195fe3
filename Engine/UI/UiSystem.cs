using SkiaSharp;

namespace Quenlowe.Engine;

/// <summary>A run's canvases: what they show, what the pointers do to them, and which button is selected.</summary>
public sealed partial class UiSystem
{
    private readonly Arrangement _arrangement = new();
    private Painter? _painter;

    /// <summary>False when <see cref="Draw"/> would leave the picture as it is.</summary>
    public bool HasAnythingToDraw
    {
        get
        {
            foreach (var placed in _arrangement.Arrange())
            {
                if (VisualOf(placed) is not null)
                    return true;
            }

            return false;
        }
    }

    /// <summary>Draws every canvas over a picture of the screen's size.</summary>
    public void Draw(SKCanvas canvas)
    {
        _painter ??= new Painter();
        var screenToPicture = new Matrix3x2(1, 0, 0, -1, 0, Canvas.ScreenSize.Y);
        foreach (var placed in _arrangement.Arrange())
        {
            if (VisualOf(placed) is not { } visual)
                continue;
            var (corner, size) = (placed.Placement.Corner, placed.Placement.Size);
            var boxToLocal = new Matrix3x2(1, 0, 0, -1, corner.X, corner.Y + size.Y);
            _painter.Begin(canvas, boxToLocal * placed.Placement.LocalToScreen * screenToPicture, placed.Alpha);
            visual.Draw(_painter, size);
            canvas.Restore();
        }
    }

    /// <summary>Null for an object that is on no canvas, inactive, or out of the camera's sight.</summary>
    public Placement? PlacementOf(SceneObject target)
    {
        foreach (var placed in _arrangement.Arrange())
        {
            if (placed.Object == target)
                return placed.Placement;
        }

        return null;
    }

    /// <summary>The topmost object that stops a pointer at this point of the screen.</summary>
    public SceneObject? HitTest(Vector2 point) => HitTest(_arrangement.Arrange(), point);

    internal void Add(Canvas canvas) => _arrangement.Add(canvas);

    internal void Remove(Canvas canvas) => _arrangement.Remove(canvas);

    private static Visual? VisualOf(in PlacedObject placed) =>
        placed.Object.Get<Visual>() is { Enabled: true, IsBlank: false } visual && placed.Alpha > 0 ? visual : null;

    private static SceneObject? HitTest(ReadOnlySpan<PlacedObject> all, Vector2 point)
    {
        for (var i = all.Length - 1; i >= 0; i--)
        {
            var (target, placement, _, takesPointer) = all[i];
            var image = target.Get<Image>();
            var isSolid = image is { Enabled: true, BlocksPointer: true } || target.Get<IPointerTarget>() is not null;
            if (takesPointer && isSolid && placement.Contains(point, image?.CornerRadius ?? 0))
                return target;
        }

        return null;
    }
}
