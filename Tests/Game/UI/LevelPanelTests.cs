/*
 * Opens the panels of a level (pause, win, death and language) by key, by event or directly, and
 * checks how they open, what they do with time and input, and where their buttons lead. Panel
 * state is read through the static Panels and Levels, which belong to the game just started.
 * Timing matters throughout: the pause stops game time, so opening is measured in real time, and
 * presses count only once the panel is fully open.
 */
using static Quenlowe.Tests.FlowFixture;

namespace Quenlowe.Tests;

public class LevelPanelTests
{
    /// <summary>Until then the panel was left unmade and its opening half done, and the child could not move again.</summary>
    [Theory]
    [InlineData("UI/PlayPause", "continueButton: Continue", "continueButton: Contniue", "line 3:")]
    [InlineData("UI/PlayWin", "nextButton: Next,", "nextButton: Nxet,", "line 3:")]
    public void A_panel_written_wrongly_ends_the_play_with_its_mistake_when_it_opens(
        string panel, string text, string mistake, string line)
    {
        var path = $"Objects/{panel}.yaml";
        var written = System.Text.Encoding.UTF8.GetString(FlowBuild.Files.ReadBytes(path));
        // Only this copy of the build holds the misspelt name, so the FlowBuild that other tests
        // share stays as it was.
        var broken = FlowBuild with { Files = FlowBuild.Files.With(path, written.Replace(text, mistake)) };
        using var game = TestGame.Start(broken, "Flow/First");
        game.AwaitControl();

        // The level has already started with the broken file in place. The mistake comes to light
        // only as the panel opens, so the exception leaves through the key press or the win.
        var ended = Assert.Throws<ContentException>(() =>
        {
            if (panel == "UI/PlayPause")
                game.Press(Key.Escape);
            else
                game.Win();
        });

        Assert.StartsWith($"{path}, {line} expected the name of an object in this file, found", ended.Message);
    }

    [Fact]
    public void The_pause_panel_opens_fully_while_time_stands_still()
    {
        using var game = PanelPlay.StartLevel();

        game.Pause();
        game.Run(0.5f);

        // Game time is at a standstill, yet the panel has become fully opaque, so its opening
        // cannot depend on scaled time.
        Assert.Equal((0, 1), (game.Runtime.Time.Scale, game.Get<CanvasGroup>("PlayPause").Alpha));
        Assert.Equal("Continue", game.Selected);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 10)]
    public void A_retry_from_the_pause_forgets_the_checkpoint_and_one_after_death_keeps_it(bool pauses, float height)
    {
        using var game = PanelPlay.StartLevel();
        // The stairs lead to the floor at height 10, and the walk there takes the child past the
        // checkpoint. A retry that keeps it comes back at 10, and one that forgets it starts again
        // at 0.
        game.Use("Stairs");
        game.WalkTo(0, 3);

        if (pauses)
            game.Pause();
        else
            game.Die();
        game.Choose("Card/Retry");
        game.AwaitSceneChange();

        Assert.Equal(height, game.Player.Transform.Position.Y, 0.2f);
    }

    /// <summary>As the language card does: a click beside the pause card once left it open and nothing selected.</summary>
    [Theory]
    [InlineData("click", false, true)]
    [InlineData("right click", true, true)]
    [InlineData("click", true, false)]
    public void A_pointer_beside_the_pause_card_or_a_right_click_goes_on_with_the_night(
        string press, bool onTheCard, bool goesOn)
    {
        using var game = PanelPlay.StartLevel();
        game.Pause();
        game.Run(0.5f);

        // The point (60, 60) lies near a corner of the screen, well away from the card.
        var point = onTheCard ? game.CenterOf("Card/Title") : new Vector2(60, 60);
        game.MoveMouse(point);
        game.Press(press == "click" ? game.Mouse.LeftButton : game.Mouse.RightButton);
        game.Run(0.5f);

        // The panel, the clock and the input phase must agree. A closed panel with time still at
        // 0, or with input still in the pop-up phase, would leave the child stuck.
        Assert.Equal(!goesOn, Panels.IsPanelExist(UINameEnum.PlayerPause));
        Assert.Equal(goesOn ? 1 : 0, game.Runtime.Time.Scale);
        Assert.Equal(goesOn ? InputPhase.CharacterMoving : InputPhase.PopUpUI, game.Phase);
    }

    [Fact]
    public void The_death_panel_sounds_once_and_reloads_by_itself_after_three_seconds()
    {
        using var game = PanelPlay.StartLevel();
        game.Die();

        // The two runs bracket the three seconds: nothing at 2.9, and the reload under way by 3.2.
        game.Run(2.9f);
        Assert.False(Levels.IsChangingScene);
        game.Run(0.3f);
        Assert.True(Levels.IsChangingScene);
        Assert.Single(game.SoundsPosted, "DeathPanel");
    }

    [Theory]
    [InlineData(UINameEnum.PlayerWin)]
    [InlineData(UINameEnum.PlayerPause)]
    [InlineData(UINameEnum.PlayerLose)]
    [InlineData(UINameEnum.LanguageSetting)]
    public void A_panel_takes_no_press_until_it_has_finished_opening(UINameEnum panel)
    {
        using var game = PanelPlay.StartLevel();
        game.Press(Key.W);
        Panels.CreatePanel(panel);
        var opening = Panels.GetPanel(panel)!;
        // The length comes from the panel's first clip, so the test follows a change to the
        // animation.
        var opensFor = opening.Object.Require<ClipPlayer>().Clips[0].Length;
        // Measured in real time, which runs on even when a panel stops the game's clock. The loop
        // ends 0.05 seconds early, so a press at the very end of the opening is not judged.
        for (var since = game.Runtime.Time.RealNow; game.Runtime.Time.RealNow - since < opensFor - 0.05f;)
        {
            game.Frame();
            game.Press(Key.Enter);
            // A press that got through would show in one of two ways: the panel is gone, or its
            // button has begun a change of scene.
            var isUnpressed = Panels.IsPanelExist(panel) && !Levels.IsChangingScene;
            Assert.True(isUnpressed, $"Pressed {game.Runtime.Time.RealNow - since} s in.");
        }

        // The counterpart to the loop: once open, the same key must work. Otherwise a panel that
        // ignored all presses would pass.
        game.Run(1);
        game.Press(Key.Enter);
        game.Run(0.5f);
        Assert.True(!Panels.IsPanelExist(panel) || Levels.IsChangingScene, $"{opening.Object.Name} took no press.");
    }
}
