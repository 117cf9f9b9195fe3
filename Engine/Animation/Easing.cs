namespace Quenlowe.Engine;

/// <summary>Ways from 0 to 1. Each clamps its argument to that range.</summary>
public static class Easing
{
    /// <summary>An S: leaves gently and arrives gently.</summary>
    public static float InAndOut(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Leaves at once and arrives gently.</summary>
    public static float Out(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * (2 - t);
    }
}
