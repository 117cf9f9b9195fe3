namespace Quenlowe.Game;

/// <summary>Caps the picture's shorter side on very fine displays. It never raises the resolution.</summary>
public static class ResizeResolutionHelper
{
    private const float m_targetResolutionValue = 1080;

    private static readonly PerRun<float> m_targetScale = new(() =>
    {
        var (width, height) = Runtime.Current.Screen.DisplaySize;
        return m_targetResolutionValue / Math.Min(width, height);
    });

    public static void ResizeResolution()
    {
        var scale = m_targetScale.Value;
        if (scale >= 1)
            return;
        var (width, height) = Runtime.Current.Screen.DisplaySize;
        Runtime.Current.Screen.SetFullScreen((int)MathF.Round(scale * width), (int)MathF.Round(scale * height));
    }
}
