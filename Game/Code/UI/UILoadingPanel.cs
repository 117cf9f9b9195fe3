namespace Quenlowe.Game;

/// <summary>
/// Covers the screen (fade-out) and uncovers it (fade-in) around a change of scene or floor, whose steps are chained on
/// its callbacks. When both fades are asked for, the fade-in finishes first.
/// </summary>
public sealed class UILoadingPanel : TopView
{
    [Setting] private Image m_image = null!;
    [Setting] private float m_totalFadeTime = 2;

    private readonly Dictionary<FadingType, FadingCompletedCallback?> m_fadingCompletedCallback = [];
    private bool m_isFadeIn;
    private bool m_isFadeOut;
    private float m_fadeTimer;
    private float m_dalay;

    public delegate void FadingCompletedCallback();

    public enum FadingType
    {
        FadeIn,
        FadeOut,
    }

    /// <summary>The open loading panel, if there is one.</summary>
    public static UILoadingPanel? Current => Game.UIManager.GetPanel(UINameEnum.Loading) as UILoadingPanel;

    public void StartFadeOut(FadingCompletedCallback? fadingCompletedCallback)
    {
        // A fade-in that is still going on keeps the image, or the scene would flash through.
        if (!m_isFadeIn)
            ChangeImageTransparency(0);
        m_image.Enabled = true;
        AddCallbackForCurrentFading(FadingType.FadeOut, fadingCompletedCallback);
        m_isFadeOut = true;
    }

    public void StartFadeIn(FadingCompletedCallback? fadingCompletedCallback, float delay)
    {
        ChangeImageTransparency(1);
        m_image.Enabled = true;
        AddCallbackForCurrentFading(FadingType.FadeIn, fadingCompletedCallback);
        m_isFadeIn = true;
        m_dalay = delay;
    }

    /// <summary>Callbacks run once, in the order they were added, when the next fade in that direction ends.</summary>
    public void AddCallbackForCurrentFading(FadingType aFadingType, FadingCompletedCallback? aCallback) =>
        m_fadingCompletedCallback[aFadingType] = m_fadingCompletedCallback.GetValueOrDefault(aFadingType) + aCallback;

    protected override void OnUpdate()
    {
        if (m_dalay > 0)
            m_dalay -= Time.Delta;
        else if (m_isFadeIn || m_isFadeOut)
            Fading(m_isFadeIn);
    }

    private void Fading(bool isFadeIn)
    {
        if (m_fadeTimer < m_totalFadeTime)
        {
            var progress = m_fadeTimer / m_totalFadeTime;
            ChangeImageTransparency(isFadeIn ? 1 - progress : progress);
            m_fadeTimer += Time.Delta;
            return;
        }

        if (isFadeIn)
        {
            m_isFadeIn = false;
            // A fade-out that is waiting still needs the image.
            m_image.Enabled = m_isFadeOut;
        }
        else
        {
            m_isFadeOut = false;
        }

        InvokeAndRemoveCallbacksByFadingType(isFadeIn ? FadingType.FadeIn : FadingType.FadeOut);
        m_fadeTimer = 0;
    }

    private void ChangeImageTransparency(float opaque) => m_image.Color = m_image.Color with { A = opaque };

    private void InvokeAndRemoveCallbacksByFadingType(FadingType aFadingType)
    {
        if (m_fadingCompletedCallback.Remove(aFadingType, out var callbacks))
            callbacks?.Invoke();
    }
}
