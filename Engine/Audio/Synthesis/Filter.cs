/*
 * Filters a span in place and carries its state over in the struct, so the blocks of one sound
 * must go through the same instance in order.
 */
namespace Quenlowe.Engine;

/// <summary>A two-pole state-variable filter: the kind that stays stable and quiet while its pitch is swept.</summary>
internal struct Filter
{
    private float _band;
    private float _low;

    public void KeepBelow(Span<float> samples, float pitch) => Run(samples, pitch, MathF.Sqrt(2), keepsBand: false);

    public void KeepAround(Span<float> samples, float pitch, float focus) =>
        Run(samples, pitch, 1 / focus, keepsBand: true);

    private void Run(Span<float> samples, float pitch, float damping, bool keepsBand)
    {
        // The clamp stops short of 0.5, where the tangent runs to infinity: pitches over 15,680
        // are treated as 15,680.
        var tuning = MathF.Tan(MathF.PI * Math.Clamp(pitch / Stereo.SampleRate, 0, 0.49f));
        var feedback = 1 / (1 + tuning * (tuning + damping));
        foreach (ref var sample in samples)
        {
            var band = feedback * (_band + tuning * (sample - _low));
            var low = _low + tuning * band;
            (_band, _low) = (2 * band - _band, 2 * low - _low);
            // Damping scales the band to a gain of 1 at its pitch, whatever the focus.
            sample = keepsBand ? band * damping : low;
        }
    }
}
