using System.Diagnostics;
using static SDL.SDL3;

namespace Quenlowe.Desktop;

/// <summary>
/// The wall clock, and the wait that holds the frame rate on any display. The display's own rhythm cannot be relied on
/// for that: several motions are per frame, and would run twice as fast at 120 Hz.
/// </summary>
internal sealed class FramePacer : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();
    private double _nextFrame;

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public static double SecondsSinceLaunch()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }

    public void AwaitNextFrame(int framesPerSecond)
    {
        // Counted from when the last frame was due, so that oversleeping does not add up.
        // A slow frame is not made up for.
        var now = Seconds;
        _nextFrame = Math.Max(_nextFrame + 1.0 / framesPerSecond, now);
        SDL_DelayPrecise((ulong)((_nextFrame - now) * 1e9));
    }
}
