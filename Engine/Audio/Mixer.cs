namespace Quenlowe.Engine;

/// <summary>Adds playing sounds together. The main thread hands them over; the device's thread draws the mix.</summary>
public sealed class Mixer
{
    private const int MostSounds = 64;

    // Gains are set once a frame; gliding to them over some 10 ms keeps that from being heard as clicks.
    private const float Glide = 100f / Stereo.SampleRate;
    private const float Inaudible = 1e-4f;

    // Above this level the mix bends towards full scale instead of being cut off there.
    private const float Knee = 0.7f;

    private readonly List<Voice> _voices = new(MostSounds);
    private readonly Lock _gate = new();

    public void Add(PlayingSound sound)
    {
        lock (_gate)
        {
            // Only a device that has stopped drawing lets so many pile up.
            if (_voices.Count >= MostSounds)
                _voices.RemoveAll(static voice => voice.Sound.IsOver);
            _voices.Add(new Voice(sound));
        }
    }

    /// <summary>Fills the frames with what comes next.</summary>
    public void Mix(Span<Vector2> frames)
    {
        frames.Clear();
        lock (_gate)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (!_voices[i].AddTo(frames))
                    _voices.RemoveAt(i);
            }
        }

        foreach (ref var frame in frames)
            frame = new Vector2(Limited(frame.X), Limited(frame.Y));
    }

    private static float Limited(float sample) => Math.Abs(sample) <= Knee
        ? sample
        : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh((Math.Abs(sample) - Knee) / (1 - Knee)), sample);

    private sealed class Voice(PlayingSound sound)
    {
        private Vector2 _gain = sound.Gain;
        private double _position;

        public PlayingSound Sound => sound;

        /// <summary>False once there is nothing more to play.</summary>
        public bool AddTo(Span<Vector2> frames)
        {
            // A sound posted in the first moments of a run waits for the synthesiser.
            var isSilent = _gain.X + _gain.Y < Inaudible;
            if (sound.Recipe.Samples is not { } samples || (isSilent && (sound.IsOver || sound.IsHeld)))
                return !sound.IsOver;

            var target = sound.Gain;
            foreach (ref var frame in frames)
            {
                var index = (int)_position;
                var next = index + 1 < samples.Length ? index + 1 : 0;
                _gain += (target - _gain) * Glide;
                frame += Vector2.Lerp(samples[index], samples[next], (float)(_position - index)) * _gain;

                _position += sound.Speed;
                if (_position < samples.Length)
                    continue;
                if (!sound.Recipe.Loops)
                    return false;
                _position -= samples.Length;
            }

            // Left to glide for ever, a gain would sink into the numbers that processors are slow with.
            if (Vector2.Distance(_gain, target) < Inaudible)
                _gain = target;
            return true;
        }
    }
}
