namespace Quenlowe.Engine;

/// <summary>
/// The time of the current frame: game time, which can be scaled and stopped, and real time, which cannot.
/// </summary>
public sealed class GameTime(IClock clock)
{
    public const float StepLength = 0.02f;

    // A stall (a scene being built, a dragged window) must not be paid back as a burst of steps in the dark.
    private const double LongestFrame = 0.2;

    private double? _lastReading;
    private double _unstepped;
    private float _frameDelta;

    /// <summary>
    /// How fast game time runs. At 0 physics and scaled waits stop; frames, input and real time go on.
    /// </summary>
    public float Scale { get; set; } = 1;

    /// <summary>Counts from 1; 0 before the first frame.</summary>
    public long Frame { get; private set; }

    /// <summary>Game time in seconds at the start of this frame.</summary>
    public float Now => (float)ExactNow;

    /// <summary>Game time since the last frame, or the step's length inside a physics step.</summary>
    public float Delta => IsInStep ? StepLength : _frameDelta;

    /// <summary>Real seconds from the first frame to the start of this one.</summary>
    public float RealNow => (float)ExactRealNow;

    public float RealDelta { get; private set; }

    /// <summary>How far this frame lies between the last physics step and the next, from 0 to 1.</summary>
    public float StepFraction => Math.Min((float)(_unstepped / StepLength), 1);

    /// <summary>How many physics steps have begun.</summary>
    internal long Step { get; private set; }

    internal bool IsInStep { get; private set; }

    internal double ExactNow { get; private set; }

    internal double ExactRealNow { get; private set; }

    internal void BeginFrame()
    {
        var reading = clock.Seconds;
        var elapsed = reading - (_lastReading ?? reading);
        _lastReading = reading;

        var scaled = Math.Min(elapsed, LongestFrame) * Scale;
        Frame++;
        RealDelta = (float)elapsed;
        ExactRealNow += elapsed;
        _frameDelta = (float)scaled;
        ExactNow += scaled;
        _unstepped += scaled;
    }

    /// <summary>Takes one step's worth of the time that has passed; false when there is none left this frame.</summary>
    internal bool BeginPhysicsStep()
    {
        IsInStep = Scale > 0 && _unstepped >= StepLength;
        if (!IsInStep)
            return false;
        _unstepped -= StepLength;
        Step++;
        return true;
    }
}
