namespace Quenlowe.Engine;

/// <summary>
/// A capsule that walks: it slides along whatever is solid, on any layer, and sets off triggers. It moves only when
/// told to. Writing its transform teleports it.
/// </summary>
public sealed partial class CharacterController : CapsuleCollider
{
    // The steepest ground is 45 degrees, which also lets the round foot ride over a rug but not over a toy chest.
    private const float FlattestWall = 0.707f;
    private const float GroundReach = 0.01f;
    private const float ToleratedDepth = 5e-4f;
    private const float SmallestMove = 1e-4f;
    private const float FurthestEscape = 1;
    private const int MostPushes = 12;

    private readonly List<(Collider Collider, Shape Shape)> _solids = [];
    private Shape _body;

    /// <summary>Whether the last move ended on something to stand on.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Moves as far as the solids allow, having first stepped out of any that has closed on it.</summary>
    public void Move(Vector3 motion)
    {
        _body = Shape;
        var length = motion.Length();
        if (!IsRunning || !_body.Exists || _body.Radius == 0 || !float.IsFinite(length))
            return;
        var margin = length + Math.Max(FurthestEscape, SidestepReach + LookAhead) + _body.Radius;
        Runtime.Current.Physics.FindNear(this, margin, triggers: false, _solids);

        var start = Escape(_body.Center);
        var center = Slide(start, motion);
        // Aside in the strides that found the way: wedged between a wall and a thing, a longer one may not fit.
        if (WayAside(start, center, motion) is { } aside)
            center = Slide(start, aside, AsideStride);
        IsGrounded = StandsOnGround(center);

        // Rounding must not count as walking: whoever watches the position takes any change for a step.
        var moved = center - _body.Center;
        moved = new Vector3(Significant(moved.X), Significant(moved.Y), Significant(moved.Z));
        if (moved != Vector3.Zero)
            Transform.Position += moved;

        static float Significant(float distance) => Math.Abs(distance) < SmallestMove ? 0 : distance;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Runtime.Current.Physics.Contacts.Characters.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Runtime.Current.Physics.Contacts.Characters.Remove(this);
    }

    /// <summary>
    /// No stride is long enough to carry the capsule's core into a solid, so every push is back the way it came.
    /// </summary>
    private Vector3 Slide(Vector3 center, Vector3 motion, float longestStride = float.PositiveInfinity)
    {
        var strides = (int)MathF.Ceiling(motion.Length() / Math.Min(_body.Radius / 4, longestStride));
        for (var i = 0; i < strides && Settle(center + motion / strides) is { } reached; i++)
            center = reached;
        return center;
    }

    /// <summary>
    /// Ground pushes straight up, so that a slope is no slide; walls push level, so that none is climbed.
    /// </summary>
    private static Vector3 PushOf(Overlap overlap)
    {
        var (normal, depth) = overlap;
        if (Math.Abs(normal.Y) >= FlattestWall)
            return normal.Y > 0 ? Vector3.UnitY * (depth / normal.Y) : normal * depth;
        var level = normal with { Y = 0 };
        return level * (depth / level.LengthSquared());
    }

    /// <summary>
    /// Pushes the capsule clear, or gives null where it does not fit. The deepest overlap goes first: along a wall
    /// of several pieces that is the face, and the seams are then no longer touched.
    /// </summary>
    private Vector3? Settle(Vector3 center)
    {
        for (var push = 0; push < MostPushes; push++)
        {
            var deepest = default(Overlap);
            foreach (var (_, solid) in _solids)
            {
                if (OverlapWith(solid, center) is { } overlap && overlap.Depth > deepest.Depth)
                    deepest = overlap;
            }

            if (deepest.Depth <= ToleratedDepth)
                return center;
            center += PushOf(deepest);
        }

        return null;
    }

    /// <summary>
    /// The nearest place where the capsule fits and that is not behind a wall; with none, where it is.
    /// </summary>
    private Vector3 Escape(Vector3 center)
    {
        for (var distance = 0f; distance < FurthestEscape; distance += 0.125f)
        {
            for (var yaw = 0; yaw < (distance == 0 ? 1 : 360); yaw += 45)
            {
                var attempt = center + Rotations.Yaw(yaw).Rotate(Vector3.UnitZ) * distance;
                if (Settle(attempt) is { } free && (free == center || IsInSight(center, free)))
                    return free;
            }
        }

        return center;
    }

    private bool IsInSight(Vector3 from, Vector3 to)
    {
        var (ray, distance) = (new Ray(from, Vector3.Normalize(to - from)), Vector3.Distance(from, to));
        foreach (var (_, solid) in _solids)
        {
            if (solid.Entry(ray) <= distance)
                return false;
        }

        // Further off there may be solids that were not looked for.
        return distance <= FurthestEscape;
    }

    private bool StandsOnGround(Vector3 center)
    {
        foreach (var (_, solid) in _solids)
        {
            if (OverlapWith(solid, center) is { Depth: > -GroundReach, Normal.Y: >= FlattestWall })
                return true;
        }

        return false;
    }

    /// <summary>Null for a solid that is plainly out of reach.</summary>
    private Overlap? OverlapWith(in Shape solid, Vector3 center)
    {
        var reach = solid.Bounds.Extents + _body.Bounds.Extents + new Vector3(GroundReach);
        return Vector3.LessThanAll(Vector3.Abs(solid.Center - center), reach) ? solid.OverlapWith(_body, center) : null;
    }
}
