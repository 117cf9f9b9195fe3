/*
 * Starts a level on a headless machine, skips its opening with repeated presses of Enter, then
 * times frames while A and D are held in turn. The clock is moved by hand, so each frame is a
 * sixtieth of a second however long it takes to compute.
 */
using BenchmarkDotNet.Attributes;

namespace Quenlowe.Benchmarks;

/// <summary>Everything in a level's frame but the drawing, while the child paces to and fro.</summary>
public class LogicBenchmarks
{
    private const int FramesEachWay = 15;

    private readonly HeadlessPlatform _machine = new();
    private Runtime _runtime = null!;

    public static IEnumerable<string> Levels => BuildScenes.Levels;

    [ParamsSource(nameof(Levels))]
    public string Level { get; set; } = "";

    [GlobalSetup]
    public void Start()
    {
        _runtime = new Runtime(QuenloweGame.Define(), _machine.AsPlatform());
        _runtime.Start(Level);

        // Through the opening conversation.
        for (var i = 0; i < 50; i++)
            Hold(Key.Enter);
    }

    /// <summary>
    /// One call runs two holds of 16 frames, so the time is divided by 32 to give that of a single
    /// frame.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 2 * (FramesEachWay + 1))]
    public void Frame()
    {
        Hold(Key.A);
        Hold(Key.D);
    }

    [GlobalCleanup]
    public void Stop()
    {
        // Asked before the runtime is disposed, and thrown only after, so a failed check still
        // cleans up.
        var isStillPlaying = WorldModel.Instance().IsPlayerInControl && _runtime.Scenes.Active.Name == Level;
        _runtime.Dispose();
        if (!isStillPlaying)
            throw new InvalidOperationException("The child was not walking, so these figures mean nothing.");
    }

    private void Hold(Key key)
    {
        var control = _machine.Input.Keyboard[key];
        _machine.Input.Send(InputEvent.Change(control, true));
        for (var i = 0; i <= FramesEachWay; i++)
        {
            // The release goes in ahead of the sixteenth frame, so the key is down for 15 frames
            // and up for one.
            if (i == FramesEachWay)
                _machine.Input.Send(InputEvent.Change(control, false));
            _machine.Seconds += 1 / 60.0;
            _runtime.RunFrame();
        }
    }
}
