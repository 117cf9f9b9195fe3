using Quenlowe.Desktop;
using SDL;

namespace Quenlowe.Benchmarks;

/// <summary>A run that draws at 1280 by 720 with no display.</summary>
internal sealed class OffscreenRun : IDisposable
{
    private readonly HeadlessPlatform _machine = new() { DisplaySize = (1280, 720) };
    private readonly Window _window;
    private readonly GlGraphics _graphics;

    public OffscreenRun(string scene)
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_DRIVER, "offscreen"u8);
        _window = new Window();
        _machine.Graphics = _graphics = new GlGraphics(_window, _machine);
        Runtime = new Runtime(QuenloweGame.Define(), _machine.AsPlatform());
        Runtime.Start(scene);
    }

    public Runtime Runtime { get; }

    /// <summary>Returns when the frame's last pixel is drawn.</summary>
    public void Frame()
    {
        _machine.Seconds += 1 / 60.0;
        Runtime.RunFrame();
        _graphics.ReadPixels(1, 1);
    }

    /// <summary>Lets the level's opening pass, without drawing it.</summary>
    public void Settle()
    {
        Runtime.Rendering.IsSuspended = true;
        for (var i = 0; i < 300; i++)
            Frame();
        Runtime.Rendering.IsSuspended = false;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _graphics.Dispose();
        _window.Dispose();
    }
}
