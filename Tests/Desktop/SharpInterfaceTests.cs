namespace Quenlowe.Tests;

/// <summary>The picture of the scene may be drawn smaller than the window and stretched; the interface never is.</summary>
[Collection("Window")]
public sealed class SharpInterfaceTests
{
    [Fact]
    public void Over_a_stretched_picture_a_line_of_the_interface_is_one_full_pixel_of_the_window()
    {
        // At 1920 by 1080, a unit of the interface is 1.5 of the picture's pixels, so half a unit drawn there would
        // come out as a dim, smeared line once stretched over 2560 by 1440, where it is one pixel of the window.
        using var window = new TestWindow(1920, 1080, window: (2560, 1440));
        using var game = window.Bare("""
            - { name: Eye, Camera: { sky: 000000 } }
            - name: Ui
              Canvas:
              children:
                - name: Line
                  UiRect: { anchor: [0, 0], pivot: [0, 0], position: [100, 100], size: [0.5, 200] }
                  Image: { color: FFFFFF }
            """);
        var picture = window.ShootWindow(game);

        var row = Enumerable.Range(0, picture.Width).Select(x => picture[x, 300].R).ToList();
        var lit = row.Count(brightness => brightness > 0.95f);
        var smeared = row.Count(brightness => brightness is > 0.05f and <= 0.95f);
        Assert.Equal((1, 0), (lit, smeared));
    }
}
