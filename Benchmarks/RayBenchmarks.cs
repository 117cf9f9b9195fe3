using BenchmarkDotNet.Attributes;

namespace Quenlowe.Benchmarks;

/// <summary>Rays of length 10 on one core. Eight million a second is 125 ns each.</summary>
public class RayBenchmarks
{
    private const int RayCount = 18_000;

    private readonly Ray[] _rays = new Ray[RayCount];
    private Runtime _runtime = null!;

    [Params(2_000, 20_000)] public int Colliders { get; set; }

    /// <summary>
    /// A lamp casts 180 from each place. With one, nothing that a ray has fetched is of use to the next.
    /// </summary>
    [Params(180, 1)] public int RaysPerFan { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _runtime = new Runtime(QuenloweGame.Define(), new HeadlessPlatform().AsPlatform());
        var clutter = new Clutter(Colliders);
        for (var first = 0; first < RayCount; first += RaysPerFan)
        {
            var (eye, heading) = (clutter.AnyEye(), clutter.AnyTurn());
            for (var i = 0; i < RaysPerFan; i++)
                _rays[first + i] = new Ray(eye, (heading * Rotations.Yaw(i * 2)).Rotate(Vector3.UnitZ));
        }
    }

    [GlobalCleanup]
    public void CleanUp() => _runtime.Dispose();

    [Benchmark(OperationsPerInvoke = RayCount)]
    public int NearestHit()
    {
        var hits = 0;
        foreach (var ray in _rays)
            hits += _runtime.Physics.CastRay(ray.Origin, ray.Direction, 10, LayerMask.All, out _) ? 1 : 0;
        return hits;
    }
}
