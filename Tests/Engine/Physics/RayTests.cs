/*
 * Checks ray casts of the physics world against answers found without its tree. The random test
 * adds colliders with AddCollider, changes them with Disturb, and has CheckRay compare each cast
 * with the colliders' own casts and with a numeric search, FeelAlong, over the shape functions
 * from Outsideness. The other tests settle which of two equal hits wins and what a scheduled batch
 * sees when the world changes under it.
 */
namespace Quenlowe.Tests;

public class RayTests
{
    /// <summary>
    /// This is both the length of the rays and, in the expected distances, the value for no hit.
    /// </summary>
    private const float Reach = 12;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Rays_agree_with_brute_force_as_colliders_come_move_switch_and_go(int seed)
    {
        using var game = TestGame.Bare();
        var random = new Random(seed);
        List<Collider> colliders = [];
        var hits = 0;
        for (var round = 0; round < 12; round++)
        {
            // Only rounds 0, 4 and 8 add colliders, 40 each, so the rounds between work on a tree
            // that is merely changed.
            for (var i = 0; round % 4 == 0 && i < 40; i++)
                colliders.Add(AddCollider(random));
            for (var i = 0; i < 15; i++)
                Disturb(colliders[random.Next(colliders.Count)], random);
            // Even rounds ask for 0 frames, so the rays must be right straight after the changes
            // and not just after a frame.
            game.Frame(round % 2);

            for (var i = 0; i < 150; i++)
            {
                // Half of them run along an axis, as a lamp's often do.
                var direction = i % 2 == 0 ? Between(random, -3, 3) : Vector3.Zero.WithElement(i % 3, i % 4 - 2);
                var ray = new Ray(Between(random, -8, 8), direction);
                // The masks 1 to 7 are the non-empty choices among the three layers that Disturb
                // hands out.
                hits += CheckRay(game.Runtime.Physics, colliders, ray, new LayerMask((uint)random.Next(1, 8))) ? 1 : 0;
            }
        }

        // Of 1800 rays, a fair share must hit and a fair share miss, or the comparisons would
        // prove little.
        Assert.InRange(hits, 200, 1600);
    }

    [Fact]
    public void Of_two_colliders_in_one_place_the_older_is_hit_however_the_tree_was_built()
    {
        using var game = TestGame.Bare("- { name: Old, BoxCollider: {} }\n- { name: New, BoxCollider: {} }");
        var random = new Random(4);
        for (var i = 0; i < 40; i++)
        {
            // The twin moves only up or down by 0.25, so its near face stays at x = -0.5 and ties
            // with the old box at 1.5. That is also the ray's full length, so a hit exactly at the
            // end counts.
            SceneObject.Create("Twin").Add<BoxCollider>(box => box.Center = Vector3.UnitY * random.Next(-1, 2) * 0.25f);

            Assert.True(game.Runtime.Physics.CastRay(new(-2, 0, 0), Vector3.UnitX, 1.5f, LayerMask.All, out var hit));
            Assert.Equal(new RayHit(new(-0.5f, 0, 0), -Vector3.UnitX, 1.5f, game.Get<Collider>("Old")), hit);
        }
    }

    [Fact]
    public void A_batch_sees_the_world_as_it_was_when_scheduled_while_the_game_sees_each_change_at_once()
    {
        using var game = TestGame.Bare("- { name: Door, at: [0, 0, 5], BoxCollider: {} }");
        var (physics, door) = (game.Runtime.Physics, game.Get<Collider>("Door"));
        using var commands = new NativeBuffer<RayCommand>(2000);
        using var hits = new NativeBuffer<RayHit>(2000);
        commands.Span.Fill(new RayCommand(Vector3.Zero, Vector3.UnitZ, Reach, LayerMask.All));
        for (var round = 0; round < 200; round++)
        {
            var wasShut = door.Enabled;
            var batch = physics.ScheduleRays(commands, hits, commands.Length, 32);

            // Both changes come between scheduling and Complete, while workers may be casting. The
            // clutter lies off the rays' path, so it alters the world but not the answer.
            door.Enabled = !wasShut;
            SceneObject.Create("Clutter").Add<SphereCollider>(ball => ball.Center = new Vector3(3, round, 0));
            if (round % 3 == 0)
                Assert.Equal(!wasShut, physics.IsBlocked(Vector3.Zero, Vector3.UnitZ, Reach, LayerMask.All));
            batch.Complete();

            // All 2000 rays are alike and must agree: 4.5 to the face of the door at z = 5, or 0
            // from an empty hit.
            Assert.Equal(wasShut ? 4.5f : 0, Assert.Single(hits.Span.ToArray().Distinct()).Distance);
        }
    }

    private static bool CheckRay(PhysicsWorld physics, List<Collider> colliders, Ray ray, LayerMask layers)
    {
        var solids = colliders.FindAll(each => each.IsRunning && !each.IsTrigger && layers.Contains(each.Object.Layer));
        var isHit = physics.CastRay(ray.Origin, ray.Direction, Reach, layers, out var hit);
        Assert.Equal(isHit, physics.IsBlocked(ray.Origin, ray.Direction, Reach, layers));

        // The tree changes nothing, to the last bit.
        var oneByOne = solids.Select(each => each.CastRay(ray, Reach, out var own) ? own : default)
            .Where(each => each.Collider is not null);
        // OrderBy is stable, so of equal distances the collider added first wins, as the world
        // promises. With no hit at all, both sides are the default.
        Assert.Equal(oneByOne.OrderBy(each => each.Distance).FirstOrDefault(), hit);

        ray = ray with { Direction = Vector3.Normalize(ray.Direction) };
        var expected = solids.Select(each => FeelAlong(ray, Outsideness(each))).Append(Reach).Min();
        Assert.Equal(expected, isHit ? hit.Distance : Reach, tolerance: 2e-3f);
        if (isHit)
        {
            var outsideness = Outsideness(hit.Collider!);
            // This is a tiny step along the surface, or zero when the ray meets it head on. If the
            // normal leaned to one side, a step one way or the other would sink into the collider,
            // which the last check catches.
            var along = Vector3.Cross(hit.Normal, ray.Direction).NormalizedOrZero() * 1e-3f;
            Assert.True(outsideness(hit.Point + hit.Normal * 0.01f) > 0 && Vector3.Dot(hit.Normal, ray.Direction) < 0);
            Assert.True(Math.Min(outsideness(hit.Point + along), outsideness(hit.Point - along)) > -1e-4f);
        }

        return isHit;
    }

    /// <summary>Less than zero inside the collider, with a single valley along any line.</summary>
    private static Func<Vector3, float> Outsideness(Collider collider)
    {
        var (matrix, center) = (collider.Transform.LocalToWorld, collider.Transform.ToWorld(collider.Center));
        var (wide, tall) = (Math.Max(matrix.X.Length(), matrix.Z.Length()), matrix.Y.Length());
        if (collider is SphereCollider sphere)
            return point => Vector3.Distance(point, center) - sphere.Radius * Math.Max(wide, tall);
        if (collider is CapsuleCollider capsule)
        {
            var (up, radius) = (matrix.Y.AsVector3() / tall, capsule.Radius * wide);
            // A capsule shorter than twice its radius becomes a ball. Without the lower limit of
            // 0, Math.Clamp would throw for a minimum above its maximum.
            var half = Math.Max(capsule.Height * tall / 2 - radius, 0);
            return point =>
                (point - center - up * Math.Clamp(Vector3.Dot(point - center, up), -half, half)).Length() - radius;
        }

        var extents = ((BoxCollider)collider).Size / 2;
        Matrix4x4.Invert(matrix, out var toLocal);
        return point =>
        {
            // In local space even a slanted box is straight. The largest excess over the three
            // axes is negative only when the point is within all of them, though it is no true
            // distance once the box is scaled.
            var beyond = Vector3.Abs(Vector3.Transform(point, toLocal) - collider.Center) - extents;
            return Math.Max(beyond.X, Math.Max(beyond.Y, beyond.Z));
        };
    }

    /// <summary>
    /// The direction must have length 1 for the result to be a distance. The first loop drops a
    /// third of the range at a time, keeping the valley, until its far end is inside the collider
    /// or the range is tiny.
    /// </summary>
    private static float FeelAlong(Ray ray, Func<Vector3, float> outsideness)
    {
        var (low, high) = (0f, Reach);
        while (high - low > 1e-3f && outsideness(ray.At(high)) > 0)
        {
            var third = (high - low) / 3;
            (low, high) = outsideness(ray.At(low + third)) < outsideness(ray.At(high - third))
                ? (low, high - third)
                : (low + third, high);
        }

        // A ray that starts inside counts as a miss, as does one that never gets in.
        if (outsideness(ray.Origin) <= 0 || outsideness(ray.At(high)) > 0)
            return Reach;
        // Here low is outside and high inside, and each halving keeps it so, which closes in on
        // the point of entry.
        for (low = 0; high - low > 1e-5f;)
        {
            var middle = (low + high) / 2;
            (low, high) = outsideness(ray.At(middle)) > 0 ? (middle, high) : (low, middle);
        }

        return high;
    }

    private static Collider AddCollider(Random random)
    {
        // A turned child of a stretched, perhaps mirrored, parent is slanted.
        var parent = SceneObject.Create("Parent");
        var child = SceneObject.Create("Child", parent);
        parent.Transform.Position = Between(random, -8, 8);
        parent.Transform.LocalScale = Between(random, 0.5f, 2) * (random.Next(4) == 0 ? -1 : 1);
        child.Transform.LocalRotation = Rotations.Euler(Between(random, 0, 360) * random.Next(2));
        var size = Between(random, 0.2f, 3);
        // Half the colliders are boxes. A capsule's radius can reach almost 1 while its height can
        // be as little as 0.4, so some are balls.
        Collider collider = random.Next(4) switch
        {
            0 => child.Add<SphereCollider>(sphere => sphere.Radius = size.X / 2),
            1 => child.Add<CapsuleCollider>(capsule => (capsule.Radius, capsule.Height) = (size.X / 3, size.Y * 2)),
            _ => child.Add<BoxCollider>(box => box.Size = size),
        };
        collider.Center = Between(random, -1, 1);
        return collider;
    }

    private static void Disturb(Collider collider, Random random)
    {
        switch (random.Next(8))
        {
            case 0: collider.Enabled = !collider.Enabled; break;
            case 1: collider.Object.ActiveSelf = !collider.Object.ActiveSelf; break;
            case 2: collider.IsTrigger = !collider.IsTrigger; break;
            case 3: collider.Object.Layer = new Layer(random.Next(3)); break;
            case 4: collider.Object.Destroy(); break;
            // Three draws in eight land here. Moving the parent shifts the collider without
            // touching its own transform, a change the tree must notice too.
            default: collider.Object.Parent?.Transform.Position = Between(random, -8, 8); break;
        }
    }

    private static Vector3 Between(Random random, float least, float most) =>
        new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * (most - least)
        + new Vector3(least);
}
