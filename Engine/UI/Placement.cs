namespace Quenlowe.Engine;

/// <summary>A rectangle as it lies on the screen. Its own units run from its pivot, y up.</summary>
public readonly record struct Placement(Matrix3x2 LocalToScreen, Vector2 Size, Vector2 Pivot)
{
    /// <summary>The bottom left corner, in the rectangle's own units.</summary>
    public Vector2 Corner => -Size * Pivot;

    public Vector2 ScreenCenter => ScreenPointAt(new(0.5f));

    /// <param name="fraction">From (0, 0) at the bottom left to (1, 1).</param>
    public Vector2 ScreenPointAt(Vector2 fraction) => ToScreen(Corner + Size * fraction);

    public Vector2 ToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToScreen);

    /// <summary>Zero for a rectangle scaled down to nothing.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;

    internal bool Contains(Vector2 screenPoint, float cornerRadius)
    {
        if (LocalToScreen.GetDeterminant() == 0)
            return false;
        var half = Size / 2;
        var radius = Math.Min(cornerRadius, Math.Min(half.X, half.Y));
        var beyondCorner = Vector2.Abs(ToLocal(screenPoint) - Corner - half) - half + new Vector2(radius);
        return Vector2.Max(beyondCorner, Vector2.Zero).Length() <= radius;
    }
}
