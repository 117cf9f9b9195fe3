using BenchmarkDotNet.Attributes;

namespace Quenlowe.Benchmarks;

/// <summary>
/// A night as a player meets it: chosen from the title's menu, from asking for it until its first frame is drawn.
/// </summary>
public class LoadingBenchmarks
{
    // The title's last second before its menu comes. A player has watched the whole intro before the menu takes a
    // press, so by then the title's rehearsal of every shader is long over and the code that draws has warmed up,
    // which a load timed straight after the rehearsal would still be paying for.
    private const int TitleFrames = 60;

    private OffscreenRun _run = null!;

    public static IEnumerable<string> Levels => BuildScenes.Levels;

    [ParamsSource(nameof(Levels))]
    public string Level { get; set; } = "";

    /// <summary>
    /// The run is new and has not seen the night, so all that the night draws for the first time is in the time.
    /// </summary>
    [IterationSetup]
    public void ShowTitle()
    {
        _run = new OffscreenRun("Title");
        _run.Settle();
        for (var frame = 0; frame < TitleFrames; frame++)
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
