namespace Quenlowe.Engine;

/// <summary>
/// Triangles over shared vertices, grouped by the material slot that draws them. A triangle (a, b, c) faces the way of
/// <c>Cross(b - a, c - a)</c>, clockwise as it is seen, and its back is not drawn. Never changed once made.
/// </summary>
/// <param name="slots">For each material slot, three indices a triangle.</param>
public sealed class MeshData(Vertex[] vertices, params int[][] slots)
{
    public Vertex[] Vertices => vertices;

    public int[][] Slots => slots;

    public Bounds Bounds { get; } = BoundsOf(vertices);

    public int TriangleCount => slots.Sum(indices => indices.Length) / 3;

    private static Bounds BoundsOf(Vertex[] vertices)
    {
        if (vertices.Length == 0)
            return default;
        var (min, max) = (vertices[0].Position, vertices[0].Position);
        foreach (var vertex in vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
        return Bounds.Between(min, max);
    }
}
