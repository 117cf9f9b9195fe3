namespace Quenlowe.Engine;

/// <summary>Sound is a run of frames, each a <see cref="Vector2"/> of left and right from -1 to 1.</summary>
public static class Stereo
{
    /// <summary>Frames a second. Nothing in these soft sounds lies above half of it.</summary>
    public const int SampleRate = 32_000;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>The gains for a place from -1 (left) to 1 (right): all equally loud, and 1 in the middle.</summary>
    public static Vector2 Pan(float place) => Vector2.SquareRoot(new Vector2(1 - place, 1 + place));
}
