/*
 * Offers the next level or the way out after a win. The next button only notes the choice and
 * closes the panel; OnClose then changes the level, once the base class has done its closing.
 */
namespace Quenlowe.Game;

public sealed class UIWinPanel : TopView
{
    [Setting] private MyButton m_nextButton = null!;
    [Setting] private MyButton m_exitButton = null!;

    private bool m_isGoNextLevel;

    public override void OnClose()
    {
        base.OnClose();
        if (m_isGoNextLevel)
            Game.GetLevelManager().GoNextLevel();
    }

    protected override void AwakeBeforeRegister()
    {
        m_nextButton.Clicked.Add(OnNextButtonClicked);
        m_exitButton.Clicked.Add(OnExitGame);
    }

    private static void OnExitGame() => Game.GameRestart();

    private void OnNextButtonClicked()
    {
        m_isGoNextLevel = true;
        CloseSelf();
    }
}
