namespace Quenlowe.Engine;

internal static class Quads
{
    /// <summary>Adds the two triangles between four corners that go round.</summary>
    public static void AddQuad(this List<Vertex> triangles, Vertex a, Vertex b, Vertex c, Vertex d) =>
        triangles.AddRange(a, b, c, a, c, d);
}
