namespace Quenlowe.Engine;

/// <summary>
/// A number over time: <c>{ 0: 1, 0.5: 0.2, 1: 1 }</c>, smooth unless it says <c>ease: linear</c> or
/// <c>ease: step</c>. A single number is a constant. It may be evaluated from any thread.
/// </summary>
public sealed class Curve : IContentReadable<Curve>
{
    private readonly Keyframes _keys;

    private Curve(Keyframes keys) => _keys = keys;

    public static Curve Read(ContentValue value) => new(new Keyframes(value, key => new Vector4(key.As<float>())));

    /// <summary>Outside the keys, the nearest one's value.</summary>
    public float Evaluate(float time) => _keys.Evaluate(time).X;
}
