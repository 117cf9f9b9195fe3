using static Quenlowe.FogOfWar.FogOfWarRevealer;

namespace Quenlowe.FogOfWar;

/// <summary>Decides whether two rays landed on the same surface, by a copy of a revealer's settings.</summary>
internal readonly record struct SurfaceTolerance(float DoubleHitMaxAngleDelta, float EdgeDstThreshold, bool AddCorners)
{
    /// <summary>Whether an edge lies between a ray of a fan and the next one, and is worth looking into.</summary>
    public bool StraddlesEdge(SightIteration fan, int first)
    {
        var second = first + 1;
        if (!fan.Hits[first] && !fan.Hits[second])
            return false;
        var turn = SightMaths.AngleBetweenVector2(fan.Normals[second], fan.Normals[first]);
        var isBent = Math.Abs(turn) > DoubleHitMaxAngleDelta;
        var isApart = !Vector2Aprox(fan.Points[second], fan.NextPoints[first]);
        var isOneSurface = fan.Hits[first] && fan.Hits[second] && !isBent && !isApart;

        // Without corners, a turn the positive way that goes on where the first ray's surface led is let be, also
        // where the second ray or the first reaches nothing.
        return !isOneSurface && (AddCorners || isApart || !isBent || turn <= 0);
    }

    /// <summary>Moves a view point onto the probe if that landed on the point's own surface.</summary>
    public bool TryAdvance(ref SightSegment point, ref Vector2 normal, in SightRay probe, float probeAngle)
    {
        var expected =
            SightMaths.ExpectedPoint(point.Point, point.Radius, normal, point.Direction, probeAngle - point.Angle);
        var isSameSurface = probe.hit == point.DidHit
            && Math.Abs(SightMaths.AngleBetweenVector2(normal, probe.normal)) <= DoubleHitMaxAngleDelta
            && Vector2Aprox(probe.point, expected);
        if (isSameSurface)
            (point.Angle, point.Radius, point.Point, normal) = (probeAngle, probe.distance, probe.point, probe.normal);
        return isSameSurface;
    }

    private bool Vector2Aprox(Vector2 v1, Vector2 v2) => Vector2.DistanceSquared(v1, v2) < EdgeDstThreshold;
}
