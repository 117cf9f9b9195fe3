namespace Quenlowe.Engine;

/// <summary>The sound of a room: eight echoes of unrelated lengths, each fed back into all the others.</summary>
internal static class Reverberation
{
    // Soft furnishings: each echo comes back a little duller.
    private const float Brightness = 0.55f;

    private static ReadOnlySpan<int> Delays => [541, 683, 829, 1009, 1193, 1399, 1621, 1867];

    public static void Apply(Span<Vector2> frames, float amount, float secondsToDie)
    {
        var count = Delays.Length;
        var lines = new float[count][];
        Span<float> losses = stackalloc float[count];
        Span<float> echoes = stackalloc float[count];
        for (var i = 0; i < count; i++)
        {
            lines[i] = new float[Delays[i]];
            losses[i] = MathF.Pow(0.001f, Delays[i] / (secondsToDie * Stereo.SampleRate));
        }

        for (var frame = 0; frame < frames.Length; frame++)
        {
            var (left, right) = (0f, 0f);
            for (var i = 0; i < count; i++)
                echoes[i] += (lines[i][frame % lines[i].Length] * losses[i] - echoes[i]) * Brightness;
            for (var i = 0; i < count; i += 2)
                (left, right) = (left + echoes[i], right + echoes[i + 1]);

            // Reflecting the echoes about their mean scatters them without adding energy. The tiny constant keeps a
            // dying echo out of the numbers that processors are slow with.
            var fed = (frames[frame].X + frames[frame].Y) / 4 - (left + right) * 2 / count + 1e-12f;
            for (var i = 0; i < count; i++)
                lines[i][frame % lines[i].Length] = echoes[(i + 1) % count] + fed;
            frames[frame] += new Vector2(left, right) * amount;
        }
    }
}
