namespace Quenlowe.Engine;

/// <summary>The lines that the scene view lays over one frame.</summary>
public sealed class Gizmos
{
    private const int CircleSegments = 32;

    private readonly List<(Vector3 From, Vector3 To, Color Color)> _lines = [];

    public IReadOnlyList<(Vector3 From, Vector3 To, Color Color)> Lines => _lines;

    /// <summary>The way the scene view's camera looks, for drawings that turn to face it.</summary>
    public Vector3? ViewDirection { get; set; }

    /// <summary>The object shown in the inspector.</summary>
    public SceneObject? Selected { get; set; }

    public void Line(Vector3 from, Vector3 to, Color color) => _lines.Add((from, to, color));

    /// <summary>
    /// An ellipse through the ends of the two axes: a circle when they are equal and at right angles.
    /// </summary>
    public void Circle(Vector3 center, Vector3 axisA, Vector3 axisB, Color color)
    {
        for (var i = 0; i < CircleSegments; i++)
            Line(PointAt(i), PointAt(i + 1), color);

        Vector3 PointAt(int segment)
        {
            var (sin, cos) = MathF.SinCos(segment * MathF.Tau / CircleSegments);
            return center + axisA * cos + axisB * sin;
        }
    }

    public void Sphere(Vector3 center, float radius, Color color)
    {
        Circle(center, Vector3.UnitX * radius, Vector3.UnitY * radius, color);
        Circle(center, Vector3.UnitY * radius, Vector3.UnitZ * radius, color);
        Circle(center, Vector3.UnitZ * radius, Vector3.UnitX * radius, color);
    }

    internal void Clear() => _lines.Clear();
}
