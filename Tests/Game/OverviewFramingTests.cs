/*
 * Starts each of five nights at each listed window size, scrolls the view out and steps through
 * the floors one by one. For each floor the bounds of its plans are joined into one box, whose
 * corners are projected through the main camera. The box must land inside the window and must not
 * overlap a floor button that is on show. Browse moves between floors and waits for control, so
 * AssertSeenWhole measures a settled view.
 */
namespace Quenlowe.Tests;

public class OverviewFramingTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(1080, 2398)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Zoomed_out_every_floor_of_every_night_is_whole_and_clear_of_the_floor_buttons(int width, int height)
    {
        foreach (var night in new[] { "Night1", "Night2", "Night3", "Night4", "Night5" })
        {
            using var game = TestGame.Start(night, new HeadlessPlatform { Width = width, Height = height });
            game.AwaitControl();
            game.Scroll(-11);
            game.Run(1);
            // Plans at exactly the same height form one floor, and sorting by that height puts the
            // lowest floor at index 0.
            var floors = game.Runtime.Scenes.FindAll<FloorPlan>()
                .GroupBy(plan => plan.Transform.Position.Y)
                .OrderBy(floor => floor.Key)
                .Select(floor => floor.Select(plan => plan.Extent).Aggregate((one, other) => one.Joined(other)))
                .ToList();
            // E goes down and Q goes up, so this reaches floor 0 from wherever the night begins
            // and the loop below only has to climb.
            for (var i = (int)game.Player.GetPlayerStandingFloor(); i > 0; i--)
                Browse(game, Key.E);

            for (var floor = 0; floor < floors.Count; floor++)
            {
                if (floor > 0)
                    Browse(game, Key.Q);
                AssertSeenWhole(game, floors[floor], $"{night}, floor {floor}, at {width}×{height}");
            }
        }
    }

    private static void Browse(TestGame game, Key key)
    {
        game.Press(key);
        game.AwaitControl();
        game.Run(1);
    }

    private static void AssertSeenWhole(TestGame game, Bounds floor, string where)
    {
        var camera = game.Runtime.Rendering.MainCamera!;
        var screen = new Vector2(game.Machine.Width, game.Machine.Height);
        // All eight corners of the box are tested. Z must be positive because a corner behind the
        // camera can still project to plausible X and Y values.
        var seen = Enumerable.Range(0, 8)
            .Select(i => camera.ToScreen(floor.Corner(i)))
            .ToList();
        Assert.All(seen, corner => Assert.True(
            corner is { Z: > 0, X: >= 0, Y: >= 0 } && corner.X <= screen.X && corner.Y <= screen.Y,
            $"{where}: a corner of the floor is off the screen at {corner}"));

        var (lowest, highest) = (seen.Select(corner => corner.AsVector2()).Aggregate(Vector2.Min),
            seen.Select(corner => corner.AsVector2()).Aggregate(Vector2.Max));
        var buttons = new[] { "SwitchFloor/Upstairs", "SwitchFloor/Downstairs" }.Select(game.Object);
        foreach (var button in buttons.Where(game.IsOnShow))
        {
            var (min, max) = game.AreaOf(button);
            // Two rectangles are apart if a gap exists on either axis, and edges that merely touch
            // count as apart.
            var isApart = highest.X <= min.X || lowest.X >= max.X || highest.Y <= min.Y || lowest.Y >= max.Y;
            Assert.True(isApart, $"{where}: {button.Name} covers part of the floor");
        }
    }
}
