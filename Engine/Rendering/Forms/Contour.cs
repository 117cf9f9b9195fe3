namespace Quenlowe.Engine;

internal readonly record struct ContourPoint(Vector2 Position, Vector2 Normal);

/// <summary>
/// A line in a plane, as the profile of a lathe or the outline of an extrusion. Outside is on its right.
/// </summary>
internal static class Contour
{
    private static readonly float s_creaseCosine = MathF.Cos(float.DegreesToRadians(50));

    public static Vector2 Outward(Vector2 from, Vector2 to) => new(to.Y - from.Y, from.X - to.X);

    /// <summary>
    /// The points with their normals, a sharp corner once for each side. The longer side has more say in a smooth
    /// corner's normal, so a flat face stays flat and its bevel looks round.
    /// </summary>
    public static List<ContourPoint> Smoothed(IReadOnlyList<Vector2> points, bool isClosed)
    {
        List<ContourPoint> smoothed = [];
        for (var i = 0; i < points.Count; i++)
        {
            var before = Outward(At(i - 1), points[i]);
            var after = Outward(points[i], At(i + 1));
            var isEnd = before == default || after == default;
            if (isEnd || Vector2.Dot(before.NormalizedOrZero(), after.NormalizedOrZero()) > s_creaseCosine)
                smoothed.Add(new(points[i], (before + after).NormalizedOrZero()));
            else
                smoothed.AddRange(new(points[i], before.NormalizedOrZero()), new(points[i], after.NormalizedOrZero()));
        }

        return smoothed;

        Vector2 At(int i) => points[isClosed ? (i + points.Count) % points.Count : Math.Clamp(i, 0, points.Count - 1)];
    }

    /// <summary>The point of the unit circle that many degrees from +x towards +y.</summary>
    public static Vector2 OnCircle(float degrees)
    {
        var (sine, cosine) = float.SinCosPi(degrees / 180);
        return new Vector2(cosine, sine);
    }

    /// <summary>Enough sides for a circle to look round from the game's camera, and no more.</summary>
    public static int SidesFor(float radius) => radius switch
    {
        < 0.035f => 6,
        < 0.08f => 8,
        < 0.18f => 12,
        < 0.4f => 16,
        < 0.8f => 20,
        _ => 28,
    };
}
