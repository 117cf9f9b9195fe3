/*
 * Runs the title screen in two stages. AwakeBeforeRegister hooks up the buttons and puts the tip
 * and its mask on show; from then on OnFrame moves m_state from FadeIn through Hold and FadeOut to
 * Done, with m_timer counting the seconds of the present stage. On reaching Done, ShowMenu takes
 * the tip and mask away, starts the menu's timeline and picks the selected button. The buttons
 * stay hooked up throughout, so OnStartGame checks the stage for itself.
 */
namespace Quenlowe.Game;

/// <summary>The title screen. A tip fades in, holds and fades out behind a mask; then the menu comes.</summary>
public sealed class UIStartPanel : TopView
{
    // Placeholders, until the game has a community.
    private const string ChatLink = "https://example.org/quenlowe/chat";
    private const string GroupLink = "https://example.org/quenlowe/group";

    [Setting] private MyButton m_startButton = null!;
    [Setting] private MyButton m_exitButton = null!;
    [Setting] private MyButton m_loadButton = null!;
    [Setting] private MyButton m_settingsButton = null!;
    [Setting] private MyButton m_contactDiscordButton = null!;
    [Setting] private MyButton m_contactQQButton = null!;
    [Setting] private TimelinePlayer m_beginTimeLine = null!;
    [Setting] private CanvasGroup m_audioTips = null!;
    [Setting] private SceneObject m_mask = null!;
    [Setting] private SceneObject? m_webGLTips;
    [Setting] private float m_fadeInTime = 2;
    [Setting] private float m_fadeOutTime = 2;

    private float m_timer;
    private IntroState m_state = IntroState.FadeIn;

    /// <summary>
    /// OnFrame steps through these with ++, so they must stay consecutive and in playing order,
    /// with Done last.
    /// </summary>
    private enum IntroState
    {
        FadeIn = -1,
        Hold,
        FadeOut,
        Done,
    }

    private static bool HasSave => Game.GetDataPersistenceManager().HasGameData();

    protected override void AwakeBeforeRegister()
    {
        m_startButton.Clicked.Add(OnStartGame);
        m_exitButton.Clicked.Add(OnExitGame);
        m_loadButton.Clicked.Add(OnLoadGame);
        m_settingsButton.Clicked.Add(OnClickSettings);
        m_contactDiscordButton.Clicked.Add(OnContactDiscord);
        m_contactQQButton.Clicked.Add(OnContactQQ);
        // Loading is offered only when there is a save to load.
        m_loadButton.Object.ActiveSelf = HasSave;
        m_webGLTips?.ActiveSelf = false;
        Init(UINameEnum.None);
        m_audioTips.Object.ActiveSelf = true;
        m_mask.ActiveSelf = true;
    }

    protected override void OnFrame()
    {
        if (m_state == IntroState.Done)
            return;
        // Hold has no time of its own and lasts as long as the fade out: with the defaults, 2 + 2
        // + 2 seconds. A time of 0 skips its stage without ever dividing by it.
        var duration = m_state == IntroState.FadeIn ? m_fadeInTime : m_fadeOutTime;
        if (m_timer < duration)
        {
            // With a fade of 2 seconds, a timer of 0.5 gives an alpha of 0.25 on the way in and
            // 0.75 on the way out. Hold leaves the alpha where the fade in ended.
            if (m_state != IntroState.Hold)
                m_audioTips.Alpha = m_state == IntroState.FadeIn ? m_timer / duration : 1 - m_timer / duration;
            m_timer += Time.Delta;
            return;
        }

        // Each stage counts from 0, so the time by which a frame overshot the last one is dropped.
        m_timer = 0;
        if (++m_state == IntroState.Done)
            ShowMenu();
    }

    private static void OnLoadGame() => Game.GetLevelManager().LoadGame();

    private static void OnClickSettings() => Game.UIManager.CreatePanel(UINameEnum.LanguageSetting);

    private static void OnExitGame() => Game.GameExit();

    private static void OnContactDiscord() => WebLinks.Open(ChatLink);

    private static void OnContactQQ() => WebLinks.Open(GroupLink);

    private void ShowMenu()
    {
        m_mask.ActiveSelf = false;
        m_audioTips.Object.ActiveSelf = false;
        m_beginTimeLine.Object.ActiveSelf = true;
        // The same test that showed the load button, so the selection does not land on a hidden
        // one.
        Game.UIManager.SetSelectedGameObject((HasSave ? m_loadButton : m_startButton).Object);
    }

    private void OnStartGame()
    {
        // This erases the save, so a stray press during the intro, or after choosing to load, must not get through.
        if (m_state != IntroState.Done || Game.GetLevelManager().IsChangingScene)
            return;
        // The old progress has to go before the level change begins.
        Game.GetDataPersistenceManager().ResetGameData(0);
        Game.GetLevelManager().GoNextLevel();
    }
}
