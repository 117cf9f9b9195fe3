using static Quenlowe.Tests.HouseFixture;

namespace Quenlowe.Tests;

public class BedTests
{
    private const string Lamps = """
        - { name: Near, from: Props/FloorLamp, at: [20, 0, 0] }
        - { name: Far, from: Props/FloorLamp, at: [20, 0, 5] }
        """;

    private static bool IsTalking => DialogueManager.Instance!.IsConversationActive;

    [Theory]
    [InlineData("", false)]
    [InlineData("isAutoFindAllLightsReceiverInScene: false, lightReceivers: [Near]", true)]
    public void Sleep_needs_every_watched_lamp_off_and_no_light(string settings, bool sleeps)
    {
        using var game = StartDark($"{Lamps}\n{BedWith($"sleepFailedDialogueTrigger: Talk, {settings}")}");
        game.Switch("Near");

        game.Press(Key.F);
        game.Frame(2);

        Assert.Equal((sleeps, !sleeps), (game.IsLevelOver, IsTalking));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_script_answers_each_refusal_after_the_beds_own_words_and_never_a_sleep(bool isLampOn)
    {
        const string WatchesNear = "isAutoFindAllLightsReceiverInScene: false, lightReceivers: Near";
        var bed = BedWith($"{WatchesNear}, sleepFailedDialogueTrigger: Talk");
        using var game = StartDark($$"""
            {{Lamps}}
            {{bed}}
            - { name: StillOn, DialogueTrigger: { conversation: [{ en: The near lamp., zh: 近处的灯。 }] } }
            - { name: Script, LevelScript: { graph: [On Sleep Refused: [Use Dialogue: StillOn]] } }
            """);
        if (!isLampOn)
            game.Switch("Near");
        var lines = game.LinesShownWhile(() =>
        {
            for (var tries = 0; tries < 2; tries++)
            {
                game.Run(0.35f);
                game.Press(Key.F);
                game.Frame(2);
                game.AwaitControl();
            }
        });

        Assert.Equal(isLampOn ? ["Hello.", "The near lamp.", "Hello.", "The near lamp."] : [], lines);
        Assert.Equal(!isLampOn, game.IsLevelOver);
    }

    [Fact]
    public void The_win_waits_for_the_goodnight_and_no_later_conversation_wins_again()
    {
        using var game = StartDark(BedWith("beforeInteractionDialogue: Talk"));
        var wins = 0;
        game.World.GetEventCenter().m_onWinEvent.Add(() => wins++);

        game.Press(Key.F);
        game.Frame(2);
        Assert.Equal((true, 0), (IsTalking, wins));
        game.AwaitControl();
        game.Frame();
        Assert.Equal((1, InputPhase.PopUpUI), (wins, game.Phase));
        AssertNear(-Vector3.UnitZ, game.Object("Sleep").Transform.Forward);

        game.Get<DialogueTrigger>("Talk").Use();
        game.RunUntil(() =>
        {
            game.Press(Key.Enter);
            return !IsTalking;
        });
        Assert.Equal(1, wins);
    }

    [Theory]
    [InlineData(1.4f, 3)]
    [InlineData(-1.4f, 3)]
    [InlineData(0, 4.85f)]
    [InlineData(0, 1.2f)]
    public void A_child_a_step_from_any_side_of_the_bed_can_go_to_bed(float x, float z)
    {
        // Beside it, an unlit lamp's switch that is nearer than the middle of the bed.
        using var game = StartDark("""
            - { name: Bed, from: Props/Bed, at: [0, 0, 3] }
            - name: Lamp
              from: Props/NightLight
              at: [1, 0, 2.2]
              children: [{ from: Props/FootSwitch, GenericSwitch: { receivers: .. } }]
            """);
        if (game.Get<ReceiverLight>("Lamp").IsEnabled())
            game.Switch("Lamp");
        game.WalkTo(x, z);
        for (var i = 0; i < 10; i++)
            game.Push(game.Pad.LeftStick, new Vector2(-x, 3 - z) * 0.1f);
        game.Push(game.Pad.LeftStick, Vector2.Zero);
        game.Run(0.4f);

        game.Press(Key.F);
        game.Frame(2);

        Assert.True(game.IsLevelOver, $"No bed from {game.Player.Transform.Position}.");
    }

    [Fact]
    public void The_dark_lets_go_of_a_child_in_bed_while_the_goodnight_is_said()
    {
        using var game = StartLit(BedWith("beforeInteractionDialogue: Talk"));
        var overlay = game.Find<GlobalPostProcessingController>();
        game.Get<FogOfWarRevealer>("Daylight").Enabled = false;
        game.Run(2);
        Assert.InRange(overlay.GetDangerEffectSize(), 0.3f, 0.5f);

        game.Press(Key.F);
        game.Run(1);

        Assert.True(IsTalking);
        Assert.Equal(0, overlay.GetDangerEffectSize(), 0.01);
    }

    [Fact]
    public void The_win_panel_waits_for_what_is_said_after_the_win_and_the_press_that_ends_it_presses_nothing_else()
    {
        using var game = StartDark(BedWith("afterInteractionDialogue: Talk"));
        game.Press(Key.F);
        game.Run(2);
        Assert.True(game.IsLevelOver && IsTalking);
        Assert.Null(game.Runtime.Scenes.Find<UIWinPanel>());

        game.RunUntil(() =>
        {
            game.Press(Key.Enter);
            return !IsTalking;
        });
        game.Run(2);

        Assert.NotNull(game.Runtime.Scenes.Find<UIWinPanel>());
        Assert.Equal("House", game.SceneName);
    }

    [Fact]
    public void A_goodnight_that_has_been_said_already_does_not_hold_up_the_win()
    {
        using var game = StartDark(BedWith("beforeInteractionDialogue: Talk"));
        game.Get<DialogueTrigger>("Talk").Enabled = false;

        game.Press(Key.F);
        game.Frame(2);

        Assert.True(game.IsLevelOver);
    }

    [Fact]
    public void Music_plays_on_under_a_slowly_read_goodnight_and_the_win_panel_however_long_they_take()
    {
        using var game = StartDark("- { from: Props/Bed, at: [0, 0, 2], Bed: { beforeInteractionDialogue: Talk } }");
        game.WalkTo("Bed");
        game.Run(0.35f);
        game.Press(Key.F);
        HearMusicFor(seconds: 30);

        game.RunUntil(() =>
        {
            game.Press(Key.Enter);
            return !IsTalking;
        });
        game.RunUntil(() => game.Runtime.Scenes.Find<UIWinPanel>() is not null);
        HearMusicFor(seconds: 60);

        void HearMusicFor(int seconds)
        {
            for (var second = 0; second < seconds; second++)
            {
                game.Run(1);
                Assert.Contains(game.Runtime.Audio.Playing, sound =>
                    sound.Event.Group == SoundGroup.Music && sound.Gain != Vector2.Zero && !sound.IsStopping);
            }
        }
    }

    [Fact]
    public void The_lullaby_stays_behind_with_its_level()
    {
        using var game = StartDark("- { from: Props/Bed, at: [0, 0, 2] }");
        game.Use("Bed");
        Assert.Contains("Sleep", game.SoundsPlaying);

        game.Reload();

        Assert.DoesNotContain("Sleep", game.SoundsPlaying);
    }

    [Theory]
    [InlineData("asleep")]
    [InlineData("dead")]
    public void No_heartbeat_is_heard_once_the_night_is_over(string ending)
    {
        using var game = StartLit("- { from: Props/Bed, at: [0, 0, 2] }");
        game.Get<FogOfWarRevealer>("Daylight").Enabled = false;
        game.Run(1);
        var heartbeat = game.Runtime.Audio.Playing.Single(sound => sound.Event.Name == "DarknessEnter");
        Assert.NotEqual(Vector2.Zero, heartbeat.Gain);

        if (ending == "asleep")
            game.Use("Bed");
        game.RunUntil(() => game.IsLevelOver);
        var revived = heartbeat.Event.Post(game.Player.Object);
        game.Run(1.5f);

        Assert.True(heartbeat.IsOver);
        Assert.Equal(Vector2.Zero, game.Runtime.Audio.Playing.Single(sound => sound.Id == revived).Gain);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clap_of_thunder_still_to_come_when_the_child_goes_to_bed_is_never_heard(bool goesToBed)
    {
        using var game = StartDark("- { from: Props/Bed, at: [0, 0, 2] }");
        game.WalkTo("Bed");
        game.Run(0.35f);

        // Far off, so that its flash does not keep the child awake.
        var storm = game.Runtime.Content.LoadStoredObject("Props/Lightning").Spawn();
        storm.Transform.Position = new(100, 0, 0);
        game.Frame();
        game.RunUntil(() => storm.Require<FogOfWarRevealer>().Enabled);
        Assert.DoesNotContain("Thunder", game.SoundsPosted);

        if (goesToBed)
            game.Press(Key.F);
        game.Run(5);

        Assert.Equal((goesToBed, !goesToBed), (game.IsLevelOver, game.SoundsPosted.Contains("Thunder")));
    }

    [Fact]
    public void A_fixer_puts_back_what_was_moved()
    {
        using var game = TestGame.Bare("""
            - name: Frame
              at: [5, 0, 0]
              turn: 90
              children: [{ name: Actor, BedTimelineTransformFixer: { position: [0, 0, 1] } }]
            """);
        var actor = game.Object("Actor").Transform;

        (actor.Position, actor.Rotation) = (Vector3.Zero, Quaternion.Identity);
        game.Frame();

        AssertNear(new(6, 0, 0), actor.Position);
        AssertNear(Vector3.UnitX, actor.Forward);
    }

    private static string BedWith(string settings) =>
        $"- {{ from: Flow/Bed, at: [0, 0, 1], turn: 30, "
        + $"SphereCollider: {{ radius: 1, isTrigger: true }}, Bed: {{ {settings} }} }}";
}
