/*
 * Scatters hiders and lamps at random spots among the clutter, then times whole frames of a
 * headless run. The clock is left alone, and the seeded clutter gives the same places every time
 * for a given lamp count.
 */
using BenchmarkDotNet.Attributes;

namespace Quenlowe.Benchmarks;

/// <summary>
/// A frame of the game's lamps and 50 hiders among 2,000 colliders on four floors. The budget for 32 is 4 ms.
/// </summary>
public class SightBenchmarks
{
    private Runtime _runtime = null!;

    [Params(8, 16, 32)] public int Lamps { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _runtime = new Runtime(QuenloweGame.Define(), new HeadlessPlatform().AsPlatform());
        var clutter = new Clutter(2_000);
        _runtime.Content.LoadStoredObject("Level/Fog").Spawn();
        for (var i = 0; i < 50; i++)
            SceneObject.Create("Hider").Add<FogOfWarHider>().Transform.Position = clutter.AnyEye();
        for (var i = 0; i < Lamps; i++)
        {
            var lamp = _runtime.Content.LoadStoredObject("Level/Sight").Spawn().Require<FogOfWarRevealer>();
            lamp.ObstacleMask = LayerMask.All;
            // The lamp is lowered by its eye offset so that its eye, not its foot, lands on the
            // chosen spot.
            lamp.Transform.Position = clutter.AnyEye() - Vector3.UnitY * lamp.EyeOffset;
        }
    }

    [GlobalCleanup]
    public void CleanUp() => _runtime.Dispose();

    [Benchmark]
    public void Frame() => _runtime.RunFrame();
}
