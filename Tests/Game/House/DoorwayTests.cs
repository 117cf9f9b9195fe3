using Xunit.Abstractions;

namespace Quenlowe.Tests;

/// <summary>
/// Every doorway of every night, walked by device input from both sides as a careless player walks at it: straight,
/// or slanting, from close by, from across the room or along its wall.
/// </summary>
public sealed class DoorwayTests(ITestOutputHelper output)
{
    private const float Radius = 0.28f;

    /// <summary>Where the child's front meets a wall, from the wall's middle.</summary>
    private const float Touching = PlanWallHalf + Radius;
    private const float PlanWallHalf = 0.1f;

    /// <summary>From the wall's middle back to where each walk starts, and on to where the child is through.</summary>
    private const float Run = 1.1f;
    private const float Beyond = 0.5f;

    /// <summary>
    /// How much longer than its length at full pace a walk may take. Starting and the frames' grain add a tenth; going
    /// round a jamb may add a quarter more.
    /// </summary>
    private const float Leeway = 1.4f;

    private static readonly float[] s_offsets = [0, 0.3f, -0.3f, 0.45f, -0.45f, 0.6f, -0.6f];
    private static readonly float[] s_slants = [0, 30, -30];

    /// <summary>
    /// How far each walk from across the room or along the wall goes before it meets the wall: as far as the room
    /// allows of these.
    /// </summary>
    private static readonly float[] s_leadIns = [2, 1.2f];

    private static readonly float[] s_wideOffsets = [0, 0.3f, -0.3f, 0.6f, -0.6f, 0.75f, -0.75f, 0.9f, -0.9f];
    private static readonly float[] s_wideSlants = [0, 15, -15, 30, -30, 45, -45];
    private static readonly (Vector3 Along, Vector3 Across)[] s_lines =
        [(Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitX)];

    [Theory]
    [MemberData(nameof(WholeGameTests.Nights), MemberType = typeof(WholeGameTests))]
    public void The_child_walks_through_every_doorway_from_a_little_past_its_jamb(string night)
    {
        var ways = from offset in s_offsets
                   from slant in s_slants
                   select new Approach(offset, slant, [(Run - Touching) / MathF.Cos(float.DegreesToRadians(slant))], false);
        // Furniture and switches stand in the way of some, but of no more than half.
        AssertThrough(night, [.. ways], leastTried: 0.5f);
    }

    /// <summary>
    /// As players come: from across the room or along the wall, aiming up to a doorway's width off its middle, square
    /// at the wall or slanting toward the doorway. Going along the wall to the doorway may take as long again as that.
    /// </summary>
    [Theory]
    [MemberData(nameof(WholeGameTests.Nights), MemberType = typeof(WholeGameTests))]
    public void The_child_walks_through_every_doorway_from_across_the_room_or_along_its_wall(string night)
    {
        var ways = from offset in s_wideOffsets
                   from slant in s_wideSlants
                   where offset == 0 || Math.Sign(slant) != Math.Sign(offset)
                   select new Approach(offset, slant, s_leadIns, true);
        // From further off, rooms end and furniture stands in the way more often.
        AssertThrough(night, [.. ways], leastTried: 0.25f);
    }

    /// <summary>
    /// Walks each way at every doorway from both its sides, every door standing open. Where a walk cannot be tried, as
    /// where the child does not fit at its start or something besides the walls stands in its way, it is left out.
    /// </summary>
    private void AssertThrough(string night, List<Approach> ways, float leastTried)
    {
        using var game = TestGame.Start(night);
        game.FrameLength = 0.04;
        game.AwaitControl();
        foreach (var door in game.Runtime.Scenes.FindAll<ReceiverDoor>().Where(door => !door.IsEnabled()))
            door.Switch();
        var pace = game.Player.Object.Require<CharacterControl>().GetMovementSpeed() / GameTime.StepLength;

        var doorways = DoorwaysIn(game);
        List<string> caught = [];
        var walks = 0;
        foreach (var (middle, across) in doorways)
        {
            foreach (var side in (int[])[1, -1])
            {
                foreach (var (offset, slant, leadIns, isFarOff) in ways)
                {
                    var (through, along) = (across * side, Vector3.Cross(Vector3.UnitY, across));
                    // A slant is measured the way an offset is, whichever side the doorway is met from.
                    var heading = Rotations.Yaw(slant).Rotate(through);
                    if (Vector3.Dot(heading, along) * slant < 0)
                        heading = Rotations.Yaw(-slant).Rotate(through);
                    var meets = middle + along * offset - through * Touching;
                    foreach (var leadIn in leadIns)
                    {
                        var walk = new Walk(meets - heading * leadIn, heading, through, middle);
                        var length = leadIn + (Touching + Beyond) / MathF.Cos(float.DegreesToRadians(slant));
                        var aside = isFarOff ? Math.Abs(offset) : 0;
                        if (walk.Take(game, length, leadIn, isFarOff, (length + aside) / pace * Leeway) is not { } isThrough)
                            continue;
                        walks++;
                        if (!isThrough)
                            caught.Add($"{middle} going {through}, {offset:+0.00;-0.00} off, slanting {slant}, from {leadIn:0.0}");
                        break;
                    }
                }
            }
        }

        output.WriteLine($"{night}: {caught.Count} of {walks} walks at {doorways.Count} doorways caught");
        caught.ForEach(output.WriteLine);
        Assert.True(walks >= doorways.Count * 2 * ways.Count * leastTried, $"Only {walks} walks could be tried.");
        Assert.Empty(caught);
    }

    /// <summary>
    /// The middle of each cell's length of grid line that has wall at both its ends, and room on both its sides, and
    /// the way across it.
    /// </summary>
    private static List<(Vector3 Middle, Vector3 Across)> DoorwaysIn(TestGame game)
    {
        List<(Vector3, Vector3)> doorways = [];
        foreach (var floor in game.Runtime.Scenes.FindAll<FloorPlan>())
        {
            var solid = new[] { "Walls", "Panes" }
                .SelectMany(part => floor.Object.FindChild(part)!.Components.OfType<BoxCollider>())
                .Select(box => box.Bounds).ToList();
            var slab = floor.Object.FindChild("Slab")!.Require<BoxCollider>().Bounds;
            for (var x = MathF.Ceiling(slab.Min.X); x <= slab.Max.X; x++)
            {
                for (var z = MathF.Ceiling(slab.Min.Z); z <= slab.Max.Z; z++)
                {
                    foreach (var (along, across) in s_lines)
                    {
                        var middle = new Vector3(x, slab.Max.Y, z) + along / 2;
                        if (IsSolid(along * 0.55f) && IsSolid(-along * 0.55f) && !IsSolid(Vector3.Zero)
                            && !IsSolid(along * 0.3f) && !IsSolid(-along * 0.3f)
                            && !IsSolid(across * 0.7f) && !IsSolid(-across * 0.7f))
                        {
                            doorways.Add((middle, across));
                        }

                        bool IsSolid(Vector3 offset) => solid.Exists(box => Vector3.LessThanAll(
                            Vector3.Abs(middle + offset + Vector3.UnitY - box.Center), box.Extents));
                    }
                }
            }
        }

        return doorways;
    }

    /// <summary>
    /// Meeting the wall a distance off the doorway's middle, at a slant, having walked the first of the lead-ins that
    /// the room has space for. A walk from far off may go aside along the wall as far as its offset, and its way is
    /// looked over more closely.
    /// </summary>
    private readonly record struct Approach(float Offset, float Slant, float[] LeadIns, bool IsFarOff);

    private readonly record struct Walk(Vector3 Start, Vector3 Heading, Vector3 Through, Vector3 Middle)
    {
        private static readonly LayerMask s_solid = LayerMask.Of(Layer.Named("Default"), Layer.Named("Opaque"));

        /// <summary>
        /// Whether the child got through in time; null where the walk cannot be tried, as where the child does not fit
        /// at its start, or something besides the walls stands in its way.
        /// </summary>
        public bool? Take(TestGame game, float length, float leadIn, bool isFarOff, float seconds)
        {
            var child = game.Player;
            game.AwaitControl();
            child.SetPauseSwallowingByDarkness(true);
            child.Transform.Position = Start;
            child.Transform.Rotation = Rotations.Looking(Heading, Vector3.UnitY);
            game.Frame(2);
            if (Vector3.Distance(child.Transform.Position, Start) > 0.01f || !IsClear(length, leadIn, isFarOff))
                return null;

            var deadline = game.Machine.Seconds + seconds;
            game.Push(game.Pad.LeftStick, new Vector2(Heading.X, Heading.Z));
            while (!IsThrough(child) && game.Machine.Seconds < deadline)
            {
                game.Frame();
                if (!game.World.IsPlayerInControl)
                    return null;
            }

            game.Push(game.Pad.LeftStick, Vector2.Zero);
            return IsThrough(child);
        }

        private bool IsThrough(PlayerModel child) => Vector3.Dot(child.Transform.Position - Middle, Through) >= Beyond;

        /// <summary>
        /// Whether the way is free of all but walls, across the child's width. From far off, also that no wall stands
        /// before the one it means to meet, and that nothing stands along that wall to the doorway, in the doorway, or
        /// on from it as the walk goes.
        /// </summary>
        private bool IsClear(float length, float leadIn, bool isFarOff)
        {
            var side = Vector3.Cross(Vector3.UnitY, Heading);
            var meets = Start + Heading * leadIn;
            var past = Middle - Through * Touching;
            var level = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Through));
            var probes = new[] { (0f, 0.1f), (-Radius, 0.1f), (Radius, 0.1f), (0, 0.8f) };
            foreach (var (across, height) in probes)
            {
                var lift = Vector3.UnitY * height;
                if (!IsFree(Start + side * across + lift, Heading, length + Radius, 0))
                    return false;
                if (!isFarOff)
                    continue;
                if (!IsFree(Start + side * across + lift, Heading, length + Radius, across == 0 ? leadIn : 0)
                    || !IsFree(Middle - Through * 1.2f + level * across + lift, Through, 1.2f + Beyond + Radius, 0)
                    || !IsFree(Middle + side * across + lift, Heading, length - leadIn + Radius, 0))
                {
                    return false;
                }

                var toDoorway = past - meets with { Y = past.Y };
                if (toDoorway.Length() > 0.01f && !IsFree(
                        meets + lift - Through * Math.Abs(across), Vector3.Normalize(toDoorway), toDoorway.Length(), 0))
                {
                    return false;
                }
            }

            return true;
        }

        /// <summary>Whether a ray meets nothing but walls, and no wall at all as near as the given distance.</summary>
        private static bool IsFree(Vector3 from, Vector3 direction, float length, float wallless) =>
            !Runtime.Current.Physics.CastRay(from, direction, length, s_solid, out var hit)
            || (hit.Collider!.Object.Name == "Walls" && hit.Distance >= wallless);
    }
}
