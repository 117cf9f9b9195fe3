namespace Quenlowe.Engine;

public static class BoxForm
{
    /// <summary>From this radius up, one facet no longer passes for a curve.</summary>
    private const float TwoFacetRadius = 0.06f;

    /// <summary>A box between two opposite corners.</summary>
    public static void BoxBetween(this MeshBuilder mesh, Vector3 min, Vector3 max, float round = 0)
    {
        var brush = mesh.Brush;
        mesh.Brush = brush with { Placement = Matrix4x4.CreateTranslation((min + max) / 2) * brush.Placement };
        mesh.Box(max - min, round);
        mesh.Brush = brush;
    }

    /// <summary>A box about the origin.</summary>
    /// <param name="round">The radius of its edges.</param>
    /// <param name="taper">The size of its top, in x and z, as a part of its bottom's.</param>
    public static void Box(this MeshBuilder mesh, Vector3 size, float round = 0, Vector2? taper = null)
    {
        var half = size / 2;
        var top = taper ?? Vector2.One;
        round = Math.Min(round, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        var core = half - new Vector3(round);

        // Each quarter turn has a point at both ends, so that the flat faces between them keep flat normals.
        var perQuarter = round >= TwoFacetRadius ? 3 : 2;
        if (round > 0)
            mesh.Skin(2 * perQuarter, 4 * perQuarter, wraps: true, RoundedAt);
        for (var quarter = 0; round <= 0 && quarter < 4; quarter++)
        {
            var (from, to) = (Corner(quarter + 3, 1), Corner(quarter, 1));
            var side = Contour.OnCircle(90 * quarter);
            mesh.Face(
                Leaning(new(side.X, 0, side.Y)), Tapered(from), Tapered(to), Tapered(Low(to)), Tapered(Low(from)));
        }

        foreach (var y in (ReadOnlySpan<int>)[-1, 1])
            mesh.Face(Vector3.UnitY * y, Lid(0, y), Lid(1, y), Lid(2, y), Lid(3, y));

        (Vector3, Vector3) RoundedAt(int row, int column)
        {
            var (up, around) = (Contour.OnCircle(Degrees(row) - 90), Contour.OnCircle(Degrees(column)));
            var normal = new Vector3(around.X * up.X, up.Y, around.Y * up.X);
            return (Tapered(Corner(column / perQuarter, row < perQuarter ? -1 : 1) + normal * round), Leaning(normal));
        }

        float Degrees(int index) => 90 * (index / perQuarter + index % perQuarter / (perQuarter - 1f));

        Vector3 Corner(int quarter, int y) =>
            core * new Vector3(quarter % 4 is 0 or 3 ? 1 : -1, y, quarter % 4 < 2 ? 1 : -1);

        Vector3 Lid(int quarter, int y) => Tapered(Corner(quarter, y) with { Y = half.Y * y });

        Vector3 Low(Vector3 corner) => corner with { Y = -half.Y };

        Vector3 Tapered(Vector3 point)
        {
            var scale = Vector2.Lerp(Vector2.One, top, point.Y / size.Y + 0.5f);
            return point * new Vector3(scale.X, 1, scale.Y);
        }

        Vector3 Leaning(Vector3 normal) => normal + Vector3.UnitY / size.Y
            * (Math.Abs(normal.X) * half.X * (1 - top.X) + Math.Abs(normal.Z) * half.Z * (1 - top.Y));
    }
}
