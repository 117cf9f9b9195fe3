using SkiaSharp;

namespace Quenlowe.Engine;

public sealed partial class UiSystem
{
    private const float AfterimageSeconds = 0.18f;

    private static readonly Matrix3x2 s_corner = Matrix3x2.CreateTranslation(8, 8);

    // A driver compiles anew for each way of drawing the first time it meets it, and the way depends on the size on the
    // screen, on whether the drawing is turned, and on whether it is faded.
    private static readonly (Matrix3x2 Pose, float Alpha)[] s_rehearsedPoses =
    [
        .. from scale in (float[])[0.375f, 1, 2]
           from turn in (float[])[0, 0.1f]
           from alpha in (float[])[1, 0.5f]
           select (Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateScale(scale) * s_corner, alpha),
        (Matrix3x2.CreateScale(0.5f, 1) * s_corner, 1),
    ];

    private readonly List<Drawn> _drawn = [];
    private readonly List<(Drawn What, float Since)> _afterimages = [];
    private Painter? _painter;

    /// <summary>False when <see cref="Draw"/> would leave the picture as it is.</summary>
    public bool HasAnythingToDraw
    {
        get
        {
            Gather();
            return _drawn.Count + _afterimages.Count > 0;
        }
    }

    private static float Now => Runtime.Current.Time.RealNow;

    /// <summary>Draws every canvas over a picture of the screen's size.</summary>
    public void Draw(SKCanvas canvas)
    {
        Gather();
        foreach (var each in _drawn)
            Draw(canvas, each);
        foreach (var (what, since) in _afterimages)
            Draw(canvas, what with { Alpha = what.Alpha * (1 - (Now - since) / AfterimageSeconds) });
    }

    /// <summary>Draws every sprite and the panels in every pose, so that no panel waits for a shader later.</summary>
    internal static void Rehearse(SKCanvas canvas)
    {
        var painter = new Painter();
        var sprites = Runtime.Current.Content.Assets.LoadAll(typeof(Sprite)).Cast<Sprite>().ToList();
        foreach (var (pose, alpha) in s_rehearsedPoses)
        {
            foreach (var sprite in sprites)
            {
                painter.Begin(canvas, pose, alpha);
                Array.ForEach(sprite.Shapes, shape => shape.Draw(painter, Color.White));
                canvas.Restore();
            }

            foreach (var radius in (float[])[0, 3, 32])
            {
                painter.Begin(canvas, pose, alpha);
                Image.DrawPanel(painter, new Vector2(64, 40), radius, Color.White, Color.White, 2);
                canvas.Restore();
            }
        }
    }

    internal void LeaveAfterimageOf(SceneObject root)
    {
        foreach (var each in _drawn)
        {
            if (IsWithin(each.Visual.Object, root))
                _afterimages.Add((each, Now));
        }
    }

    private void Gather()
    {
        _afterimages.RemoveAll(static each => Now - each.Since >= AfterimageSeconds);
        _drawn.Clear();
        foreach (var (target, placement, alpha, _) in _arrangement.Arrange())
        {
            if (alpha > 0 && target.Get<Visual>() is { Enabled: true, IsBlank: false } visual)
                _drawn.Add(new Drawn(visual, placement, alpha));
        }
    }

    private void Draw(SKCanvas canvas, in Drawn what)
    {
        var (corner, size) = (what.Placement.Corner, what.Placement.Size);
        var boxToLocal = new Matrix3x2(1, 0, 0, -1, corner.X, corner.Y + size.Y);
        var screenToPicture = new Matrix3x2(1, 0, 0, -1, 0, Canvas.ScreenSize.Y);
        _painter ??= new Painter();
        _painter.Begin(canvas, boxToLocal * what.Placement.LocalToScreen * screenToPicture, what.Alpha);
        what.Visual.Draw(_painter, size);
        canvas.Restore();
    }

    private readonly record struct Drawn(Visual Visual, Placement Placement, float Alpha);
}
