using Xunit.Abstractions;

namespace Quenlowe.Tests;

/// <summary>
/// Every doorway of every night, walked by device input from both sides as a careless player walks at it: straight,
/// or slanting in either way, meeting the wall with the child's middle up to a tenth of a unit past a jamb.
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
    private static readonly (Vector3 Along, Vector3 Across)[] s_lines =
        [(Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitX)];

    [Theory]
    [MemberData(nameof(WholeGameTests.Nights), MemberType = typeof(WholeGameTests))]
    public void The_child_walks_through_every_doorway_from_a_little_past_its_jamb(string night)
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
            var ways = from side in new[] { 1, -1 }
                       from offset in s_offsets
                       from slant in s_slants
                       select (side, offset, slant);
            foreach (var (side, offset, slant) in ways)
            {
                var (through, along) = (across * side, Vector3.Cross(Vector3.UnitY, across));
                var heading = Rotations.Yaw(slant).Rotate(through);
                var slope = 1 / MathF.Cos(float.DegreesToRadians(slant));
                var meets = middle + along * offset - through * Touching;
                var walk = new Walk(meets - heading * (Run - Touching) * slope, heading, through, middle);
                var length = (Run + Beyond) * slope;
                if (walk.Take(game, length, length / pace * Leeway) is { } isThrough)
                {
                    walks++;
                    if (!isThrough)
                        caught.Add($"{middle} going {through}, {offset:+0.00;-0.00} off, slanting {slant}");
                }
            }
        }

        output.WriteLine($"{night}: {caught.Count} of {walks} walks at {doorways.Count} doorways caught");
        caught.ForEach(output.WriteLine);
        // Furniture and switches stand in the way of some, but of no more than half.
        var half = doorways.Count * s_offsets.Length * s_slants.Length;
        Assert.True(walks >= half, $"Only {walks} walks could be tried.");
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

    private readonly record struct Walk(Vector3 Start, Vector3 Heading, Vector3 Through, Vector3 Middle)
    {
        private static readonly LayerMask s_solid = LayerMask.Of(Layer.Named("Default"), Layer.Named("Opaque"));

        /// <summary>
        /// Whether the child got through in time; null where the walk cannot be tried, as where the child does not fit
        /// at its start, or something besides the walls stands in its way.
        /// </summary>
        public bool? Take(TestGame game, float length, float seconds)
        {
            var child = game.Player;
            game.AwaitControl();
            child.SetPauseSwallowingByDarkness(true);
            child.Transform.Position = Start;
            child.Transform.Rotation = Rotations.Looking(Heading, Vector3.UnitY);
            game.Frame(2);
            if (Vector3.Distance(child.Transform.Position, Start) > 0.01f || !IsClear(length))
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

        /// <summary>Whether the way is free of all but walls, across the child's width.</summary>
        private bool IsClear(float length)
        {
            var side = Vector3.Cross(Vector3.UnitY, Heading);
            foreach (var (across, height) in new[] { (0f, 0.1f), (-Radius, 0.1f), (Radius, 0.1f), (0, 0.8f) })
            {
                var from = Start + side * across + Vector3.UnitY * height;
                if (Runtime.Current.Physics.CastRay(from, Heading, length + Radius, s_solid, out var hit)
                    && hit.Collider!.Object.Name != "Walls")
                {
                    return false;
                }
            }

            return true;
        }
    }
}
