namespace Quenlowe.Engine;

/// <summary>Shapes made by drawing a flat one along a line.</summary>
public static class ExtrusionForm
{
    /// <summary>An outline in x and y, which may be concave and run either way, given depth about z = 0.</summary>
    public static void Extrusion(this MeshBuilder mesh, IReadOnlyList<Vector2> outline, float depth, float bevel = 0)
    {
        var twiceArea = outline.Select((point, i) => Vector2.Cross(point, outline[(i + 1) % outline.Count])).Sum();
        List<Vector2> points = [.. twiceArea > 0 ? outline : outline.Reverse()];
        bevel = Math.Min(bevel, depth / 2);
        var inset = points.Select((point, i) => point - Mitre(points, i) * bevel).ToList();
        var rim = Contour.Smoothed(points, isClosed: true);

        mesh.Skin(bevel > 0 ? 4 : 2, rim.Count, wraps: true, (row, column) =>
        {
            var (point, normal) = rim[column];
            var side = row < (bevel > 0 ? 2 : 1) ? -1 : 1;
            return bevel > 0 && row is 0 or 3
                ? (new Vector3(inset[points.IndexOf(point)], side * depth / 2), Vector3.UnitZ * side)
                : (new Vector3(point, side * (depth / 2 - bevel)), new Vector3(normal, 0));
        });

        var triangles = Triangulate(points);
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            var face = inset.ConvertAll(point => mesh.Add(new Vector3(point, side * depth / 2), Vector3.UnitZ * side));
            triangles.ForEach(each => mesh.Triangle(face[each.A], face[each.B], face[each.C]));
        }
    }

    /// <summary>A round pipe through the points, closed at both ends.</summary>
    public static void Tube(this MeshBuilder mesh, IReadOnlyList<Vector3> path, float radius, int? sides = null)
    {
        var around = sides ?? Contour.SidesFor(radius);
        var frames = new Quaternion[path.Count];
        var up = Vector3.UnitY;
        for (var i = 0; i < path.Count; i++)
        {
            var along = (path[i] - path[Math.Max(i - 1, 0)]).NormalizedOrZero()
                + (path[Math.Min(i + 1, path.Count - 1)] - path[i]).NormalizedOrZero();
            // Each ring starts from the last one's up, or the pipe would twist.
            frames[i] = Rotations.Looking(along, up);
            up = frames[i].Rotate(Vector3.UnitY);
        }

        mesh.Skin(path.Count, around, wraps: true, At);
        foreach (var (end, outward) in new[] { (0, -Vector3.UnitZ), (path.Count - 1, Vector3.UnitZ) })
            mesh.Face(frames[end].Rotate(outward), [.. Enumerable.Range(0, around).Select(i => At(end, i).Position)]);

        (Vector3 Position, Vector3 Normal) At(int row, int column)
        {
            var normal = frames[row].Rotate(new Vector3(Contour.OnCircle(360f * column / around), 0));
            return (path[row] + normal * radius, normal);
        }
    }

    /// <summary>How far a corner moves when both its sides move outward by 1, held short at a spike.</summary>
    private static Vector2 Mitre(List<Vector2> points, int i)
    {
        var before = Contour.Outward(points[(i + points.Count - 1) % points.Count], points[i]).NormalizedOrZero();
        var after = Contour.Outward(points[i], points[(i + 1) % points.Count]).NormalizedOrZero();
        return (before + after) / Math.Max(1 + Vector2.Dot(before, after), 0.3f);
    }

    /// <summary>Cuts off one corner after another that bulges outward and covers no other point.</summary>
    private static List<(int A, int B, int C)> Triangulate(List<Vector2> points)
    {
        List<(int, int, int)> triangles = [];
        var left = Enumerable.Range(0, points.Count).ToList();
        while (left.Count >= 3)
        {
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(CornerAt(i)));
            triangles.Add(CornerAt(ear));
            left.RemoveAt(ear);
        }

        return triangles;

        (int, int, int) CornerAt(int i) =>
            (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar((int A, int B, int C) corner)
        {
            var (a, b, c) = corner;
            return Side(a, b, c) > 0 && !left.Exists(other => other != a && other != b && other != c
                && Side(a, b, other) >= 0 && Side(b, c, other) >= 0 && Side(c, a, other) >= 0);
        }

        float Side(int from, int to, int point) =>
            Vector2.Cross(points[to] - points[from], points[point] - points[from]);
    }
}
