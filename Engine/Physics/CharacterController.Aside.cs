namespace Quenlowe.Engine;

// A walker who is held back by a wall, a jamb or a thing's foot, with a way on near to one side, means to take it:
// through a doorway he aims a little off, round the end of a wall, or round a thing that stands too near a wall to pass
// behind. Before a plain wall with no way near he stops.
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
    /// How far to each side it looks for a way on when a walk is held back: about a doorway's width. It then goes aside
    /// at its full pace, along whatever held it, until the walk gets on. Against the way that what held the walk
    /// already turns it, it looks only half as far: a walker turned along a wall is going somewhere along it, not
    /// back. None looks aside at all.
    /// </summary>
    [Setting(Min = 0)] public float SidestepReach { get; set; }

    /// <summary>
    /// The way a walk went aside in the last step, and which way it was walking: as long as it walks on the same way
    /// and does not yet get on, it keeps going aside, though the same walk would only slide back to where it was held.
    /// </summary>
    private (Vector3 Ahead, Vector3 Side, Vector3 From)? _goingAside;

    /// <summary>
    /// For a walk that has been held back: one as long that goes aside toward the side within reach from which the
    /// walk gets on, and on from there. Null where there is none, as before a plain wall.
    /// </summary>
    private Vector3? WayAside(Vector3 start, Vector3 reached, Vector3 motion)
    {
        var level = motion with { Y = 0 };
        var length = level.Length();
        var wasGoingAside = _goingAside;
        _goingAside = null;
        if (SidestepReach <= 0 || length < SmallestMove)
            return null;
        var ahead = level / length;
        var isHeldBack = Vector3.Dot(reached - start, level) < HeldBack * length * length;
        Vector3? kept = wasGoingAside is var (wasAhead, wasSide, from) && Vector3.Dot(wasAhead, ahead) > 0.999f
            && Vector3.Distance(from, start) <= 2 * length ? wasSide : null;
        if ((!isHeldBack && kept is null) || GetsOn(start, ahead, start))
            return null;
        if (kept is { } keptSide && Aside(start, ahead, keptSide, SidestepReach) is { } further)
            return Along(keptSide, further);
        if (!isHeldBack)
            return null;

        // What holds the walk turns it along itself, or, met squarely, not at all: aside is along it either way. A turn
        // toward a wall that allows no step that way, as between the wall and a thing, is no lean.
        var across = Vector3.Cross(Vector3.UnitY, ahead);
        var turned = (reached - start) with { Y = 0 };
        var leans = Math.Abs(Vector3.Dot(turned, across)) > SmallestMove && CanGo(start, Vector3.Normalize(turned));
        var side = leans ? Vector3.Normalize(turned) : across;
        var on = Aside(start, ahead, side, SidestepReach);
        var back = Aside(start, ahead, -side, leans ? SidestepReach / 2 : SidestepReach);
        if (on is { } onward && back is { } backward)
            return leans ? Along(side, onward) : Nudged(start, motion, onward <= backward ? side : -side);
        if ((on ?? back) is not { } distance)
            return null;
        return Along(on is null ? -side : side, distance);

        Vector3 Along(Vector3 way, float distance)
        {
            _goingAside = (ahead, way, start);
            var sideways = Math.Min(distance, length);
            return (way * sideways + ahead * (length - sideways)) with { Y = motion.Y };
        }
    }

    /// <summary>
    /// With a way on to either side of what a walk meets squarely, it is small enough to steer round, and may be what
    /// the walker meant to walk up to: he stays. Only where it is rounded and met at its very middle, where a hair to
    /// either side would slide round it, is the walk given that hair, toward the nearer way on.
    /// </summary>
    private Vector3? Nudged(Vector3 start, Vector3 motion, Vector3 side) =>
        IsRounded(start, motion, side) ? motion + side * AsideStride : null;

    /// <summary>Whether the same walk, from a stride to that side, is turned further that way by what it meets.</summary>
    private bool IsRounded(Vector3 start, Vector3 motion, Vector3 side)
    {
        var from = Slide(start, side * AsideStride);
        return Vector3.Dot(Slide(from, motion) - from, side) > SmallestMove;
    }

    /// <summary>
    /// How far to that side, along whatever held the walk, the nearest place is from which the walk gets on, if it is
    /// within reach. Only where a first stride gets on is the whole walk tried: beside a wall, that is seldom.
    /// </summary>
    private float? Aside(Vector3 start, Vector3 ahead, Vector3 side, float reach)
    {
        var place = start;
        for (var aside = AsideStride; aside <= reach + AsideStride / 2; aside += AsideStride)
        {
            // Along whatever is there, as the walk itself would go; wedged against a wall by what is ahead, a step back
            // with it, to come round.
            if (!CanGo(place, side, out var next) && !CanGo(place, Vector3.Normalize(side - ahead), out next))
                return null;
            if (!IsHeld(next, ahead) && GetsOn(next, ahead, start))
                return aside;
            place = next;
        }

        return null;
    }

    private bool CanGo(Vector3 from, Vector3 side) => CanGo(from, side, out _);

    /// <summary>Whether a stride to that side gets a quarter of its way or more, and where it gets.</summary>
    private bool CanGo(Vector3 from, Vector3 side, out Vector3 reached)
    {
        reached = Slide(from, side * AsideStride);
        return Vector3.Dot(reached - from, side) >= AsideStride / 4;
    }

    /// <summary>Whether a first stride of the walk from there is held back.</summary>
    private bool IsHeld(Vector3 from, Vector3 ahead) =>
        Vector3.Dot(Slide(from, ahead * AsideStride) - from, ahead) < GettingOn * AsideStride;

    /// <summary>
    /// Whether a walk from there gets on, and is still getting on at the end of it, and has then come past where it
    /// was held: a step back does not make a way on.
    /// </summary>
    private bool GetsOn(Vector3 from, Vector3 ahead, Vector3 held)
    {
        var end = Slide(from, ahead * LookAhead);
        var beyond = Slide(end, ahead * AsideStride);
        return Vector3.Dot(end - from, ahead) >= GettingOn * LookAhead
            && Vector3.Dot(beyond - end, ahead) >= GettingOn * AsideStride
            && Vector3.Dot(end - held, ahead) >= _body.Radius / 2;
    }
}
