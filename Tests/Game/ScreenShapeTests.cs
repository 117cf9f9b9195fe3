/*
 * Starts the level or the title at a given screen size and checks by camera geometry what the
 * player would see, with no picture compared. World points are projected to the screen to prove
 * that something is in frame, and screen points are cast back as rays to find the ground they look
 * at. WidthOfFloorSeen and AssertGroundAllRound work by rays, AssertOnScreen by projection. All of
 * them depend on a main camera that has settled, so the tests wait for control or run some seconds
 * first.
 */
namespace Quenlowe.Tests;

/// <summary>What the views show on screens from upright phones to the widest monitors.</summary>
public class ScreenShapeTests
{
    /// <summary>
    /// Width, then height. The ratios run from about 0.45 (1080 by 2398) to about 3.56 (3840 by
    /// 1080).
    /// </summary>
    public static TheoryData<int, int> Shapes => new()
    {
        { 1080, 2398 }, { 720, 1280 }, { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 2560, 1440 }, { 3840, 1080 },
    };

    [Theory]
    [InlineData(1080, 2398)]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    public void The_close_view_shows_the_room_as_wide_as_a_wide_screen_does_with_the_first_lever_whole(
        int width, int height)
    {
        // The 16:9 view sets the measure. Its game is discarded here because WidthOfFloorSeen has
        // already disposed of it.
        var wide = WidthOfFloorSeen(1280, 720, out _);
        var seen = WidthOfFloorSeen(width, height, out var game);
        using (game)
        {
            // One part in a hundred may be lost, so rounding in the camera's fit does not fail the
            // test.
            Assert.True(seen >= wide * 0.99f, $"{seen:0.0} units of floor seen across, against {wide:0.0} on 16:9");
            // The post, and the knob at the top of its thrown handle.
            var lever = game.Object("ParlourLever").Transform.Position;
            AssertOnScreen(game, Bounds.Between(lever - new Vector3(0.3f, 0, 0.3f), lever + new Vector3(0.3f, 1.2f, 0.3f)),
                "the first lever");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Close_or_zoomed_out_every_edge_of_the_screen_looks_at_ground(int width, int height)
    {
        using var game = TestGame.Start("Night1", new HeadlessPlatform { Width = width, Height = height });
        game.AwaitControl();
        AssertGroundAllRound(game, "close");
        game.Scroll(-11);
        game.Run(1);
        AssertGroundAllRound(game, "zoomed out");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_title_keeps_the_house_and_the_moon_in_frame(int width, int height)
    {
        using var game = TestGame.Start("Title", new HeadlessPlatform { Width = width, Height = height });
        game.Run(5);
        // Its front, from the kitchen's window to the nursery's, with the door and the attic's round window; its far
        // wing may go off to the right, where a 4:3 screen ends.
        foreach (var window in new[] { "Kitchen", "Parlour", "Study", "Nursery", "Attic" })
            AssertOnScreen(game, BoundsOf(game.Get<Renderer>($"Home/Cottage/{window}")), $"the house's {window} window");
        AssertOnScreen(game, BoundsOf(game.Get<Renderer>("Sky/Moon")), "the moon");
    }

    /// <summary>Across the screen's middle, at the character's feet.</summary>
    private static float WidthOfFloorSeen(int width, int height, out TestGame game)
    {
        // The game is handed to the caller, who needs it for further checks and has to dispose of
        // it, except at the reference width of 1280.
        game = TestGame.Start("Night1", new HeadlessPlatform { Width = width, Height = height });
        game.AwaitControl();
        var camera = game.Runtime.Rendering.MainCamera!;
        var feet = game.Player.Transform.Position.Y;
        // The screen row on which the feet appear. Rays through both ends of that row, met with
        // the plane at foot height, give the two outermost floor points, and their distance is the
        // width seen.
        var row = camera.ToScreen(game.Player.Transform.Position).Y;
        var left = OnGround(camera.RayThrough(new Vector2(0, row)), feet);
        var right = OnGround(camera.RayThrough(new Vector2(width, row)), feet);
        if (width == 1280)
            game.Dispose();
        return Vector3.Distance(left, right);
    }

    private static void AssertGroundAllRound(TestGame game, string view)
    {
        var camera = game.Runtime.Rendering.MainCamera!;
        // The widest floor along X among the floor plans is taken as the lawn. Single throws if a
        // plan has no child called "Floors", or more than one.
        var lawn = game.Runtime.Scenes.FindAll<FloorPlan>()
            .Select(plan => BoundsOf(plan.Object.Children.Single(child => child.Name == "Floors").Get<Renderer>()!))
            .MaxBy(bounds => bounds.Size.X)!;
        var (width, height) = (game.Machine.Width, game.Machine.Height);
        // Twenty-one steps along all four edges, both ends included. At step 5 on 1280 by 720 the
        // points are (320, 0), (320, 720), (0, 180) and (1280, 180).
        for (var step = 0; step <= 20; step++)
        {
            var along = step / 20f;
            foreach (var point in new[]
                     {
                         new Vector2(along * width, 0), new Vector2(along * width, height),
                         new Vector2(0, along * height), new Vector2(width, along * height),
                     })
            {
                var ray = camera.RayThrough(point);
                var ground = OnGround(ray, lawn.Max.Y);
                // The ray must point down, because OnGround also gives a point for a rising ray,
                // behind its origin, and that point could lie within the lawn. Ground beyond the
                // far plane would not be drawn, so it does not count either.
                Assert.True(
                    ray.Direction.Y < 0 && Vector3.Distance(ray.Origin, ground) < camera.Far
                    && ground.X >= lawn.Min.X && ground.X <= lawn.Max.X
                    && ground.Z >= lawn.Min.Z && ground.Z <= lawn.Max.Z,
                    $"{view} at {width}×{height}: the screen at {point} looks past the lawn, to {ground}");
            }
        }
    }

    private static void AssertOnScreen(TestGame game, Bounds bounds, string what)
    {
        var camera = game.Runtime.Rendering.MainCamera!;
        var screen = new Vector2(game.Machine.Width, game.Machine.Height);
        // With all eight corners in front of the camera and inside the screen, the whole box is in
        // view. The Z test matters because a point behind the camera can still project to
        // coordinates within the screen.
        for (var i = 0; i < 8; i++)
        {
            var corner = camera.ToScreen(bounds.Corner(i));
            Assert.True(
                corner is { Z: > 0, X: >= 0, Y: >= 0 } && corner.X <= screen.X && corner.Y <= screen.Y,
                $"at {screen.X}×{screen.Y}, {what} reaches off the screen at {corner}");
        }
    }

    private static Bounds BoundsOf(Renderer renderer) =>
        renderer.Mesh!.Data.Bounds.Transformed(renderer.Transform.LocalToWorld);

    /// <summary>
    /// The factor is how many lengths of the direction it takes to reach the height. From Y 10 with
    /// a direction Y of -0.5, height 0 lies 20 lengths along. A level ray has no such point, as the
    /// divisor is zero.
    /// </summary>
    private static Vector3 OnGround(Ray ray, float height) =>
        ray.Origin + ray.Direction * ((height - ray.Origin.Y) / ray.Direction.Y);
}
