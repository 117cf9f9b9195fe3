namespace Quenlowe.Game;

public sealed class UIPausePanel : TopView
{
    [Setting] private MyButton m_retryButton = null!;
    [Setting] private MyButton m_exitButton = null!;
    [Setting] private MyButton m_continueButton = null!;

    private bool m_isPauseButtonBinded;
    private PutAwayBesideCard? m_besideCard;

    /// <summary>From here on Pause, or a press beside the card, goes on with the night.</summary>
    public override void OnOpenAnimationEnd()
    {
        m_isPauseButtonBinded = true;
        Game.UIManager.UIActions.Pause.Performed.Add(OnPausePerformed);
        m_besideCard = new PutAwayBesideCard(this, OnContinueClicked);
        m_besideCard.Listen();
    }

    /// <summary>Time runs again however the panel was closed, or the fade of a retry would never end.</summary>
    public override void OnClose()
    {
        base.OnClose();
        if (m_isPauseButtonBinded)
            Game.UIManager.UIActions.Pause.Performed.Remove(OnPausePerformed);
        m_besideCard?.Stop();
        WorldModel.Instance().GetPlayerModel()?.GameContinue();
    }

    protected override void AwakeBeforeRegister()
    {
        m_retryButton.Clicked.Add(OnRetryButtonClicked);
        m_exitButton.Clicked.Add(OnExitGameClicked);
        m_continueButton.Clicked.Add(OnContinueClicked);
    }

    /// <summary>From the level's beginning, not from its last checkpoint.</summary>
    private static void OnRetryButtonClicked()
    {
        Game.GetDataPersistenceManager().OnLevelRestart();
        Game.GetLevelManager().RetryLevel();
    }

    private static void OnExitGameClicked() => Game.GameRestart();

    private void OnContinueClicked() => CloseSelf();

    private void OnPausePerformed(ActionContext context) => OnContinueClicked();
}
