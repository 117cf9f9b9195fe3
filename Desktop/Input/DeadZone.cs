namespace Quenlowe.Desktop;

/// <summary>A worn stick rests off centre and falls short of its rim. What lies between becomes 0 to 1.</summary>
internal static class DeadZone
{
    private const float Inner = 0.2f;
    private const float Outer = 0.92f;

    /// <summary>Round, so that the direction is kept. SDL's y points down and the result's up.</summary>
    public static Vector2 Stick(short x, short y)
    {
        var pushed = new Vector2(x, -y) / short.MaxValue;
        return pushed.NormalizedOrZero() * Spread(pushed.Length());
    }

    public static float Trigger(short pulled) => Spread((float)pulled / short.MaxValue);

    private static float Spread(float amount) => Math.Clamp((amount - Inner) / (Outer - Inner), 0, 1);
}
