namespace Quenlowe.Engine;

/// <summary>How a value travels from one key to the next.</summary>
internal enum Ease
{
    /// <summary>Flows through the keys and comes to rest at each turning point, never overshooting one.</summary>
    Smooth,
    Linear,

    /// <summary>Holds each key until the next.</summary>
    Step,
}

/// <summary>
/// Up to four numbers over time, written as <c>{ time: value, … }</c> with an optional <c>ease</c>, or as one value
/// that never changes. Before the first key and after the last, those keys hold.
/// </summary>
internal sealed class Keyframes
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly Vector4[] _slopes;
    private readonly Ease _ease;

    public Keyframes(ContentValue written, Func<ContentValue, Vector4> readValue, Ease ease = Ease.Smooth)
    {
        _ease = written.Find("ease")?.As<Ease>() ?? ease;
        _times = TimesOf(written);
        _values = written.IsMapping ? [.. KeysOf(written).Select(key => readValue(key.Value))] : [readValue(written)];
        _slopes = [.. Enumerable.Range(0, _times.Length).Select(SlopeAt)];
    }

    /// <summary>The times of the keys, which can be read before the type of their values is known.</summary>
    public static float[] TimesOf(ContentValue written)
    {
        if (!written.IsMapping)
            return [0];
        List<float> times = [];
        foreach (var (key, _) in KeysOf(written))
        {
            var time = key.As<float>();
            times.Add(times.Count == 0 || time > times[^1] ? time : throw key.Expected("a later time than the last"));
        }

        return times.Count > 0 ? [.. times] : throw written.Error("expected at least one key.");
    }

    public Vector4 Evaluate(float time)
    {
        if (!(time > _times[0]))
            return _values[0];
        if (time >= _times[^1])
            return _values[^1];

        var next = 1;
        while (_times[next] <= time)
            next++;
        var (from, to, span) = (_values[next - 1], _values[next], _times[next] - _times[next - 1]);
        var t = (time - _times[next - 1]) / span;
        return _ease switch
        {
            Ease.Step => from,
            Ease.Linear => from + (to - from) * t,
            _ => from + (to - from) * Easing.InAndOut(t)
                + (_slopes[next - 1] * (1 - t) - _slopes[next] * t) * (t * (1 - t) * span),
        };
    }

    private static IEnumerable<(ContentValue Key, ContentValue Value)> KeysOf(ContentValue written) =>
        written.Entries.Where(entry => entry.Key.Text != "ease");

    /// <summary>The harmonic mean of the gradients on either side, which keeps a curve within its keys.</summary>
    private Vector4 SlopeAt(int key)
    {
        // Keys that end where they began are taken for a cycle, and pass through the seam without slowing.
        var last = _times.Length - 1;
        var isEnd = key == 0 || key == last;
        if (last == 0 || (isEnd && _values[0] != _values[last]))
            return Vector4.Zero;

        var (before, after) = isEnd ? (Gradient(last - 1), Gradient(0)) : (Gradient(key - 1), Gradient(key));
        var product = before * after;
        return Vector4.ConditionalSelect(
            Vector4.GreaterThan(product, Vector4.Zero), 2 * product / (before + after), Vector4.Zero);

        Vector4 Gradient(int from) => (_values[from + 1] - _values[from]) / (_times[from + 1] - _times[from]);
    }
}
