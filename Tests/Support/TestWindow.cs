using Quenlowe.Desktop;
using SDL;

namespace Quenlowe.Tests;

/// <summary>
/// Real OpenGL with no display, for tests in the "Window" collection. Its games draw only the frames that are shot.
/// Make it before the game, so that it is disposed after.
/// </summary>
internal sealed unsafe class TestWindow : IDisposable
{
    private readonly Window _window;

    /// <param name="window">The window's own size, when the picture is to be stretched over it.</param>
    public TestWindow(int width = 320, int height = 180, (int Width, int Height)? window = null)
    {
        _window = OpenOffscreen(window ?? (width, height));
        Machine = new HeadlessPlatform { Width = width, Height = height };
        Machine.Graphics = Graphics = new GlGraphics(_window, Machine);
    }

    /// <summary>Everything the window shows, the interface included.</summary>
    public Picture ShootWindow(TestGame game)
    {
        game.Runtime.Rendering.IsSuspended = false;
        game.Frame();
        game.Runtime.Rendering.IsSuspended = true;
        var (width, height) = _window.PixelSize;
        return new Picture(width, Graphics.ReadPixels(width, height));
    }

    /// <summary>For any of the ways to start a <see cref="TestGame"/>.</summary>
    public HeadlessPlatform Machine { get; }

    public GlGraphics Graphics { get; }

    /// <param name="size">From the start, since without a display a resize never reaches the drawing surface.</param>
    public static Window OpenOffscreen((int Width, int Height)? size = null)
    {
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "offscreen"u8, SDL_HintPriority.SDL_HINT_OVERRIDE);
        return new Window(size);
    }

    /// <inheritdoc cref="TestGame.Bare(string, ValueTuple{string, string}[])"/>
    public TestGame Bare(string sceneYaml, params (string Path, string Text)[] files) =>
        TestGame.Bare(Machine, sceneYaml, files);

    /// <summary>Runs one frame and returns what it drew.</summary>
    public Picture Shoot(TestGame game)
    {
        game.Runtime.Rendering.IsSuspended = false;
        game.Frame();
        game.Runtime.Rendering.IsSuspended = true;
        return new Picture(Machine.Width, Graphics.ReadPixels(Machine.Width, Machine.Height));
    }

    public Picture Read(RenderTexture texture) =>
        new(texture.Width, Graphics.ReadPixels(texture.Width, texture.Height, texture));

    public void Dispose()
    {
        Graphics.Dispose();
        _window.Dispose();
    }
}
