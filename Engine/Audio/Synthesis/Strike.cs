namespace Quenlowe.Engine;

/// <summary>Makes the samples of one sounding of a layer.</summary>
internal sealed class Strike(SoundLayer layer, float? note, Random random)
{
    // Curves and envelopes are looked up once for each block of this many frames, and the level ramped between.
    private const int BlockLength = 16;
    private const float Tick = 1f / Stereo.SampleRate;

    // A layer has rung out when it is 60 dB down: e to the minus this.
    private const float RungOut = 6.9f;

    private readonly float[] _phases = new float[layer.Partials.Length];
    private readonly bool _isTone = note is not null || layer.Pitch is not null;
    private Filter _below;
    private Filter _around;

    public void AddTo(Span<Vector2> frames)
    {
        Span<float> block = stackalloc float[BlockLength];
        var length = Math.Min(Stereo.Frames(layer.StrikeLength), frames.Length - BlockLength);
        var gain = Vector2.Zero;
        for (var start = 0; start < length; start += BlockLength)
        {
            var time = start * Tick;
            if (_isTone)
                MakeTone(block, time);
            else
                MakeNoise(block, time);
            if (layer.Around is { } around)
                _around.KeepAround(block, around.Evaluate(time), layer.Focus);
            if (layer.Below is { } below)
                _below.KeepBelow(block, below.Evaluate(time));

            var ramp = (GainAt(time + BlockLength * Tick) - gain) / BlockLength;
            for (var i = 0; i < BlockLength; i++)
                frames[start + i] += block[i] * (gain += ramp);
        }
    }

    private void MakeTone(Span<float> block, float time)
    {
        block.Clear();
        var pitch = note ?? layer.Pitch!.Evaluate(time);
        for (var p = 0; p < _phases.Length; p++)
        {
            var (partial, step) = (layer.Partials[p], pitch * layer.Partials[p].X * Tick * MathF.Tau);
            var (level, end) = (Decay(time, partial.Z), Decay(time + BlockLength * Tick, partial.Z));
            if (level < 1e-4f || step >= MathF.PI)
                continue;

            // Turning a point round a circle costs far less than a sine for every frame.
            var (sin, cos) = MathF.SinCos(_phases[p]);
            var (stepSin, stepCos) = MathF.SinCos(step);
            for (var i = 0; i < BlockLength; i++)
            {
                block[i] += sin * partial.Y * float.Lerp(level, end, (float)i / BlockLength);
                (sin, cos) = (sin * stepCos + cos * stepSin, cos * stepCos - sin * stepSin);
            }

            _phases[p] = (_phases[p] + step * BlockLength) % MathF.Tau;
        }
    }

    private void MakeNoise(Span<float> block, float time)
    {
        var level = Decay(time, 1);
        foreach (ref var sample in block)
        {
            var isHeard = layer.Drops <= 0 || random.NextSingle() < layer.Drops * Tick;
            sample = isHeard ? (2 * random.NextSingle() - 1) * level : 0;
        }
    }

    private float Decay(float time, float share) => layer.Ring is { } ring
        ? MathF.Exp(-RungOut * Math.Max(time - layer.Attack - layer.Hold, 0) / (ring * share))
        : 1;

    private Vector2 GainAt(float time)
    {
        var edge = Easing.InAndOut(Math.Min(time, layer.StrikeLength - time) / layer.Attack);

        // Where a loop overlaps itself, tones add up by amplitude but noise by power.
        var level = _isTone || layer.Ring is not null ? edge : MathF.Sqrt(edge);
        level *= 1 - layer.Flutter.Y * (0.5f + 0.5f * MathF.Cos(MathF.Tau * layer.Flutter.X * time));
        return level * layer.Level * (layer.Swell?.Evaluate(time) ?? 1) * Stereo.Pan(layer.Pan?.Evaluate(time) ?? 0);
    }
}
