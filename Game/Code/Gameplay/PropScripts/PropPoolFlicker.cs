namespace Quenlowe.Game;

/// <summary>
/// Lets a lamp's whole pool of light waver with its bulb, so that a glitch is noticed from anywhere in it. The pool
/// never gets so dim that it looks unsafe, since it is not.
/// </summary>
[Requires(typeof(RevealerTint))]
public sealed class PropPoolFlicker : Component
{
    private const float Dimmest = 0.6f;

    [Setting] private Light m_bulb = null!;
    private RevealerTint m_tint = null!;
    private Color m_fullColor;
    private float m_fullIntensity;

    protected override void OnCreate()
    {
        m_tint = Object.Require<RevealerTint>();
        (m_fullColor, m_fullIntensity) = (m_tint.Color, m_bulb.Intensity);
    }

    protected override void OnFrame()
    {
        var strength = m_bulb.Intensity < m_fullIntensity ? m_bulb.Intensity / m_fullIntensity : 1;
        m_tint.Color = Color.Lerp(Color.Black, m_fullColor, float.Lerp(Dimmest, 1, strength));
    }
}
