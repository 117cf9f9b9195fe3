namespace Quenlowe.Tests;

/// <summary>
/// Every usable thing of every night, walked up to from every side as a player does: straight at it, or a little to one
/// side of its middle, until the child bumps into it, stops against something or stands on it. Then F is pressed once, facing it, and once
/// more with the child turned away. Each press must be answered by something in reach: its use, or, where it is too
/// dark, a sound that says so. Where it is not ahead, the child may first turn round to it, and then the next press must
/// be answered so. And from where the walk ends back to a step away, still facing it, the tip is the thing's own, not
/// that of something beside the child.
/// </summary>
public sealed class ReachTests
{
    private const float StartDistance = 1.6f;
    private const float SideStep = 0.4f;

    // As far as the bed answers from its side: from that close, what the child faces is what they mean, and nothing
    // beside them may take its tip. Against it, it must answer.
    private const float Step = 0.8f;
    private const float Touching = 0.3f;

    private static readonly LayerMask s_solid = LayerMask.Of(Layer.Named("Default"), Layer.Named("Opaque"));

    private enum Facing { Towards, Away }

    [Theory]
    [MemberData(nameof(WholeGameTests.Nights), MemberType = typeof(WholeGameTests))]
    public void F_answers_beside_every_usable_thing_from_every_side_facing_it_or_not(string night)
    {
        using var game = Begin(TestGame.Start(night));
        var unanswered = new Tally("presses went unanswered");
        foreach (var (path, thing, place, turn) in WalksUp(game, night, Enum.GetValues<Facing>().Length))
        {
            if (!IsInReach(game, thing))
                continue;
            var facing = (Facing)turn;
            if (facing == Facing.Away)
                game.Player.Transform.Rotation *= Rotations.Yaw(180);
            game.Frame(2);
            unanswered.Tried++;
            if (!Answers(game) && !(HasTurnedTo(game, thing) && Answers(game)))
                unanswered.Faults.Add($"{path} from {place} facing {facing}");
        }

        unanswered.AssertNone();
    }

    [Theory]
    [MemberData(nameof(WholeGameTests.Nights), MemberType = typeof(WholeGameTests))]
    public void What_the_child_walks_up_to_and_faces_from_up_to_a_step_away_is_what_the_prompt_names(string night)
    {
        using var game = Begin(TestGame.Start(night));
        var misnamed = new Tally("prompts named something else");
        foreach (var (path, thing, _, _) in WalksUp(game, night, times: 1))
        {
            for (var back = 0; back < 4; back++)
            {
                if (back > 0)
                    StepBack(game, Step / 3);
                var gap = GapAhead(game, thing.Require<InteractiveObject>());
                if (gap > Step)
                    continue;
                misnamed.Tried++;
                var owner = TipOwner(game);
                if (owner is null ? gap <= Touching : owner != thing && !IsAlsoAhead(game, owner))
                    misnamed.Faults.Add($"{path} from {game.Player.Transform.Position}: {owner?.Path ?? "no tip"}");
            }
        }

        misnamed.AssertNone();
    }

    /// <summary>
    /// Walks up to every usable thing from each of its sides, that many times over, and hands each walk over where it
    /// ends. A night that the walk has left, by stairs or by bed, is begun again for the next.
    /// </summary>
    private static IEnumerable<(string Path, SceneObject Thing, Vector3 Place, int Time)> WalksUp(
        TestGame game, string night, int times)
    {
        foreach (var path in ThingsIn(game))
        {
            foreach (var (start, aim) in Approaches(game, game.Object(path)))
            {
                for (var time = 0; time < times; time++)
                {
                    var thing = game.Object(path);
                    if (!thing.IsActive)
                        continue;
                    yield return (path, thing, WalkUpTo(game, thing, start, aim), time);
                    if (HasLeft(game, night, thing))
                        Begin(game, isAgain: true);
                }
            }
        }
    }

    // The table is about reach, not the dark: the child bears it as long as the night takes.
    private static TestGame Begin(TestGame game, bool isAgain = false)
    {
        if (isAgain)
            game.Reload();
        game.AwaitControl();
        game.Player.IncreaseBeingSwallowedByDarknessDuration(10_000);
        return game;
    }

    private static List<string> ThingsIn(TestGame game) =>
        [.. game.Runtime.Scenes.FindAll<InteractiveObject>().Select(each => each.Object.Path).Distinct()];

    /// <summary>From each of eight sides, where the child can stand and see it: at its middle, and to either side.</summary>
    private static IEnumerable<(Vector3 Start, Vector3 Aim)> Approaches(TestGame game, SceneObject thing)
    {
        var middle = thing.Transform.Position;
        var floor = MathF.Round(middle.Y / 10) * 10;
        for (var yaw = 0; yaw < 360; yaw += 45)
        {
            var (back, across) = (Rotations.Yaw(yaw).Rotate(Vector3.UnitZ), Rotations.Yaw(yaw + 90).Rotate(Vector3.UnitZ));
            foreach (var side in (float[])(yaw % 90 == 0 ? [0, -SideStep, SideStep] : [0]))
            {
                var aim = middle with { Y = floor } + across * side;
                var start = aim + back * StartDistance;
                if (IsFree(game, start) && Sees(game, thing, start, aim))
                    yield return (start, aim);
            }
        }
    }

    /// <summary>
    /// Pushes the stick straight at the aim until the child touches the thing, stops against something or stands there.
    /// </summary>
    private static Vector3 WalkUpTo(TestGame game, SceneObject thing, Vector3 start, Vector3 aim)
    {
        var child = game.Player.Transform;
        child.Position = start;
        child.Rotation = Rotations.Looking((aim - start) with { Y = 0 }, Vector3.UnitY);
        game.Frame(2);
        var direction = Vector3.Normalize(aim - start);
        var stillFor = 0;
        for (var frame = 0; frame < 90 && stillFor < 3 && Flat(aim - child.Position).Length() > 0.1f
            && !IsTouching(game, thing); frame++)
        {
            var before = child.Position;
            game.Push(game.Pad.LeftStick, new Vector2(direction.X, direction.Z));
            stillFor = Vector3.Distance(before, child.Position) < 0.005f ? stillFor + 1 : 0;
            if (!thing.IsActive)
                break;
        }

        game.Push(game.Pad.LeftStick, Vector2.Zero);
        game.Frame(2);
        return child.Position;
    }

    /// <summary>
    /// Whatever is in reach answers: a conversation, a receiver or an item that changes, or a sound from one of the
    /// things the child can use.
    /// </summary>
    private static bool Answers(TestGame game)
    {
        var before = StateOf(game);
        // Long enough that a lever used a moment ago may be used again.
        game.Run(0.35f);
        var heardBefore = game.Machine.Sounds.Count;
        game.Press(Key.F);
        game.Run(0.6f);
        var usable = game.Runtime.Scenes.Roots.SelectMany(root => root.SelfAndDescendants())
            .Where(each => each.Get<InteractiveObject>() is not null).SelectMany(each => each.SelfAndDescendants())
            .ToHashSet();
        var answered = DialogueManager.Instance!.IsConversationActive || !game.World.IsPlayerInControl
            || StateOf(game) != before
            || game.Machine.Sounds.Skip(heardBefore).Any(sound => usable.Contains(sound.Source));
        game.AwaitControl();
        return answered;
    }

    /// <summary>Whether the child now faces the thing, so that the next press is meant for it.</summary>
    private static bool HasTurnedTo(TestGame game, SceneObject thing)
    {
        var child = game.Player.Transform;
        var towards = Flat(thing.Transform.Position - child.Position);
        return towards.Length() < 0.3f || Vector3.Dot(Vector3.Normalize(towards), Flat(child.Forward)) > 0;
    }

    private static string StateOf(TestGame game) => string.Concat(
        game.Runtime.Scenes.FindAll<GenericReceiver>().Select(receiver => receiver.IsEnabled() ? '1' : '0')
            .Concat(game.Runtime.Scenes.FindAll<InteractiveObject>().Select(_ => 'i')));

    private static bool HasLeft(TestGame game, string night, SceneObject thing) =>
        game.SceneName != night || game.IsLevelOver || !thing.IsActive
        || Math.Abs(game.Player.Transform.Position.Y - MathF.Round(thing.Transform.Position.Y / 10) * 10) > 1;

    private static void StepBack(TestGame game, float distance)
    {
        game.Player.Transform.Position -= Flat(game.Player.Transform.Forward) * distance;
        game.Frame(3);
    }

    /// <summary>How far the thing stands in front of the child, if it is dead ahead.</summary>
    private static float GapAhead(TestGame game, InteractiveObject thing)
    {
        var (gap, ahead) = Bearing(game, thing.NearestPartTo(game.Player));
        return ahead >= 0.9f ? gap : float.PositiveInfinity;
    }

    /// <summary>Something else, no less ahead, is as good a meaning.</summary>
    private static bool IsAlsoAhead(TestGame game, SceneObject? other) =>
        other?.Get<InteractiveObject>() is { } thing && Bearing(game, thing.NearestPartTo(game.Player)).Ahead >= 0.8f;

    private static (float Gap, float Ahead) Bearing(TestGame game, Vector3 part)
    {
        var toward = Flat(part - game.Player.Transform.Position);
        var ahead = toward.Length() < 0.01f ? 1 : Vector3.Dot(Vector3.Normalize(toward), game.Player.Transform.Forward);
        return (toward.Length() - game.Player.BodyRadius, ahead);
    }

    /// <summary>The usable thing whose tip is up, if any.</summary>
    private static SceneObject? TipOwner(TestGame game)
    {
        var hints = game.Find<UIInteractHudView>();
        return game.Runtime.Scenes.FindAll<InteractiveObject>().Select(each => each.Object)
            .FirstOrDefault(each => each.SelfAndDescendants().Any(hints.CheckIsTargetObject));
    }

    /// <summary>Whether the child's body overlaps one of the thing's triggers.</summary>
    private static bool IsInReach(TestGame game, SceneObject thing) => IsNear(game, thing, isTrigger: true, 0);

    private static bool IsNear(TestGame game, SceneObject thing, bool isTrigger, float gap)
    {
        var (child, radius) = (game.Player.Transform.Position, game.Player.BodyRadius);
        return thing.Components.OfType<Collider>().Any(part => part.IsTrigger == isTrigger && part.IsRunning
            && ((float[])[0.3f, 0.6f, 0.9f]).Any(height =>
            {
                var point = child + new Vector3(0, height, 0);
                return Vector3.Distance(part.ClosestPoint(point), point) <= radius + gap;
            }));
    }

    private static bool IsTouching(TestGame game, SceneObject thing) => IsNear(game, thing, isTrigger: false, 0.02f);

    private static bool IsFree(TestGame game, Vector3 place) => Enumerable.Range(0, 8).All(
        eighth => !game.Runtime.Physics.IsBlocked(
            place + new Vector3(0, 0.2f, 0), Rotations.Yaw(eighth * 45).Rotate(Vector3.UnitZ), 0.31f, s_solid));

    private static bool Sees(TestGame game, SceneObject thing, Vector3 start, Vector3 aim)
    {
        var (from, line) = (start + new Vector3(0, 0.3f, 0), Flat(aim - start));
        return !game.Runtime.Physics.CastRay(from, line, line.Length(), s_solid, out var hit)
            || thing.SelfAndDescendants().Contains(hit.Collider!.Object)
            || hit.Collider.Object.SelfAndDescendants().Contains(thing);
    }

    private static Vector3 Flat(Vector3 vector) => vector with { Y = 0 };

    /// <summary>What was tried, and what of it went wrong.</summary>
    private sealed class Tally(string what)
    {
        public int Tried { get; set; }

        public List<string> Faults { get; } = [];

        public void AssertNone()
        {
            Assert.True(Tried > 0);
            Assert.True(Faults.Count == 0, $"{Faults.Count} of {Tried} {what}:\n" + string.Join('\n', Faults));
        }
    }
}
