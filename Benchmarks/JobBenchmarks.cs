/*
 * Times the same work done two ways over the same buffers. For each lamp, rays are aimed in a full
 * circle, cast among the clutter, and the hits measured three times over. The baseline does this
 * ray by ray on the calling thread, while the other hands each stage to the job engine and waits
 * at the end.
 */
using BenchmarkDotNet.Attributes;

namespace Quenlowe.Benchmarks;

/// <summary>
/// Work of the shape that lamps give the job engine: five short jobs in a chain for each, the second of rays.
/// </summary>
public class JobBenchmarks
{
    private const int Items = 180;
    private const int BatchSize = 32;
    private const int PassesOverHits = 3;

    private Runtime _runtime = null!;
    private Aim[] _lamps = [];
    private Measure[] _measures = [];
    private JobHandle[] _chains = [];

    [Params(4, 32)] public int Lamps { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _runtime = new Runtime(QuenloweGame.Define(), new HeadlessPlatform().AsPlatform());
        // The runtime has to exist by now, since the clutter goes into the current run.
        var clutter = new Clutter(2_000);
        _lamps = [.. Enumerable.Range(0, Lamps).Select(_ => new Aim(clutter.AnyEye(), new(Items)))];
        _measures = [.. _lamps.Select(_ => new Measure(new(Items), new(Items)))];
        _chains = new JobHandle[Lamps];
    }

    [GlobalCleanup]
    public void CleanUp() => _runtime.Dispose();

    [Benchmark(Baseline = true)]
    public void OneThread()
    {
        for (var lamp = 0; lamp < Lamps; lamp++)
        {
            var (aim, measure) = (_lamps[lamp], _measures[lamp]);
            for (var i = 0; i < Items; i++)
            {
                aim.Execute(i);
                var (origin, direction, distance, layers) = aim.Commands[i];
                _runtime.Physics.CastRay(origin, direction, distance, layers, out measure.Hits[i]);
                for (var pass = 0; pass < PassesOverHits; pass++)
                    measure.Execute(i);
            }
        }
    }

    [Benchmark]
    public void Jobs()
    {
        for (var lamp = 0; lamp < Lamps; lamp++)
        {
            // Each handle is passed on as what the next stage waits for: rays need the aimed
            // commands, and the measuring needs the hits.
            var chain = _runtime.Jobs.Schedule(_lamps[lamp], Items, BatchSize);
            chain = _runtime.Physics.ScheduleRays(_lamps[lamp].Commands, _measures[lamp].Hits, Items, BatchSize, chain);
            for (var pass = 0; pass < PassesOverHits; pass++)
                chain = _runtime.Jobs.Schedule(_measures[lamp], Items, BatchSize, chain);
            _chains[lamp] = chain;
        }

        // Waiting only after every lamp is scheduled lets the chains overlap. None may outlast the
        // call, as the next one writes to the same buffers.
        foreach (var chain in _chains)
            chain.Complete();
    }

    private readonly record struct Aim(Vector3 Eye, NativeBuffer<RayCommand> Commands) : IParallelJob
    {
        public void Execute(int index)
        {
            // The circle is split evenly, 2 degrees to a ray: index 0 looks along +Z and index 45,
            // a quarter turn on, along +X.
            var (sin, cos) = MathF.SinCos(index * MathF.Tau / Items);
            Commands[index] = new RayCommand(Eye, new Vector3(sin, 0, cos), 10, LayerMask.All);
        }
    }

    private readonly record struct Measure(NativeBuffer<RayHit> Hits, NativeBuffer<float> Lengths) : IParallelJob
    {
        public void Execute(int index) => Lengths[index] = Hits[index].Point.Length();
    }
}
