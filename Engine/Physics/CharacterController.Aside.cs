namespace Quenlowe.Engine;

// A walker who meets the edge of a gap nearly head on means to go through it, not to stand pressed against the wall
// beside it: through a narrow doorway a little off its middle, or round the end of a wall or a chair it brushes.
public sealed partial class CharacterController
{
    /// <summary>A walk that gets less than this share of the way it meant is held back by what it has met.</summary>
    private const float HeldBack = 0.45f;

    /// <summary>A walk that gets this share of the way it means, and no less, is getting on.</summary>
    private const float GettingOn = 0.7f;

    private const float AsideStride = 0.025f;

    /// <summary>How far on a walk is tried, from a place aside, to see whether it gets on from there.</summary>
    private float LookAhead => 2 * _body.Radius;

    /// <summary>
    /// How far to each side it looks for a way on when a walk is held back. It then goes aside at its full pace, along
    /// whatever held it, until the walk gets on. None looks aside at all.
    /// </summary>
    [Setting(Min = 0)] public float SidestepReach { get; set; }

    /// <summary>
    /// For a walk that has been held back: one as long that goes aside toward the one side within reach from which the
    /// walk gets on, and on from there. Null where there is none, as before a plain wall, or one to either side.
    /// </summary>
    private Vector3? WayAside(Vector3 start, Vector3 reached, Vector3 motion)
    {
        var level = motion with { Y = 0 };
        var length = level.Length();
        var isHeldBack = Vector3.Dot(reached - start, level) < HeldBack * length * length;
        if (SidestepReach <= 0 || length < SmallestMove || !isHeldBack)
            return null;
        var ahead = level / length;
        if (GetsOn(start, ahead))
            return null;

        var across = Vector3.Cross(Vector3.UnitY, ahead);
        var (left, right) = (Aside(start, ahead, across), Aside(start, ahead, -across));
        if (left is { } toLeft && right is { } toRight)
            return Nudged(start, reached, motion, across, toLeft <= toRight ? across : -across);
        if ((left ?? right) is not { } distance)
            return null;
        var side = left is null ? -across : across;
        var sideways = Math.Min(distance, length);
        return (side * sideways + ahead * (length - sideways)) with { Y = motion.Y };
    }

    /// <summary>
    /// With a way on to either side, what held the walk is small enough to steer round, and may be what the walker
    /// meant to walk up to: the walk slides round it as it will. Only where it is rounded and met at its very middle,
    /// where a hair to either side would slide round it, is the walk given that hair, toward the nearer way on.
    /// </summary>
    private Vector3? Nudged(Vector3 start, Vector3 reached, Vector3 motion, Vector3 across, Vector3 side)
    {
        var leans = Math.Abs(Vector3.Dot(reached - start, across)) > SmallestMove;
        if (leans || !IsRounded(start, motion, side))
            return null;
        return motion + side * AsideStride;
    }

    /// <summary>Whether the same walk, from a stride to that side, is turned further that way by what it meets.</summary>
    private bool IsRounded(Vector3 start, Vector3 motion, Vector3 side)
    {
        var from = Slide(start, side * AsideStride);
        return Vector3.Dot(Slide(from, motion) - from, side) > SmallestMove;
    }

    /// <summary>How far to that side the nearest place is from which the walk gets on, if it is within reach.</summary>
    private float? Aside(Vector3 start, Vector3 ahead, Vector3 side)
    {
        var place = start;
        for (var aside = AsideStride; aside <= SidestepReach + AsideStride / 2; aside += AsideStride)
        {
            // Along whatever is there, as the walk itself would go.
            var next = Slide(place, side * AsideStride);
            if (Vector3.Dot(next - place, side) < AsideStride / 2)
                return null;
            if (GetsOn(next, ahead))
                return aside;
            place = next;
        }

        return null;
    }

    /// <summary>Whether a walk from there gets on, and is still getting on at the end of it.</summary>
    private bool GetsOn(Vector3 from, Vector3 ahead)
    {
        var end = Slide(from, ahead * LookAhead);
        var beyond = Slide(end, ahead * AsideStride);
        return Vector3.Dot(end - from, ahead) >= GettingOn * LookAhead
            && Vector3.Dot(beyond - end, ahead) >= GettingOn * AsideStride;
    }
}
