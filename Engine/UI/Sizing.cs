namespace Quenlowe.Engine;

/// <summary>
/// How large a rectangle is. Widths are settled first, since the height of wrapped text follows from them.
/// </summary>
internal static class Sizing
{
    public static Vector2 Within(UiRect rect, Vector2 area)
    {
        var width = Width(rect, area.X);
        return new(width, rect.Stretch.Y == 0 ? NaturalHeight(rect, width) : area.Y * rect.Stretch.Y + rect.Size.Y);
    }

    public static float Width(UiRect rect, float areaWidth) =>
        rect.Stretch.X == 0 ? NaturalWidth(rect) : areaWidth * rect.Stretch.X + rect.Size.X;

    /// <summary>The width that the rectangle asks for when nothing stretches it.</summary>
    public static float NaturalWidth(UiRect rect) => rect.Stretch.X == 0 && rect.Size.X != 0
        ? rect.Size.X
        : rect.Object.Get<Layout>()?.NaturalWidth() ?? rect.Object.Get<Visual>()?.NaturalWidth(rect.Size.Y) ?? 0;

    public static float NaturalHeight(UiRect rect, float width) => rect.Stretch.Y == 0 && rect.Size.Y != 0
        ? rect.Size.Y
        : rect.Object.Get<Layout>()?.NaturalHeight(width) ?? rect.Object.Get<Visual>()?.NaturalHeight(width) ?? 0;
}
