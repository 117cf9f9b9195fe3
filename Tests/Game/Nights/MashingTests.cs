namespace Quenlowe.Tests;

/// <summary>
/// Players mash F and Return through the lines that end a night. The panel that follows once took the press that came as
/// it finished drawing, so its words were never seen.
/// </summary>
public class MashingTests
{
    // Drawn in a second, and then read for a moment at least.
    private const float LeastSecondsOnShow = 1.5f;

    private static LevelManager Levels => GameManager.Instance.GetLevelManager();

    private static UIManager Panels => GameManager.Instance.UIManager;

    [Fact]
    public void The_win_panel_stands_to_be_read_before_a_mashed_press_leads_on()
    {
        using var game = TestGame.Start("Night1");
        game.AwaitControl();
        foreach (var leg in Walkthrough.Of("Night1").Legs)
            leg(game);

        Assert.InRange(SecondsOnShowWhileMashing(game, UINameEnum.PlayerWin), LeastSecondsOnShow, 3);
        game.RunUntil(() => game.SceneName == "Night2");
    }

    [Fact]
    public void The_death_panel_stands_to_be_read_before_a_mashed_press_retries()
    {
        using var game = PanelPlay.StartLevel();
        game.Player.Transform.Position = new Vector3(0, 0, -12);

        Assert.InRange(SecondsOnShowWhileMashing(game, UINameEnum.PlayerLose), LeastSecondsOnShow, 3);
    }

    /// <summary>Presses F and Return in turn, two frames each, until the panel has led to another scene.</summary>
    private static float SecondsOnShowWhileMashing(TestGame game, UINameEnum panel)
    {
        float? openedAt = null;
        for (var presses = 0; !Levels.IsChangingScene; presses++)
        {
            Assert.True(presses < 2000, $"Mashing never got past {panel}.");
            game.Press(presses % 2 == 0 ? Key.F : Key.Enter);
            if (openedAt is null && Panels.IsPanelExist(panel))
                openedAt = game.Runtime.Time.RealNow;
        }

        return game.Runtime.Time.RealNow - Assert.NotNull(openedAt);
    }
}
