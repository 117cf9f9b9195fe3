/*
 * Places interface rectangles in small scenes and compares their areas in screen pixels, measured
 * from the lower left corner. The cases cover anchors at several screen sizes, rows and columns
 * that share their space, and a canvas tied to an object in the world. AreaOf gives the lower and
 * the upper corner, so the expected numbers can be worked out from the YAML by hand.
 */
namespace Quenlowe.Tests;

public class LayoutTests
{
    /// <summary>
    /// The expected scales equal the smaller of width / 960 and height / 720: 480 by 720 gives 0.5,
    /// and 2560 by 1080 gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(1200, 900, 1.25f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(480, 720, 0.5f)]
    public void Anchored_rectangles_keep_their_corner_and_scale_with_the_screen(int width, int height, float scale)
    {
        using var game = TestGame.Bare("""
            - name: Screen
              Canvas: {}
              children:
                - { name: Corner, UiRect: { anchor: [1, 0], position: [-20, 10], size: [100, 50] } }
                - { name: Inset, scale: 0.5, UiRect: { anchorMin: 0, anchorMax: 1, pivot: 0, size: -40 } }
            """);
        (game.Machine.Width, game.Machine.Height) = (width, height);

        Assert.Equal(
            (new Vector2(width - 120 * scale, 10 * scale), new Vector2(width - 20 * scale, 60 * scale)),
            game.AreaOf(game.Object("Corner")));
        // A size of -40 on stretched anchors means the screen less 40 units, then halved by the
        // object's scale. At 1280 by 720 the upper corner is (620, 340).
        Assert.Equal(new Vector2(width - 40 * scale, height - 40 * scale) / 2, game.AreaOf(game.Object("Inset")).Max);
        // The point lies on the screen's lower edge, 10 units under the pivot, and must read so at
        // each scale.
        var belowPivot = game.Get<UiRect>("Corner").ScreenToLocal(new Vector2(width - 20 * scale, 0));
        Assert.Equal(0, Vector2.Distance(new(0, -10), belowPivot), 0.01f);
    }

    [Fact]
    public void Rows_and_columns_fit_their_members_and_share_what_is_left()
    {
        using var game = TestGame.Bare("""
            - name: Screen
              Canvas: {}
              children:
                - name: Column
                  UiRect: { anchor: 0 }
                  Layout: { spacing: 10, padding: [5, 20] }
                  children:
                    - { name: Wide, UiRect: { size: [200, 30] } }
                    - { name: Hidden, active: false, UiRect: { size: 500 } }
                    - { name: Ornament, UiRect: { size: 500, ignoresLayout: true } }
                    - name: Row
                      UiRect: { anchorMin: 0, anchorMax: [1, 0], pivot: 0 }
                      Layout: { direction: Row, spacing: 4 }
                      children:
                        - { name: Rest, UiRect: { anchorMin: 0, anchorMax: 1 } }
                        - { name: Fixed, UiRect: { size: [46, 40] } }
            """);

        // The width is 200 + 2 × 5 and the height 20 + 40 + 10 + 30 + 20. Hidden and Ornament,
        // both 500 wide, take no part.
        Assert.Equal(new Vector2(210, 120), game.AreaOf(game.Object("Column")).Max);
        Assert.Equal((new Vector2(5, 70), new Vector2(205, 100)), game.AreaOf(game.Object("Wide")));
        // Rest gets what Fixed and the gap leave of the row: 200 - 46 - 4 = 150.
        Assert.Equal((new Vector2(5, 20), new Vector2(155, 60)), game.AreaOf(game.Object("Rest")));
        Assert.Equal((new Vector2(159, 20), new Vector2(205, 60)), game.AreaOf(game.Object("Fixed")));
    }

    [Fact]
    public void A_world_canvas_follows_its_object_and_stays_whole_until_that_is_out_of_sight()
    {
        using var game = TestGame.Bare("""
            - { name: Eye, at: [0, 0, -10], Camera: { isOrthographic: true, orthographicSize: 3.6 } }
            - { name: Tag, at: [1, 1, 0], Canvas: { space: World }, UiRect: { size: [200, 40] }, Image: {} }
            """);
        var tag = game.Object("Tag");
        // The view is 7.2 units high on 720 pixels, so one unit is 100 pixels and (1, 1) lies that
        // far from the centre (640, 360).
        Assert.Equal(0, Vector2.Distance(new(740, 460), game.CenterOf("Tag")), 0.01f);

        tag.Transform.Position = new(6.3f, 3.7f, 0);
        // Unmoved, the centre would be at (1270, 730). The tag is pushed back until it ends 12
        // pixels from the right and upper edges.
        Assert.Equal((new Vector2(1068, 668), new Vector2(1268, 708)), game.AreaOf(tag));

        // One place is far to the side, the other behind the camera.
        foreach (var outOfSight in new Vector3[] { new(20, 0, 0), new(0, 0, -20) })
        {
            tag.Transform.Position = outOfSight;
            Assert.False(game.Runtime.Ui.HasAnythingToDraw);
        }
    }
}
