/*
 * Runs the title on a headless machine until its clock reaches six seconds, then times a hit test
 * and a draw of the interface as it stands, with no frame run in between.
 */
using BenchmarkDotNet.Attributes;
using SkiaSharp;

namespace Quenlowe.Benchmarks;

/// <summary>The title's menu, which is the largest panel, at 1280 by 720.</summary>
public class InterfaceBenchmarks
{
    private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(1280, 720));
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var machine = new HeadlessPlatform();
        _runtime = new Runtime(QuenloweGame.Define(), machine.AsPlatform());
        _runtime.Start();
        // The clock moves only here, so each frame sees a tenth of a second pass.
        for (; machine.Seconds < 6; machine.Seconds += 0.1)
            _runtime.RunFrame();
    }

    [GlobalCleanup]
    public void CleanUp() => _runtime.Dispose();

    [Benchmark]
    public SceneObject? LayOutAndHitTest() => _runtime.Ui.HitTest(new Vector2(200, 400));

    [Benchmark]
    public void DrawWithoutGraphicsCard() => _runtime.Ui.Draw(_surface.Canvas);
}
