namespace Quenlowe.Engine;

/// <summary>
/// A collider's form in the world, as plain numbers that workers may read: a core, and all within a radius of it. A box
/// is a core with no radius, a capsule's core is a line and a sphere's a point.
/// </summary>
internal readonly partial struct Shape
{
    // What a ray reads comes first, to share cache lines.
    public readonly Vector3 Center;
    public readonly float Radius;

    // A box under a stretched parent is slanted. So the way back from the world to distances along its axes is no
    // mere turn, and is kept too: what one unit of the world's x, y and z each comes to.
    private readonly Vector4 _fromX, _fromY, _fromZ;
    private readonly Vector3 _extents;
    private readonly Vector3 _axisX, _axisY, _axisZ;

    private Shape(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 extents, float radius)
    {
        (Center, Radius, _extents) = (center, radius, extents);
        (_axisX, _axisY, _axisZ) = (axisX, axisY, axisZ);
        var volume = Vector3.Dot(axisX, Vector3.Cross(axisY, axisZ));
        var (x, y, z) = (Vector3.Cross(axisY, axisZ), Vector3.Cross(axisZ, axisX), Vector3.Cross(axisX, axisY));
        _fromX = new Vector4(x.X, y.X, z.X, 0) / volume;
        _fromY = new Vector4(x.Y, y.Y, z.Y, 0) / volume;
        _fromZ = new Vector4(x.Z, y.Z, z.Z, 0) / volume;
        Exists = Math.Abs(volume) > 1e-6f && float.IsFinite((center + extents).LengthSquared() + radius);
    }

    /// <summary>False for an object scaled down to nothing, which nothing touches.</summary>
    public bool Exists { get; }

    public Bounds Bounds => Exists
        ? new(Center, Vector3.Abs(_axisX * _extents.X) + Vector3.Abs(HalfLine) + Vector3.Abs(_axisZ * _extents.Z)
            + new Vector3(Radius))
        : default;

    /// <summary>From a capsule's centre to the end of its core.</summary>
    public Vector3 HalfLine => _axisY * _extents.Y;

    public static Shape Box(in Matrix4x4 toWorld, Vector3 center, Vector3 size) =>
        Placed(toWorld, center, Vector3.Abs(size) / 2 * ScaleOf(toWorld), radius: 0);

    /// <summary>It stays round under an uneven scale, as wide as the larger of the two that act across it.</summary>
    public static Shape Capsule(in Matrix4x4 toWorld, Vector3 center, float radius, float height)
    {
        var scale = ScaleOf(toWorld);
        radius = Math.Abs(radius) * Math.Max(scale.X, scale.Z);
        return Placed(toWorld, center, new Vector3(0, Math.Max(height * scale.Y / 2 - radius, 0), 0), radius);
    }

    /// <summary>It stays round under an uneven scale, taking the largest.</summary>
    public static Shape Sphere(in Matrix4x4 toWorld, Vector3 center, float radius)
    {
        var scale = ScaleOf(toWorld);
        return Placed(toWorld, center, Vector3.Zero, Math.Abs(radius) * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)));
    }

    public void Draw(Gizmos gizmos, Color color)
    {
        if (Radius > 0)
        {
            gizmos.Sphere(Center - HalfLine, Radius, color);
            gizmos.Sphere(Center + HalfLine, Radius, color);
        }

        // A capsule's four sides are the upright edges of a box turned by 45 degrees.
        var (x, y, z) = Radius > 0
            ? ((_axisX + _axisZ) * Radius / 2, HalfLine, (_axisX - _axisZ) * Radius / 2)
            : (_axisX * _extents.X, HalfLine, _axisZ * _extents.Z);
        for (var turn = 0; turn < (Radius > 0 ? 1 : 3); turn++, (x, y, z) = (y, z, x))
        {
            foreach (var corner in (ReadOnlySpan<Vector3>)[x + z, x - z, z - x, -x - z])
                gizmos.Line(Center + corner - y, Center + corner + y, color);
        }
    }

    private static Vector3 ScaleOf(in Matrix4x4 matrix) => new(matrix.X.Length(), matrix.Y.Length(), matrix.Z.Length());

    private static Shape Placed(in Matrix4x4 toWorld, Vector3 center, Vector3 extents, float radius) => new(
        Vector3.Transform(center, toWorld),
        toWorld.X.AsVector3().NormalizedOrZero(),
        toWorld.Y.AsVector3().NormalizedOrZero(),
        toWorld.Z.AsVector3().NormalizedOrZero(),
        extents,
        radius);

    private Vector3 AlongAxes(Vector3 vector) =>
        (_fromX * vector.X + _fromY * vector.Y + _fromZ * vector.Z).AsVector3();

    private Vector3 Face(int axis) => new(_fromX[axis], _fromY[axis], _fromZ[axis]);
}
