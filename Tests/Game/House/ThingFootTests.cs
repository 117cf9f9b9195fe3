using Xunit.Abstractions;

namespace Quenlowe.Tests;

/// <summary>
/// Every usable thing of every night that stands on a foot the child bumps into: walked along the wall past it where
/// it stands too near a wall for him to pass behind, and walked away from, by a tap of a key, where he stands against
/// it. Each walk is taken twice: without the thing, to see that the way is otherwise open, and with it.
/// </summary>
public sealed class ThingFootTests(ITestOutputHelper output)
{
    private const float Radius = 0.28f;
    private const float Width = 2 * Radius;

    /// <summary>How far along the wall, before the thing, each walk starts.</summary>
    private const float LeadIn = 1.5f;

    /// <summary>How far aside, about a doorway's width, a way round a thing may be.</summary>
    private const float Reach = 1;

    /// <summary>A tap of a key, as a player taps it to step off.</summary>
    private const float Tap = 0.25f;

    /// <summary>How much longer than its length at full pace a walk may take, starting and going round included.</summary>
    private const float Leeway = 1.4f;

    private static readonly LayerMask s_solid = LayerMask.Of(Layer.Named("Default"), Layer.Named("Opaque"));

    /// <summary>From the wall's face to the child's middle: touching it, and a little off it.</summary>
    private static readonly float[] s_lanes = [Radius + 0.02f, Radius + 0.2f];

    /// <summary>
    /// Along the wall, and leaning into it as a player walking along it does. Pressed as hard into the wall as along
    /// it, he is pressed into the corner between it and the thing, and may stay there as before a plain wall.
    /// </summary>
    private static readonly float[] s_slants = [0, 20];

    private static readonly Key[][] s_taps =
        [[Key.W], [Key.A], [Key.S], [Key.D], [Key.W, Key.A], [Key.W, Key.D], [Key.S, Key.A], [Key.S, Key.D]];

    [Theory]
    [MemberData(nameof(WholeGameTests.Nights), MemberType = typeof(WholeGameTests))]
    public void The_child_walks_along_a_wall_round_every_usable_thing_too_near_it_to_pass_behind(string night)
    {
        using var game = Open(night);
        List<string> caught = [];
        var (walks, things) = (0, 0);
        foreach (var thing in ThingsOn(game))
        {
            var box = BoxOf(thing);
            foreach (var (toWall, gap) in WallsBeside(game, thing, box))
            {
                things++;
                var across = HalfOf(box, toWall);
                foreach (var (way, lane, slant) in
                         from way in new[] { 1, -1 } from lane in s_lanes from slant in s_slants select (way, lane, slant))
                {
                    var along = Vector3.Cross(Vector3.UnitY, toWall) * way;
                    var past = HalfOf(box, along) + Radius + 0.1f;
                    var heading = Rotations.Yaw(slant * way).Rotate(along);
                    if (Vector3.Dot(heading, toWall) < 0)
                        heading = Rotations.Yaw(-slant * way).Rotate(along);
                    var beside = Floor(box) + toWall * (across + gap - lane) - along * (past - 0.1f);
                    var start = beside - heading * LeadIn;
                    var aside = gap + 2 * across + Radius - lane;
                    if (aside > Reach)
                        continue;
                    var seconds = (LeadIn + 2 * past + 2 * aside) / PaceOf(game) * Leeway;
                    bool? Walk() => WalkPast(game, start, heading, box.Center, along, past, seconds);
                    if (WithoutIt(thing, Walk) is not true)
                        continue;
                    walks++;
                    if (Walk() is not true)
                    {
                        caught.Add($"{thing.Path} going {along} from {start}, {lane - Radius:0.00} off the wall, "
                            + $"slanting {slant}, stopped at {game.Player.Transform.Position}");
                    }
                }
            }
        }

        Report(night, $"{caught.Count} of {walks} walks along walls past {things} things' sides caught", caught);
    }

    [Theory]
    [MemberData(nameof(WholeGameTests.Nights), MemberType = typeof(WholeGameTests))]
    public void A_tap_walks_the_child_on_from_every_usable_thing_he_stands_against(string night)
    {
        using var game = Open(night);
        var (caught, taps) = (new List<string>(), 0);
        // A thing no wider than the child is a way round from every side; against a bed a tap may stay.
        foreach (var thing in ThingsOn(game).Where(thing => BoxOf(thing).Extents is { X: <= Radius, Z: <= Radius }))
        {
            var box = BoxOf(thing);
            for (var yaw = 0; yaw < 360; yaw += 45)
            {
                if (StandAgainst(game, thing, box, Rotations.Yaw(yaw).Rotate(Vector3.UnitZ)) is not { } place)
                    continue;
                var walls = WallsBeside(game, thing, box).Select(wall => wall.ToWall).ToList();
                // Into the corner between the thing and a wall beside it, the way round is behind the press.
                foreach (var keys in s_taps.Where(keys => !walls.Exists(toWall => IsInto(keys, toWall, box, place))))
                {
                    var free = WithoutIt(thing, () => TapFrom(game, place, keys));
                    if (free < 0.8f * Tap * PaceOf(game))
                        continue;
                    taps++;
                    var moved = TapFrom(game, place, keys);
                    if (moved < free / 3)
                        caught.Add($"{thing.Path} from {place}, {string.Join('+', keys)}: {moved:0.00} of {free:0.00}");
                }
            }
        }

        Report(night, $"{caught.Count} of {taps} taps beside things held", caught);
    }

    private static TestGame Open(string night)
    {
        var game = TestGame.Start(night);
        game.FrameLength = 0.04;
        game.AwaitControl();
        game.Player.IncreaseBeingSwallowedByDarknessDuration(10_000);
        return game;
    }

    private static float PaceOf(TestGame game) =>
        game.Player.Object.Require<CharacterControl>().GetMovementSpeed() / GameTime.StepLength;

    private void Report(string night, string summary, List<string> caught)
    {
        output.WriteLine($"{night}: {summary}");
        caught.ForEach(output.WriteLine);
        Assert.Empty(caught);
    }

    /// <summary>The usable things that stand on solid feet. Doors are the doorways' own concern.</summary>
    private static List<SceneObject> ThingsOn(TestGame game) =>
    [
        .. game.Runtime.Scenes.FindAll<InteractiveObject>().Select(each => each.Object).Distinct()
            .Where(thing => thing.Get<ReceiverDoor>() is null && FeetOf(thing).Any()),
    ];

    private static IEnumerable<Collider> FeetOf(SceneObject thing) => thing.SelfAndDescendants()
        .SelectMany(part => part.Components.OfType<Collider>()).Where(part => !part.IsTrigger && part.IsRunning);

    private static Bounds BoxOf(SceneObject thing) =>
        FeetOf(thing).Select(part => part.Bounds).Aggregate((all, each) => all.Joined(each));

    private static float HalfOf(Bounds box, Vector3 direction) => Math.Abs(Vector3.Dot(box.Extents, direction));

    private static Vector3 Floor(Bounds box) => box.Center with { Y = MathF.Round(box.Center.Y / 10) * 10 };

    /// <summary>The level ways from the thing to a wall nearer than the child is wide, and how near it is.</summary>
    private static IEnumerable<(Vector3 ToWall, float Gap)> WallsBeside(TestGame game, SceneObject thing, Bounds box)
    {
        for (var yaw = 0; yaw < 360; yaw += 90)
        {
            var toWall = Rotations.Yaw(yaw).Rotate(Vector3.UnitZ);
            var from = Floor(box) + toWall * (HalfOf(box, toWall) + 0.001f) + Vector3.UnitY * 0.3f;
            if (game.Runtime.Physics.CastRay(from, toWall, Width, s_solid, out var hit)
                && hit.Collider!.Object.Name == "Walls" && !thing.SelfAndDescendants().Contains(hit.Collider.Object))
            {
                yield return (toWall, hit.Distance);
            }
        }
    }

    /// <summary>The same, with the thing's feet taken away for it and put back after.</summary>
    private static T WithoutIt<T>(SceneObject thing, Func<T> walk)
    {
        var feet = FeetOf(thing).ToList();
        feet.ForEach(foot => foot.Enabled = false);
        try
        {
            return walk();
        }
        finally
        {
            feet.ForEach(foot => foot.Enabled = true);
        }
    }

    /// <summary>
    /// Whether the child, pushing the stick one way from the start, gets past the thing in time; null where he does
    /// not fit at the start.
    /// </summary>
    private static bool? WalkPast(
        TestGame game, Vector3 start, Vector3 heading, Vector3 middle, Vector3 along, float past, float seconds)
    {
        var child = game.Player;
        if (!PutAt(game, start, heading))
            return null;
        var deadline = game.Machine.Seconds + seconds;
        game.Push(game.Pad.LeftStick, new Vector2(heading.X, heading.Z));
        while (Vector3.Dot(child.Transform.Position - middle, along) < past && game.Machine.Seconds < deadline)
            game.Frame();
        game.Push(game.Pad.LeftStick, Vector2.Zero);
        return Vector3.Dot(child.Transform.Position - middle, along) >= past;
    }

    /// <summary>Where the child stands once he has walked up to the thing from that side, if he can.</summary>
    private static Vector3? StandAgainst(TestGame game, SceneObject thing, Bounds box, Vector3 side)
    {
        var child = game.Player;
        var middle = Floor(box);
        if (!PutAt(game, middle + side * (HalfOf(box, side) + Width + 0.3f), -side))
            return null;
        game.Push(game.Pad.LeftStick, new Vector2(-side.X, -side.Z));
        for (var still = 0; still < 3 && FeetOf(thing).All(foot => !IsTouching(child, foot));)
        {
            var before = child.Transform.Position;
            game.Frame();
            still = Vector3.Distance(before, child.Transform.Position) < 0.005f ? still + 1 : 0;
        }

        game.Push(game.Pad.LeftStick, Vector2.Zero);
        game.Frame(2);
        return FeetOf(thing).Any(foot => IsTouching(child, foot)) ? child.Transform.Position : null;
    }

    /// <summary>How far a tap of those keys takes the child from there.</summary>
    private static float TapFrom(TestGame game, Vector3 place, Key[] keys)
    {
        if (!PutAt(game, place, game.Player.Transform.Forward))
            return 0;
        game.Hold(keys);
        game.Run(Tap);
        game.Release(keys);
        game.Frame(2);
        return Vector3.Distance(game.Player.Transform.Position, place);
    }

    private static bool IsInto(Key[] keys, Vector3 toWall, Bounds box, Vector3 place)
    {
        var heading = keys.Aggregate(Vector3.Zero, (sum, key) => sum + key switch
        {
            Key.W => Vector3.UnitZ,
            Key.S => -Vector3.UnitZ,
            Key.A => -Vector3.UnitX,
            _ => Vector3.UnitX,
        });
        return Vector3.Dot(heading, toWall) > 0 && Vector3.Dot(heading, (box.Center - place) with { Y = 0 }) > 0;
    }

    private static bool PutAt(TestGame game, Vector3 place, Vector3 facing)
    {
        game.AwaitControl();
        var child = game.Player.Transform;
        child.Position = place;
        child.Rotation = Rotations.Looking(facing with { Y = 0 }, Vector3.UnitY);
        game.Frame(2);
        return Vector3.Distance(child.Position, place) < 0.01f;
    }

    private static bool IsTouching(PlayerModel child, Collider foot)
    {
        var point = child.Transform.Position + Vector3.UnitY * 0.3f;
        return Vector3.Distance(foot.ClosestPoint(point), point) <= Radius + 0.02f;
    }
}
