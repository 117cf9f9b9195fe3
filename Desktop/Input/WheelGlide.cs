namespace Quenlowe.Desktop;

/// <summary>Hands out each turn of the wheel over a few frames, so that a zoom glides instead of jumping.</summary>
internal sealed class WheelGlide
{
    private const float SharePerFrame = 0.3f;
    private const float LeastWorthSharing = 0.05f;

    private Vector2 _left;

    public void Add(Vector2 notches) => _left += notches;

    public Vector2 Take()
    {
        var share = _left.Length() > LeastWorthSharing ? _left * SharePerFrame : _left;
        _left -= share;
        return share;
    }
}
