namespace Quenlowe.Game;

/// <summary>
/// Tells the player, one by one, what the run's notice board holds, over every panel and whatever they are doing, and
/// its answers at once. It counts real time, since a paused game stops its own, and takes no input, so that play goes on
/// beneath it.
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
    private int m_answersShown;
    private bool m_isShowingAnswer;
    private Notice? m_onShow;
    private float m_timer;
    private float m_holdTime = -1;

    /// <summary>The words on show, or null.</summary>
    public string? Showing => m_holdTime < 0 ? null : m_words.Text;

    private static NoticeBoard Board => Runtime.Current.Notices;

    protected override void OnCreate()
    {
        m_group = Object.Require<CanvasGroup>();
        m_group.Alpha = 0;
    }

    protected override void OnEnable() => Runtime.Current.Localization.Changed.Add(Retell);

    protected override void OnDisable() => Runtime.Current.Localization.Changed.Remove(Retell);

    protected override void OnFrame()
    {
        FollowAnswers();
        if (m_holdTime < 0 && !ShowNext())
            return;
        m_timer += Time.RealDelta;
        var left = m_holdTime + 2 * FadeTime - m_timer;
        m_group.Alpha = Math.Clamp(Math.Min(m_timer, left) / FadeTime, 0, 1);
        if (left <= 0)
            (m_holdTime, m_isShowingAnswer) = (-1, false);
    }

    /// <summary>
    /// An answer goes before what is on show, which is told again after it. It leaves with the scene it was asked in,
    /// and the same words asked for again while they are on show are being read already.
    /// </summary>
    private void FollowAnswers()
    {
        if (m_isShowingAnswer && Board.Answer is null)
        {
            (m_holdTime, m_isShowingAnswer) = (-1, false);
            m_group.Alpha = 0;
        }

        if (m_answersShown == Board.AnswersGiven)
            return;
        m_answersShown = Board.AnswersGiven;
        if (Board.Answer is not { } answer || (m_isShowingAnswer && answer == m_onShow))
            return;
        if (m_holdTime >= 0 && !m_isShowingAnswer)
            m_shownCount--;
        Show(answer);
        m_isShowingAnswer = true;
    }

    private bool ShowNext()
    {
        if (m_shownCount == Board.Notices.Count)
            return false;
        Show(Board.Notices[m_shownCount++]);
        return true;
    }

    private void Show(Notice notice)
    {
        m_onShow = notice;
        m_words.Text = notice.Text(Runtime.Current.Localization);
        m_holdTime = Math.Max(m_minimumHoldTime, m_words.Text.Length * m_holdTimePerCharacter);
        m_timer = 0;
    }

    /// <summary>Words on show are told in the language just chosen, not left in the one they began in.</summary>
    private void Retell()
    {
        if (m_holdTime >= 0 && m_onShow is { } notice)
            m_words.Text = notice.Text(Runtime.Current.Localization);
    }
}
