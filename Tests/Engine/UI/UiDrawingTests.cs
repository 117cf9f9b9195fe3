/*
 * Draws small scenes through the game's UI and judges them by the pixels that come out, by a hit
 * test and by the bytes allocated. Most tests share one scene, in which a front canvas with a red
 * rounded square covers part of a back canvas with a blue square, a sprite and a text. They change
 * a component or destroy an object, then draw again into a new bitmap to see the effect.
 */
using SkiaSharp;

namespace Quenlowe.Tests;

public class UiDrawingTests
{
    private const string Scene = """
        - name: Front
          Canvas: { order: 1 }
          children:
            - name: Layer
              Canvas: {}
              CanvasGroup: {}
              Afterimage: {}
              children:
                - { name: Red, UiRect: { anchor: [0, 1], size: 100 }, Image: { color: FF0000, cornerRadius: 40 } }
        - name: Back
          Canvas: {}
          children:
            - { name: Blue, UiRect: { anchor: [0, 1], size: 200 }, Image: { color: 0000FF } }
            - { name: Moon, UiRect: { anchor: [1, 1], size: 100 }, Image: { sprite: Moon } }
            - name: Words
              UiRect: { anchor: 0, size: [600, 0] }
              RichText: { text: "HH<color=00FF00>灯灯</color>", size: 100, align: 0 }
        """;

    [Fact]
    public void Canvases_stack_by_order_and_groups_fade_them()
    {
        using var game = TestGame.Bare(Scene);
        // The red corners are rounded by 40, so the pixel at (2, 2) is about 54 from the arc's
        // centre at (40, 40), outside the arc, and the blue behind it shows.
        Assert.Equal((SKColors.Red, SKColors.Blue), (ColorAt(game, 50, 50), ColorAt(game, 2, 2)));

        game.Get<CanvasGroup>("Layer").Alpha = 0.5f;
        // Half of 255 is 127.5, and the range leaves room for rounding.
        Assert.InRange(ColorAt(game, 50, 50).Red, 126, 129);

        game.Get<Canvas>("Layer").Enabled = false;
        Assert.Equal(SKColors.Blue, ColorAt(game, 50, 50));
    }

    [Fact]
    public void A_destroyed_panel_fades_from_the_picture_but_stops_no_pointer()
    {
        using var game = TestGame.Bare(Scene);
        // The panel is drawn once while it still exists, so that there is a picture of it to fade.
        game.DrawUi().Dispose();

        game.Object("Layer").Destroy();
        game.Run(0.1f);
        Assert.InRange(ColorAt(game, 50, 50).Red, 60, 200);
        // Pointer positions count up from the bottom and pixel rows down from the top, so y = 670
        // on a screen 720 high is the row 50 sampled above.
        Assert.Equal("Blue", game.Runtime.Ui.HitTest(new(50, 670))?.Name);

        game.Run(0.2f);
        Assert.Equal(SKColors.Blue, ColorAt(game, 50, 50));
    }

    [Fact]
    public void Text_is_revealed_in_its_own_colours()
    {
        using var game = TestGame.Bare(Scene);
        var whole = Count(SKColors.Lime);
        var white = Count(SKColors.White);

        // The tag takes up no characters: three visible ones are both white letters and the first
        // of two equal green signs, hence half of the green.
        game.Get<RichText>("Words").VisibleCharacters = 3;

        // Without a fair number of green pixels the ratio below would say little, and with none it
        // would be NaN.
        Assert.True(whole > 1000);
        Assert.Equal(0.5, (double)Count(SKColors.Lime) / whole, 0.03);
        Assert.Equal(white, Count(SKColors.White));

        int Count(SKColor color)
        {
            using var picture = game.DrawUi();
            // Only exact matches count, which leaves out the blended pixels along the edges of the
            // glyphs.
            return picture.Pixels.Count(pixel => pixel == color);
        }
    }

    /// <summary>Until then it spread up and down from the middle of its box, over the whole screen.</summary>
    [Fact]
    public void A_text_far_too_long_for_its_box_shows_the_lines_that_the_box_holds_and_no_more()
    {
        var words = string.Join(' ', Enumerable.Repeat("lamp", 2000));
        using var game = TestGame.Bare($$"""
            - name: Screen
              Canvas: {}
              children:
                - { name: Button, UiRect: { anchor: 0.5, size: [300, 70] }, RichText: { text: "{{words}}", size: 24 } }
            """);

        using var picture = game.DrawUi();

        // The rows that hold at least one pixel that is not wholly transparent. Min throws on an
        // empty list, so a text that is not drawn fails as well.
        var drawn = Enumerable.Range(0, picture.Height)
            .Where(y => Enumerable.Range(0, picture.Width).Any(x => picture.GetPixel(x, y).Alpha > 0)).ToList();
        var (top, bottom) = (game.Machine.Height / 2 - 35, game.Machine.Height / 2 + 35);
        Assert.True(drawn.Min() >= top && drawn.Max() <= bottom, $"Drawn from row {drawn.Min()} to {drawn.Max()}");
    }

    [Fact]
    public void Drawing_and_pointing_again_allocate_nothing()
    {
        using var game = TestGame.Bare(Scene);
        using var picture = new SKBitmap(1280, 720);
        using var canvas = new SKCanvas(picture);
        // The first round pays for whatever is set up once, such as compiled methods, and only the
        // second is measured. Bitmap and canvas are made beforehand to stay out of the count.
        DrawAndPoint();

        var before = GC.GetAllocatedBytesForCurrentThread();
        DrawAndPoint();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void DrawAndPoint()
        {
            game.Runtime.Ui.Point(9, new(50, 670), isDown: false);
            game.Runtime.Ui.Draw(canvas);
        }
    }

    private static SKColor ColorAt(TestGame game, int x, int y)
    {
        using var picture = game.DrawUi();
        return picture.GetPixel(x, y);
    }
}
