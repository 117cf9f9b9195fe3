using BenchmarkDotNet.Attributes;

namespace Quenlowe.Benchmarks;

/// <summary>From asking for a level that this run has not seen until its first frame is drawn.</summary>
public class LoadingBenchmarks
{
    private OffscreenRun _run = null!;

    public static IEnumerable<string> Levels => BuildScenes.Levels;

    [ParamsSource(nameof(Levels))]
    public string Level { get; set; } = "";

    /// <summary>
    /// A player sees the title for many frames before choosing a night, so the title's early frames, the rehearsal of
    /// every shader among them, are over before the load begins.
    /// </summary>
    [IterationSetup]
    public void ShowTitle()
    {
        _run = new OffscreenRun("Title");
        _run.Settle();
        for (var frame = 0; frame < 3; frame++)
            _run.Frame();
    }

    [Benchmark]
    public void Load()
    {
        _run.Runtime.Scenes.BeginLoading(Level);
        while (_run.Runtime.Scenes.Active.Name != Level)
            _run.Frame();
    }

    [IterationCleanup]
    public void Stop() => _run.Dispose();
}
