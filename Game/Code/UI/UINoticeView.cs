namespace Quenlowe.Game;

/// <summary>
/// Tells the player, one by one, what the run's notice board holds, over every panel and whatever they are doing. It
/// counts real time, since a paused game stops its own, and takes no input, so that play goes on beneath it.
/// </summary>
public sealed class UINoticeView : Component
{
    private const float FadeTime = 0.4f;

    [Setting] private RichText m_words = null!;

    // Long enough to read slowly, and the longer the words the longer.
    [Setting] private float m_minimumHoldTime = 8;
    [Setting] private float m_holdTimePerCharacter = 0.06f;

    private CanvasGroup m_group = null!;
    private int m_shownCount;
    private float m_timer;
    private float m_holdTime = -1;

    /// <summary>The words on show, or null.</summary>
    public string? Showing => m_holdTime < 0 ? null : m_words.Text;

    private static IReadOnlyList<Notice> Notices => Runtime.Current.Notices.Notices;

    protected override void OnCreate()
    {
        m_group = Object.Require<CanvasGroup>();
        m_group.Alpha = 0;
    }

    protected override void OnFrame()
    {
        // The same words asked for again while they are on show are being read already.
        while (m_holdTime >= 0 && m_shownCount < Notices.Count && Notices[m_shownCount] == Notices[m_shownCount - 1])
            m_shownCount++;
        if (m_holdTime < 0 && !ShowNext())
            return;
        m_timer += Time.RealDelta;
        var left = m_holdTime + 2 * FadeTime - m_timer;
        m_group.Alpha = Math.Clamp(Math.Min(m_timer, left) / FadeTime, 0, 1);
        if (left <= 0)
            m_holdTime = -1;
    }

    private bool ShowNext()
    {
        if (m_shownCount == Notices.Count)
            return false;
        m_words.Text = Notices[m_shownCount++].Text(Runtime.Current.Localization);
        m_holdTime = Math.Max(m_minimumHoldTime, m_words.Text.Length * m_holdTimePerCharacter);
        m_timer = 0;
        return true;
    }
}
