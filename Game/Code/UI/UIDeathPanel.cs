/*
 * Counts down only after the opening animation has ended, then marks the wait as run out and
 * closes itself. OnClose reads that mark to decide whether to retry the level. A click on the
 * retry button goes straight to the level manager and leaves the mark as it is.
 */
namespace Quenlowe.Game;

/// <summary>Left alone, closes itself after a moment and reloads the level from its last checkpoint.</summary>
public sealed class UIDeathPanel : TopView
{
    [Setting] public Image? m_titleImage;

    [Setting] private MyButton m_retryButton = null!;
    [Setting] private MyButton m_exitButton = null!;
    [Setting] private AudioEvent? m_onDeath;
    [Setting] private float waitingTime = 2;

    private float timer;
    private bool m_beginWaiting;
    private bool m_hasWaitedOut;

    public override void Show()
    {
        base.Show();
        m_onDeath?.Post(Object);
    }

    public override void Hide()
    {
        base.Hide();
        m_onDeath?.Stop(Object, 0, FadeCurve.Linear);
    }

    public override void OnOpenAnimationEnd() => m_beginWaiting = true;

    public override void OnClose()
    {
        base.OnClose();
        if (m_hasWaitedOut)
            Game.GetLevelManager().RetryLevel();
    }

    protected override void AwakeBeforeRegister()
    {
        m_retryButton.Clicked.Add(OnRetryButtonClicked);
        m_exitButton.Clicked.Add(OnExitGame);
    }

    protected override void OnFrame()
    {
        if (!m_beginWaiting)
            return;
        if (timer < waitingTime)
        {
            timer += Time.Delta;
            return;
        }

        timer = 0;
        // Cleared so that later frames do not count again and ask for a second close.
        m_beginWaiting = false;
        // Set before CloseSelf, because OnClose acts on it.
        m_hasWaitedOut = true;
        CloseSelf();
    }

    private static void OnRetryButtonClicked() => Game.GetLevelManager().RetryLevel();

    private static void OnExitGame() => Game.GameRestart();
}
