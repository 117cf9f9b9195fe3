using BenchmarkDotNet.Attributes;
using Quenlowe.Desktop;
using SDL;

namespace Quenlowe.Benchmarks;

/// <summary>A whole frame of each scene at 1280 by 720, off screen, until its last pixel is drawn.</summary>
public class DrawingBenchmarks
{
    private const int SettlingFrames = 300;

    private readonly HeadlessPlatform _machine = new() { DisplaySize = (1280, 720) };
    private Window _window = null!;
    private GlGraphics _graphics = null!;
    private Runtime _runtime = null!;

    public static IEnumerable<string> Scenes
    {
        get
        {
            using var runtime = new Runtime(QuenloweGame.Define(), new HeadlessPlatform().AsPlatform());
            return runtime.Scenes.BuildList;
        }
    }

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    [Params(false, true)]
    public bool IsZoomedOut { get; set; }

    [GlobalSetup]
    public void Start()
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_DRIVER, "offscreen"u8);
        _window = new Window();
        _machine.Graphics = _graphics = new GlGraphics(_window, _machine);
        _runtime = new Runtime(QuenloweGame.Define(), _machine.AsPlatform());
        _runtime.Start(Scene);
        _runtime.Rendering.IsSuspended = true;
        for (var i = 0; i < SettlingFrames; i++)
            Frame();
        _runtime.Rendering.IsSuspended = false;

        if (!IsZoomedOut || _runtime.Scenes.Find<CameraController>() is not { } controller)
            return;
        controller.Enabled = false;
        var mix = controller.Object.Require<MixingCamera>();
        mix.SetWeight(0, 0);
        mix.SetWeight(1 + (int)_runtime.Scenes.Find<PlayerModel>()!.GetPlayerStandingFloor(), 1);
    }

    [Benchmark]
    public void Frame()
    {
        _machine.Seconds += 1 / 60.0;
        _runtime.RunFrame();
        _graphics.ReadPixels(1, 1);
    }

    [GlobalCleanup]
    public void Stop()
    {
        _runtime.Dispose();
        _graphics.Dispose();
        _window.Dispose();
    }
}
