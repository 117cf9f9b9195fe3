using BenchmarkDotNet.Attributes;

namespace Quenlowe.Benchmarks;

/// <summary>
/// The title's second drawn frame, in which every shader of the scene and the interface is compiled: once a run, as the
/// title's tip begins to fade in, long before a night can be chosen.
/// </summary>
public class RehearsalBenchmarks
{
    private OffscreenRun _run = null!;

    [IterationSetup]
    public void ShowTitle()
    {
        _run = new OffscreenRun("Title");
        _run.Settle();
        _run.Frame();
    }

    [Benchmark]
    public void Rehearse() => _run.Frame();

    [IterationCleanup]
    public void Stop() => _run.Dispose();
}
