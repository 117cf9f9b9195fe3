/*
 * Walks a character through a small furnished house and checks where it ends up, what it touches
 * and whether it stands on the ground. Each test loads House, places or finds the character, and
 * drives it with Walk, which turns a direction into single moves and adds the fall.
 * DistanceFromFoot measures overlap from the box's geometry alone, so the controller is not judged
 * by its own word. Positions are local to the house, whose floor has its top at y = 0.
 */
namespace Quenlowe.Tests;

public class CharacterControllerTests
{
    /// <summary>
    /// This must equal the radius written in House, since the expected gaps to walls and doors are
    /// worked out from it.
    /// </summary>
    private const float Radius = 0.28f;
    private const float Stride = 0.064f;

    // Two rooms upstairs, joined by a doorway from z = -0.5 to 0.5. The north wall is in two pieces.
    private const string House = """
        - name: House
          at: [0, 30, 0]
          children:
            - { name: Floor, at: [0, -0.1, 0], BoxCollider: { size: [10, 0.2, 6] } }
            - { name: NorthWest, at: [-3.5, 1.2, 3], BoxCollider: { size: [3, 2.4, 0.2] } }
            - { name: NorthEast, at: [1.5, 1.2, 3], BoxCollider: { size: [7, 2.4, 0.2] } }
            - { name: South, at: [0, 1.2, -3], BoxCollider: { size: [10, 2.4, 0.2] } }
            - { name: West, at: [-5, 1.2, 0], BoxCollider: { size: [0.2, 2.4, 6] } }
            - { name: East, at: [5, 1.2, 0], BoxCollider: { size: [0.02, 2.4, 6] } }
            - { name: LeftOfDoor, at: [0, 1.2, 1.75], BoxCollider: { size: [0.2, 2.4, 2.5] } }
            - { name: RightOfDoor, at: [0, 1.2, -1.75], BoxCollider: { size: [0.2, 2.4, 2.5] } }
            - { name: Door, at: [0, 1, 0], BoxCollider: { size: [0.1, 2, 1], enabled: false } }
            - { name: Screen, at: [3.5, 1, -2.5], turn: 20, BoxCollider: { size: [3, 2, 0.05] } }
            - { name: Chest, at: [3, 0.1, 2.2], BoxCollider: { size: [1, 0.4, 0.5] } }
            - { name: Rug, at: [-3, 0, -1.5], BoxCollider: { size: [1, 0.08, 1] } }
            - { name: Ball, at: [2, 0.3, -1], SphereCollider: { radius: 0.3 } }
            - { name: Stool, at: [3.5, 0.3, 0.6], BoxCollider: { size: [0.3, 0.6, 0.3] } }
            - { name: Post, at: [-4.4, 1, -2.4], CapsuleCollider: { radius: 0.1, height: 2 } }
            - name: Child
              at: [-2, 0, 0]
              CharacterController: { radius: 0.28, height: 1.15, center: [0, 0.575, 0], sidestepReach: 1 }
        """;

    [Fact]
    public void A_long_random_walk_never_leaves_the_house_or_enters_anything()
    {
        using var game = TestGame.Bare(House);
        var child = game.Find<CharacterController>();
        // The height limit leaves out the floor (0.2) and the rug (0.08), which the character may
        // stand on, and Enabled leaves out the open door. The chest, 0.4 high, stays in.
        var boxes = game.Runtime.Scenes.FindAll<BoxCollider>().FindAll(box => box.Enabled && box.Size.Y > 0.2f);
        var random = new Random(7);
        HashSet<(int, int)> visited = [];
        for (var leg = 0; leg < 1500; leg++)
        {
            // Every twentieth leg takes two moves of 3 units, far more than any wall is thick, to
            // catch a character that jumps through instead of sweeping.
            var motion = Rotations.Yaw(random.Next(24) * 15).Rotate(Vector3.UnitZ) * (leg % 20 == 0 ? 3 : Stride);
            for (var step = leg % 20 == 0 ? 2 : random.Next(40); step > 0; step--)
            {
                Walk(child, motion.X, motion.Z);
                var at = child.Transform.LocalPosition;
                visited.Add(((int)MathF.Floor(at.X), (int)MathF.Floor(at.Z)));
                // The height limit of 0.05 allows standing on the rug, whose top is at 0.04, but
                // not on the chest, whose top is at 0.3.
                Assert.True(Math.Abs(at.X) < 5 && Math.Abs(at.Z) < 3 && at.Y is > -0.001f and < 0.05f, $"Out at {at}");
                Assert.Null(boxes.Find(box => DistanceFromFoot(child, box) < Radius - 0.001f));
            }
        }

        // The house covers 10 by 6 cells of one unit, 60 in all. Without the lower bound, a
        // character stuck in a corner would pass.
        Assert.InRange(visited.Count, 55, 60);
    }

    /// <summary>
    /// Each row gives a start, a direction in strides, a number of steps and the expected end. At
    /// the thin wall, one move of 500 * 0.064 = 32 units must stop at 4.99 - 0.28 = 4.71. A jamb at
    /// z = 0.5 lets the body through at 0.5 - 0.28 = 0.22: from 0.9 that is 0.68 aside, within the
    /// sidestepReach of 1, but from 1.4 it is 1.18, so the character stays at the wall.
    /// </summary>
    [Theory]
    [InlineData("round a door frame it clips", -1, 0.42f, 1, 0, 40, 1.4f, 0.22f)]
    [InlineData("along a wall and in at the doorway", -0.5f, -1.5f, 0.707f, 0.707f, 50, 0.8f, 0.8f)]
    [InlineData("across the seam of a wall", -4, 2.62f, 0.707f, 0.707f, 70, -0.83f, 2.62f)]
    [InlineData("over a rug", -4.5f, -1.5f, 1, 0, 50, -1.3f, -1.5f)]
    [InlineData("up to a low chest, and no further", 3, 0, 0, 1, 60, 3, 1.67f)]
    [InlineData("up to a thin wall, however fast", 2, 0, 500, 0, 1, 4.71f, 0)]
    [InlineData("at a doorway a tenth past its jamb, aside and through", -1.5f, 0.6f, 1, 0, 40, 0.67f, 0.22f)]
    [InlineData("slanting out at it, round the jamb and through", -1.5f, -0.05f, 0.866f, 0.5f, 40, 0.47f, 0.39f)]
    [InlineData("pressed along a wall, into the doorway", -0.5f, 2, 0.707f, -0.707f, 60, 0.75f, -0.75f)]
    [InlineData("off the corner of a jamb it meets squarely", 0.3f, 0.3f, -0.707f, 0.707f, 30, -1.08f, 1.09f)]
    [InlineData("at a doorway most of its width past its jamb, aside and through", -1.5f, 0.9f, 1, 0, 40, 0.38f, 0.22f)]
    [InlineData("up to a wall further beside a doorway than its width", -1.5f, 1.4f, 1, 0, 40, -0.38f, 1.4f)]
    [InlineData("up to a wall where there is no way past", -2, -2, 0, -1, 40, -2, -2.62f)]
    [InlineData("round a ball aimed at its very middle, at its pace", 0.6f, -1, 1, 0, 40, 2.72f, -1.58f)]
    [InlineData("up to a stool met squarely, and no further", 2.2f, 0.6f, 1, 0, 40, 3.07f, 0.6f)]
    public void It_walks(string _, float x, float z, float east, float north, int steps, float endX, float endZ)
    {
        using var game = TestGame.Bare(House);
        var child = game.Find<CharacterController>();
        child.Transform.LocalPosition = new Vector3(x, 0, z);

        Walk(child, east * Stride, north * Stride, steps);

        var end = child.Transform.LocalPosition;
        Assert.True(Vector3.Distance(new Vector3(endX, 0, endZ), end) < 0.2f, $"It ended at {end}.");
        Assert.True(child.IsGrounded);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-Stride, Stride)]
    public void It_lands_and_then_does_not_stir_by_one_bit_even_pressed_into_a_corner(float east, float north)
    {
        using var game = TestGame.Bare(House);
        var child = game.Find<CharacterController>();
        child.Transform.LocalPosition = new Vector3(-3.3f, 1, 1.7f);
        Walk(child, 0, 0);
        Assert.False(child.IsGrounded);
        Walk(child, east, north, 60);

        // The handler is attached only once the character has settled: falling 1 unit takes 9
        // steps of 0.12 and reaching the west wall 21 strides, well within the 60 above.
        child.Transform.Changed += () => Assert.Fail("It moved.");
        Walk(child, east, north, 200);

        Assert.True(child.IsGrounded);
        Assert.Equal(0, child.Transform.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(-0.2f, 0)]
    [InlineData(-0.01f, 0.2f)]
    [InlineData(0.03f, -0.2f)]
    public void A_door_that_shuts_on_it_puts_it_out_on_the_nearer_side(float x, float z)
    {
        using var game = TestGame.Bare(House);
        var child = game.Find<CharacterController>();
        child.Transform.LocalPosition = new Vector3(x, 0, z);

        game.Get<Collider>("Door").Enabled = true;
        Walk(child, 0, 0);

        // Half the door's thickness plus the radius is 0.33, on the side where the character
        // already stood: x = -0.01 ends at -0.33.
        var expected = new Vector3(MathF.CopySign(0.05f + Radius, x), 0, z);
        Assert.Equal(0, Vector3.Distance(expected, child.Transform.LocalPosition), tolerance: 0.01f);
    }

    [Fact]
    public void Furniture_that_pins_it_to_a_wall_squeezes_it_out_sideways_and_never_through()
    {
        using var game = TestGame.Bare(House);
        var (child, chest) = (game.Find<CharacterController>(), game.Get<BoxCollider>("Chest"));
        child.Transform.LocalPosition = new Vector3(4.5f, 0, 0.1f);
        chest.Size = new Vector3(1, 3, 1);
        // The chest's far side ends close to x = 5, where the wall is, so the only room left is
        // along z. Moving it by 0.05 at a time, with an empty move after each, lets the character
        // give way bit by bit.
        for (var x = 3f; x < 4.5f; x += 0.05f)
        {
            chest.Transform.LocalPosition = new Vector3(x, 0, 0);
            Walk(child, 0, 0);
        }

        Assert.InRange(child.Transform.LocalPosition.X, 4, 4.72f);
        Assert.InRange(DistanceFromFoot(child, chest), Radius - 0.001f, 0.5f);
    }

    private static void Walk(CharacterController child, float x, float z, int steps = 1)
    {
        // IsGrounded is read again before each move, so the fall of 0.12 stops with the step after
        // landing.
        for (var i = 0; i < steps; i++)
            child.Move(new Vector3(x, child.IsGrounded ? 0 : -0.12f, z));
    }

    private static float DistanceFromFoot(CharacterController child, BoxCollider box)
    {
        // The foot is the centre of the capsule's lower ball. Clamping it to the box's half size
        // gives the nearest point of the box, or the foot itself when inside, where the distance
        // is 0. This holds for boxes without scale or a center of their own, as in House.
        var foot = box.Transform.ToLocal(child.Transform.Position + Vector3.UnitY * Radius);
        return Vector3.Distance(foot, Vector3.Clamp(foot, -box.Size / 2, box.Size / 2));
    }
}
