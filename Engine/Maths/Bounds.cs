namespace Quenlowe.Engine;

/// <summary>An axis-aligned box, by its centre and half its size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents) : IContentReadable<Bounds>
{
    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public Vector3 Size => Extents * 2;

    public static Bounds Between(Vector3 min, Vector3 max) => new((min + max) / 2, (max - min) / 2);

    /// <summary>Written as <c>{ center: [x, y, z], size: [x, y, z] }</c>.</summary>
    public static Bounds Read(ContentValue value) =>
        new(value["center"].As<Vector3>(), value["size"].As<Vector3>() / 2);

    /// <summary>One of the eight corners, 0 to 7, whose bits pick the far side across x, y and z in turn.</summary>
    public Vector3 Corner(int index) => Min + Size * new Vector3(index & 1, (index >> 1) & 1, (index >> 2) & 1);

    public Bounds Joined(Bounds other) => Between(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The smallest axis-aligned box around this one once it is transformed.</summary>
    public Bounds Transformed(in Matrix4x4 matrix) => new(
        Vector3.Transform(Center, matrix),
        (Vector4.Abs(matrix.X) * Extents.X + Vector4.Abs(matrix.Y) * Extents.Y + Vector4.Abs(matrix.Z) * Extents.Z)
            .AsVector3());
}
