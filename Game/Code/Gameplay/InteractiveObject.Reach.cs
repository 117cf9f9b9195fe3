namespace Quenlowe.Game;

// Where the character stands from the thing, measured to the thing's nearest part: a long curtain or a door is faced
// from anywhere along it, not only from before its middle.
public abstract partial class InteractiveObject
{
    // Closer than this, the thing is at the child's side or underfoot, and counts as faced whichever way they look.
    private const float TouchingGap = 0.15f;

    // A quarter turn weighs as much as two steps nearer, so that what the child walks up to wins over what they pass.
    private const float TurnWeight = 2;

    private List<Collider>? m_body;

    /// <summary>Whether the character looks roughly towards the thing, or touches it.</summary>
    public bool IsFacedBy(PlayerModel player)
    {
        var (toward, gap) = Approach(player);
        return gap <= TouchingGap || Vector3.Dot(toward, player.Transform.Forward) >= 0;
    }

    /// <summary>
    /// How much the character would have to do to use this rather than another: step closer, or turn towards it. What
    /// the child faces wins over something at their side, however large its reach.
    /// </summary>
    public float ReachCost(PlayerModel player)
    {
        // Underfoot, nothing need be turned to.
        var (toward, gap) = Approach(player);
        var turn = toward == Vector3.Zero ? 0 : 1 - Vector3.Dot(toward, player.Transform.Forward);
        return gap + TurnWeight * turn;
    }

    /// <summary>The thing's nearest part, at the character's height.</summary>
    public Vector3 NearestPartTo(PlayerModel player)
    {
        var place = player.Transform.Position;
        var nearest = CheckPosition;
        var nearestDistance = float.MaxValue;
        foreach (var solid in Body)
        {
            if (!solid.IsRunning)
                continue;
            var point = solid.ClosestPoint(place);
            var distance = Flat(point - place).Length();
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (point, distance);
        }

        return nearest with { Y = place.Y };
    }

    private static Vector3 Flat(Vector3 vector) => vector with { Y = 0 };

    // Its solid parts; a thing with none, such as a note, is where it is checked.
    private List<Collider> Body => m_body ??= [.. Object.FindAll<Collider>().Where(each => !each.IsTrigger)];

    private (Vector3 Toward, float Gap) Approach(PlayerModel player)
    {
        var offset = Flat(NearestPartTo(player) - player.Transform.Position);
        return (offset.NormalizedOrZero(), Math.Max(offset.Length() - player.BodyRadius, 0));
    }
}
