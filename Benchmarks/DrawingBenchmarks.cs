/*
 * Opens a scene off screen, lets its opening pass undrawn, then times single frames, with the view
 * as it is or with the camera mix forced onto the player's floor.
 */
using BenchmarkDotNet.Attributes;

namespace Quenlowe.Benchmarks;

/// <summary>A whole frame of each scene at 1280 by 720, off screen, until its last pixel is drawn.</summary>
public class DrawingBenchmarks
{
    private OffscreenRun _run = null!;

    public static IEnumerable<string> Scenes => BuildScenes.All;

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    [Params(false, true)]
    public bool IsZoomedOut { get; set; }

    [GlobalSetup]
    public void Start()
    {
        _run = new OffscreenRun(Scene);
        _run.Settle();
        if (!IsZoomedOut || _run.Runtime.Scenes.Find<CameraController>() is not { } controller)
            return;
        controller.Enabled = false;
        var mix = controller.Object.Require<MixingCamera>();
        mix.SetWeight(0, 0);
        // Input 0 has lost its weight above, and the floors' inputs come after it, so floor 0
        // takes input 1.
        mix.SetWeight(1 + (int)_run.Runtime.Scenes.Find<PlayerModel>()!.GetPlayerStandingFloor(), 1);
    }

    [Benchmark]
    public void Frame() => _run.Frame();

    [GlobalCleanup]
    public void Stop() => _run.Dispose();
}
