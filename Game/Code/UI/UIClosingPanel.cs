namespace Quenlowe.Game;

/// <summary>The story's last words, and the way back to the title.</summary>
public sealed class UIClosingPanel : TopView
{
    [Setting] private MyButton m_titleButton = null!;

    protected override void AwakeBeforeRegister() => m_titleButton.Clicked.Add(Game.GameRestart);

    protected override void OnStart() => StartRoutine(SelectWhenUncovered());

    /// <summary>The loading panel takes back the latest selection as it closes, so ours comes after.</summary>
    private IEnumerable<Wait> SelectWhenUncovered()
    {
        while (UILoadingPanel.Current is not null || !m_titleButton.Object.IsActive)
            yield return Wait.OneFrame;
        Game.UIManager.SetSelectedGameObject(m_titleButton.Object);
    }
}
