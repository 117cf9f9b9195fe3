namespace Quenlowe.Engine;

/// <summary>Where the next shapes go, in what colour, and which material slot draws them.</summary>
public readonly record struct Brush(Matrix4x4 Placement, Color Color, int Slot = 0)
{
    public static Brush Plain => new(Matrix4x4.Identity, Color.White);
}

/// <summary>
/// Gathers shapes into one mesh. A triangle is turned to face the way its vertices' normals do, and one without area is
/// left out, so no shape has to mind its winding, its poles or being mirrored.
/// </summary>
public sealed class MeshBuilder
{
    private const float SmallestArea = 1e-8f;

    private readonly List<Vertex> _vertices = [];
    private readonly List<List<int>> _slots = [[]];
    private Matrix4x4 _normalPlacement = Matrix4x4.Identity;

    public Brush Brush
    {
        get;
        set
        {
            if (value.Placement != field.Placement && Matrix4x4.Invert(value.Placement, out var inverse))
                _normalPlacement = Matrix4x4.Transpose(inverse);
            while (_slots.Count <= value.Slot)
                _slots.Add([]);
            field = value;
        }
    } = Brush.Plain;

    /// <param name="tone">Multiplies the brush's colour, for shade that is baked in.</param>
    /// <returns>The vertex's index.</returns>
    public int Add(Vector3 position, Vector3 normal, float tone = 1)
    {
        _vertices.Add(new Vertex(
            Vector3.Transform(position, Brush.Placement),
            Vector3.TransformNormal(normal, _normalPlacement).NormalizedOrZero(),
            Brush.Color.Toned(tone)));
        return _vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var (first, second, third) = (_vertices[a], _vertices[b], _vertices[c]);
        var facing = Vector3.Cross(second.Position - first.Position, third.Position - first.Position);
        if (facing.Length() < SmallestArea)
            return;
        var isRightWayRound = Vector3.Dot(facing, first.Normal + second.Normal + third.Normal) > 0;
        _slots[Brush.Slot].AddRange(isRightWayRound ? [a, b, c] : (ReadOnlySpan<int>)[a, c, b]);
    }

    /// <summary>The corners go round it, either way.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat, convex face.</summary>
    public void Face(Vector3 normal, params ReadOnlySpan<Vector3> corners)
    {
        var first = _vertices.Count;
        foreach (var corner in corners)
            Add(corner, normal);
        for (var i = 2; i < corners.Length; i++)
            Triangle(first, first + i - 1, first + i);
    }

    /// <summary>
    /// A skin over rows of points; if <paramref name="wraps"/>, each row's last is joined to its first.
    /// </summary>
    public void Skin(int rows, int columns, bool wraps, Func<int, int, (Vector3 Position, Vector3 Normal)> pointAt)
    {
        var first = _vertices.Count;
        for (var i = 0; i < rows * columns; i++)
        {
            var (position, normal) = pointAt(i / columns, i % columns);
            Add(position, normal);
        }

        for (var start = first; start < first + (rows - 1) * columns; start += columns)
        {
            for (var column = 0; column < (wraps ? columns : columns - 1); column++)
            {
                var (here, next) = (start + column, start + (column + 1) % columns);
                Quad(here, next, next + columns, here + columns);
            }
        }
    }

    public MeshData Finish() => new([.. _vertices], [.. _slots.Select(indices => indices.ToArray())]);
}
