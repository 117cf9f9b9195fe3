/*
 * Fills the view with a plain red sky and reads the window's four corner pixels, so that a picture
 * drawn too small, shifted or not stretched far enough shows up as a corner that is not red.
 */
namespace Quenlowe.Tests;

/// <summary>A window of any size is drawn to its edges, the finer window over a capped picture included.</summary>
[Collection("Window")]
public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(720, 1280, 720, 1280)]
    [InlineData(1920, 1080, 2560, 1440)]
    public void Every_corner_of_the_window_is_drawn(int width, int height, int windowWidth, int windowHeight)
    {
        // In the last case a picture of 1920 by 1080 must be stretched by 4/3 to fill 2560 by
        // 1440.
        using var window = new TestWindow(width, height, window: (windowWidth, windowHeight));
        using var game = window.Bare("- { name: Eye, Camera: { sky: FF0000 } }");
        var picture = window.ShootWindow(game);

        Assert.Equal((windowWidth, windowHeight), (picture.Width, picture.Height));
        var (right, top) = (windowWidth - 1, windowHeight - 1);
        foreach (var (x, y) in new[] { (0, 0), (right, 0), (0, top), (right, top) })
            Assert.True(picture[x, y].R > 0.95f, $"({x}, {y}) of {windowWidth} by {windowHeight} is {picture[x, y]}.");
    }
}
