namespace Quenlowe.Engine;

/// <summary>
/// How a capsule would have to move to just touch a shape. The depth is negative while they are apart.
/// </summary>
internal readonly record struct Overlap(Vector3 Normal, float Depth);

// Overlaps with a capsule, the only shape that is ever moved against the others.
internal readonly partial struct Shape
{
    private const float Touching = 1e-4f;

    /// <param name="center">Where the capsule is taken to be, instead of where it is.</param>
    public Overlap OverlapWith(in Shape capsule, Vector3 center)
    {
        var offset = center - Center;
        var gap = GapToLine(offset, capsule.HalfLine);
        var distance = gap.Length();
        var cores = distance > Touching ? new Overlap(gap / distance, -distance) : WayOut(offset, capsule.HalfLine);
        return cores with { Depth = cores.Depth + Radius + capsule.Radius };
    }

    /// <summary>
    /// The shortest way from the core to a line. The distance has one valley along it, found by halving.
    /// </summary>
    private Vector3 GapToLine(Vector3 middle, Vector3 half)
    {
        var gap = GapTo(middle - half);
        if (Vector3.Dot(gap, half) >= 0)
            return gap;
        gap = GapTo(middle + half);
        if (Vector3.Dot(gap, half) <= 0)
            return gap;

        for (var (along, stride) = (0f, 0.5f); stride > 1e-6f; stride /= 2)
        {
            gap = GapTo(middle + half * along);
            along -= MathF.CopySign(stride, Vector3.Dot(gap, half));
        }

        return gap;
    }

    private Vector3 GapTo(Vector3 offset)
    {
        var inside = Vector3.Clamp(AlongAxes(offset), -_extents, _extents);
        var gap = offset - _axisX * inside.X - _axisY * inside.Y - _axisZ * inside.Z;

        // That is the answer unless the box is slanted; then sliding along each axis in turn closes in on it.
        for (var round = 0; round < 32; round++)
        {
            var slid = Slide(ref inside.X, _axisX, _extents.X) + Slide(ref inside.Y, _axisY, _extents.Y)
                + Slide(ref inside.Z, _axisZ, _extents.Z);
            if (slid < 1e-5f)
                break;
        }

        return gap;

        float Slide(ref float along, Vector3 axis, float extent)
        {
            var by = Math.Clamp(along + Vector3.Dot(gap, axis), -extent, extent) - along;
            along += by;
            gap -= axis * by;
            return Math.Abs(by);
        }
    }

    /// <summary>For a line that passes through the core: out by the face that is nearest.</summary>
    private Overlap WayOut(Vector3 middle, Vector3 half)
    {
        var shortest = new Overlap(Vector3.UnitY, float.MaxValue);
        for (var axis = 0; axis < 3; axis++)
        {
            var face = Face(axis);
            var along = Vector3.Dot(middle, face);
            var depth = (_extents[axis] + Math.Abs(Vector3.Dot(half, face)) - Math.Abs(along)) / face.Length();
            if (depth < shortest.Depth)
                shortest = new Overlap(Vector3.Normalize(along < 0 ? -face : face), depth);
        }

        return shortest;
    }
}
