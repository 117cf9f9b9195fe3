namespace Quenlowe.Engine;

/// <summary>
/// Shapes turned about the y axis. Given no number of sides, each takes as many as its size calls for.
/// </summary>
public static class LatheForm
{
    /// <param name="profile">Radius and height from the bottom up. Ends that are off the axis are capped.</param>
    public static void Lathe(this MeshBuilder mesh, IReadOnlyList<Vector2> profile, int? sides = null, float arc = 360)
    {
        List<Vector2> capped = [.. profile];
        if (capped[0].X > 0)
            capped.Insert(0, capped[0] with { X = 0 });
        if (capped[^1].X > 0)
            capped.Add(capped[^1] with { X = 0 });
        sides ??= Contour.SidesFor(profile.Max(point => point.X));
        mesh.Turn(Contour.Smoothed(capped, isClosed: false), sides.Value, arc);
    }

    /// <summary>A cone about the origin, cut off where its top has a radius; with equal radii, a cylinder.</summary>
    public static void Cone(
        this MeshBuilder mesh, float bottom, float height, float top, float round, int? sides, float arc)
    {
        var y = height / 2;
        round = Math.Min(round, Math.Min(y * 0.9f, Math.Min(bottom, top)));
        Vector2[] profile = round > 0
            ? [new(bottom - round, -y), new(bottom, round - y), new(top, y - round), new(top - round, y)]
            : [new(bottom, -y), new(top, y)];
        mesh.Lathe(profile, sides, arc);
    }

    public static void Ball(this MeshBuilder mesh, Vector3 radii, int? sides = null, float arc = 360)
    {
        var around = sides ?? Contour.SidesFor(Math.Max(radii.X, Math.Max(radii.Y, radii.Z)));
        var brush = mesh.Brush;
        mesh.Brush = brush with { Placement = Matrix4x4.CreateScale(radii) * brush.Placement };
        mesh.Turn(Circle(Vector2.Zero, 1, Math.Max(4, around / 2), degrees: 180), around, arc);
        mesh.Brush = brush;
    }

    public static void Ring(this MeshBuilder mesh, float radius, float thickness, int? sides = null, float arc = 360) =>
        mesh.Turn(
            Circle(new Vector2(radius, 0), thickness, Contour.SidesFor(thickness) - 2, degrees: 360),
            sides ?? Contour.SidesFor(radius),
            arc);

    private static List<ContourPoint> Circle(Vector2 centre, float radius, int steps, float degrees) =>
    [
        .. Enumerable.Range(0, steps + 1)
            .Select(i => Contour.OnCircle(degrees * i / steps - 90))
            .Select(outward => new ContourPoint(centre + outward * radius, outward)),
    ];

    private static void Turn(this MeshBuilder mesh, List<ContourPoint> profile, int sides, float arc)
    {
        var steps = (int)MathF.Ceiling(sides * arc / 360);
        var isWhole = arc >= 360;
        mesh.Skin(profile.Count, isWhole ? steps : steps + 1, isWhole, (row, column) =>
        {
            var around = Contour.OnCircle(arc * column / steps);
            return (Turned(profile[row].Position), Turned(profile[row].Normal));

            Vector3 Turned(Vector2 point) => new(point.X * around.X, point.Y, point.X * around.Y);
        });
    }
}
