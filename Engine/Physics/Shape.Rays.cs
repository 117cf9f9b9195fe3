using System.Runtime.CompilerServices;

namespace Quenlowe.Engine;

// Rays. Their directions are of unit length here.
internal readonly partial struct Shape
{
    private const float Never = float.NaN;

    /// <summary>
    /// Most directions are of unit length as they come, and their rays need not wait for a square root.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Ray UnitRay(Vector3 origin, Vector3 direction) =>
        new(origin, Math.Abs(direction.LengthSquared() - 1) < 1e-6f ? direction : direction.NormalizedOrZero());

    /// <summary>
    /// One over each component, large but finite for a zero, so that no product with it is not a number.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Reciprocal(Vector3 direction) =>
        Vector3.One / Vector3.CopySign(Vector3.MaxNative(Vector3.Abs(direction), new Vector3(1e-20f)), direction);

    /// <summary>
    /// How far along the ray it enters the shape. Not a number, which fails every comparison, if it misses or starts
    /// inside.
    /// </summary>
    public float Entry(in Ray ray)
    {
        if (Radius > 0)
            return RoundEntry(ray.Origin - Center, ray.Direction);
        var (near, far) = Slabs(ray);
        var entry = float.MaxNative(near.X, float.MaxNative(near.Y, near.Z));
        return entry > 0 && entry <= float.MinNative(far.X, float.MinNative(far.Y, far.Z)) ? entry : Never;
    }

    public RayHit HitAt(in Ray ray, float entry, Collider collider)
    {
        var point = ray.At(entry);
        Vector3 outwards;
        if (Radius > 0)
        {
            outwards = point - Center - NearestOnLine(point - Center);
        }
        else
        {
            var face = Face(Vector3.IndexOf(Slabs(ray).Near, entry));
            outwards = face * -MathF.CopySign(1, Vector3.Dot(face, ray.Direction));
        }

        return new RayHit(point, Vector3.Normalize(outwards), entry, collider);
    }

    /// <summary>
    /// Where a line passes within the radius of the origin. Measured from its nearest point, to keep digits.
    /// </summary>
    private float EntryAround(Vector3 origin, Vector3 direction)
    {
        var speedSquared = direction.LengthSquared();
        var nearest = -Vector3.Dot(origin, direction) / speedSquared;
        return nearest - MathF.Sqrt((Radius * Radius - (origin + direction * nearest).LengthSquared()) / speedSquared);
    }

    private float RoundEntry(Vector3 origin, Vector3 direction)
    {
        var (height, climb) = (Vector3.Dot(origin, _axisY), Vector3.Dot(direction, _axisY));
        var across = direction - _axisY * climb;
        var entry = EntryAround(origin - _axisY * height, across);

        // Where the ray would enter an endless tube tells which end's ball it can meet instead.
        var level = across.LengthSquared() > 1e-10f ? height + climb * entry : -climb * float.MaxValue;
        if (Math.Abs(level) > _extents.Y)
            entry = EntryAround(origin - HalfLine * MathF.CopySign(1, level), direction);
        return entry > 0 ? entry : Never;
    }

    private Vector3 NearestOnLine(Vector3 offset) =>
        _axisY * Math.Clamp(Vector3.Dot(offset, _axisY), -_extents.Y, _extents.Y);

    /// <summary>Where the ray comes between each pair of a box's faces, and where it leaves them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private (Vector3 Near, Vector3 Far) Slabs(in Ray ray)
    {
        var origin = AlongAxes(ray.Origin - Center);
        var slowness = Reciprocal(AlongAxes(ray.Direction));
        var (low, high) = ((-_extents - origin) * slowness, (_extents - origin) * slowness);
        return (Vector3.MinNative(low, high), Vector3.MaxNative(low, high));
    }
}
