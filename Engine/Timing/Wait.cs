namespace Quenlowe.Engine;

/// <summary>
/// What a <see cref="Routine"/> yields. Every wait, even of no time, lasts at least until the next frame.
/// </summary>
public readonly record struct Wait(float Duration, bool IsRealTime)
{
    public static Wait OneFrame => default;

    public static Wait Seconds(float seconds) => new(seconds, IsRealTime: false);

    /// <summary>Runs out while the game is paused, too.</summary>
    public static Wait RealSeconds(float seconds) => new(seconds, IsRealTime: true);
}
