using static Quenlowe.Tests.FlowFixture;

namespace Quenlowe.Tests;

public class LevelFlowTests
{
    private const string LevelNeeds = "expected a level, which needs WorldModel, PlayerModel, CameraController";

    [Theory]
    [InlineData("First", "", $"{LevelNeeds} (as from: Level/Basics), but this has no WorldModel, PlayerModel, Camera")]
    [InlineData("First", "# To be drawn.", $"{LevelNeeds} (as from: Level/Basics), but this has no WorldModel, Player")]
    [InlineData("First", "- { from: Level/Basics, children: [{ name: Player, active: false }] }", "no PlayerModel.")]
    [InlineData("Title", "- name: Sky", "expected the start scene, which needs UIStartPanel (as from: UI/Start)")]
    [InlineData("Closing", "", "expected the closing scene, which needs UIClosingPanel (as from: UI/Closing)")]
    public void A_scene_that_lacks_what_its_place_in_the_build_needs_is_refused_naming_it(
        string scene, string yaml, string expected)
    {
        var lacking = FlowBuild with { Files = FlowBuild.Files.With($"Scenes/Flow/{scene}.yaml", yaml) };

        var mistake = Assert.Throws<ContentException>(() => TestGame.Start(lacking, $"Flow/{scene}"));

        Assert.StartsWith($"Scenes/Flow/{scene}.yaml, line 1: ", mistake.Message);
        Assert.Contains(expected, mistake.Message);
    }

    [Fact]
    public void A_level_that_lacks_what_it_needs_is_refused_from_play_with_the_old_scene_still_whole()
    {
        var lacking = FlowBuild with { Files = FlowBuild.Files.With("Scenes/Flow/Second.yaml", "") };
        using var game = TestGame.Start(lacking, "Flow/First");
        var world = game.World;

        Levels.GoNextLevel();
        var mistake = Assert.Throws<ContentException>(() => game.RunUntil(() => game.SceneName != "Flow/First"));

        Assert.StartsWith($"Scenes/Flow/Second.yaml, line 1: {LevelNeeds}", mistake.Message);
        Assert.Equal("Flow/First", game.SceneName);
        Assert.True(world.IsSet());
    }

    [Fact]
    public void The_game_goes_through_its_scenes_in_order_and_gives_control_only_once_uncovered()
    {
        using var game = Start("Title");
        Assert.False(WorldModel.HasSingletonAlreadyExist());
        List<string> visited = [];
        game.Runtime.Scenes.Loaded.Add(scene => visited.Add(scene.Name));

        Levels.GoNextLevel();
        game.RunUntil(() => game.SceneName == "Flow/First");
        game.Hold(Key.W);
        game.Run(0.5f);
        Assert.Equal((InputPhase.None, 0), (game.Phase, game.Player.Transform.Position.Z));
        game.AwaitSceneChange();
        game.Run(0.2f);
        Assert.True(game.Player.Transform.Position.Z > 0);

        for (var i = 0; i < 3; i++)
        {
            Levels.GoNextLevel();
            game.AwaitSceneChange();
        }

        Assert.Equal(["Flow/First", "Flow/Second", "Flow/Closing"], visited);
    }

    [Fact]
    public void A_level_that_is_fading_out_cannot_be_played_paused_or_died_in()
    {
        using var game = Start();
        game.WalkIntoTheDark();
        game.RunUntil(() => game.Danger() > 0.95f);
        var (world, player) = (game.World, game.Player);
        var position = player.Transform.Position;

        Levels.GoNextLevel();
        game.Hold(Key.S, Key.Escape);
        player.OnLevelFail();
        game.Run(0.7f);

        Assert.Equal(position, player.Transform.Position);
        Assert.False(world.IsPlayerAccomplishWorld());
        Assert.True(Panels.PopFree());
        game.AwaitSceneChange();
        Assert.Equal(("Flow/Second", 1), (game.SceneName, game.Runtime.Time.Scale));
    }

    [Fact]
    public void A_level_starts_at_full_speed_and_counts_only_its_own_time()
    {
        using var game = Start();
        game.Run(3);
        game.Runtime.Time.Scale = 0.5f;

        Levels.GoNextLevel();
        game.RunUntil(() => game.SceneName == "Flow/Second");
        game.Run(2.5f);

        Assert.Equal("00:02", game.World.GetTimeHelper().GetFormatTime());
    }

    [Fact]
    public void A_second_scene_change_during_one_is_ignored()
    {
        using var game = Start();
        var levelEnds = 0;
        Levels.GetEventCenter().m_onLevelEnd.Add(() => levelEnds++);

        Levels.GoNextLevel();
        game.Run(0.3f);
        GameManager.Instance.GameRestart();
        game.AwaitSceneChange();

        Assert.Equal(("Flow/Second", 1), (game.SceneName, levelEnds));
    }

    [Theory]
    [InlineData(false, 1.3f)]
    [InlineData(true, 0.3f)]
    [InlineData(true, 1.3f)]
    public void A_scene_change_begun_during_another_fade_is_carried_out(bool onStairs, float after)
    {
        using var game = Start();
        game.WalkTo("Stairs");
        if (onStairs)
            game.Press(Key.F);
        else
            Levels.RetryLevel();
        game.Run(after);
        Assert.True(Panels.IsPanelExist(UINameEnum.Loading));

        Levels.GoNextLevel();
        game.AwaitSceneChange();
        game.AwaitControl();

        Assert.Equal("Flow/Second", game.SceneName);
    }

    [Theory]
    [InlineData("""{"Level":2}""", "Flow/Second", null)]
    [InlineData("""{"Level":-1}""", "Flow/First", "Missing game data")]
    [InlineData("""{"Level":0}""", "Flow/First", "Missing game data")]
    [InlineData("""{"Level":3}""", "Flow/First", "Missing game data")]
    [InlineData("""{"Level":4}""", "Flow/First", "Missing game data")]
    [InlineData("", "Flow/First", "Missing game data")]
    public void Loading_goes_to_the_stored_level_or_else_to_the_first(string stored, string scene, string? error)
    {
        using var game = Start("Title");
        game.Runtime.Preferences.Set("QuenloweGameDataKey", stored);
        GameManager.Instance.GetDataPersistenceManager().ReadData();

        Levels.LoadGame();
        game.AwaitSceneChange();

        Assert.Equal((scene, error), (game.SceneName, game.TakeErrors().SingleOrDefault()));
    }

    [Fact]
    public void Two_hundred_scene_changes_leave_nothing_behind()
    {
        using var game = Start();
        game.FrameLength = 0.2;
        List<WeakReference> left = [];
        List<(int, int, int, int)> counts = [];

        for (var i = 0; i < 200; i++)
        {
            Leave(game, left);
            game.AwaitSceneChange();
            game.Frame();
            if (game.SceneName == "Flow/First")
            {
                counts.Add((
                    game.Runtime.Scenes.Roots.Sum(root => root.SelfAndDescendants().Count()),
                    Levels.GetEventCenter().m_onLevelEnd.Count,
                    game.Runtime.Input.EnabledActionCount + game.Runtime.Input.EventReceived.Count,
                    DialogueManager.Instance!.ConversationEnded.Count + game.Runtime.Prompts.DeviceChanged.Count));
            }
        }

        GC.Collect();
        Assert.Single(counts.Distinct());
        // Whatever still held one of a scene's objects would hold that scene.
        Assert.DoesNotContain(left.SkipLast(20), reference => reference.IsAlive);

        static void Leave(TestGame game, List<WeakReference> left)
        {
            left.AddRange(game.Runtime.Scenes.Active.Roots.Select(root => new WeakReference(root)));
            Levels.LoadLevel((Levels.GetLevelIndex() + 1) % 4);
        }
    }

    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1440, 3200, 1080, 2400)]
    [InlineData(1081, 2400, 1080, 2398)]
    public void The_shorter_side_is_capped_at_1080(int displayWidth, int displayHeight, int width, int height)
    {
        using var game = Start("Title", new HeadlessPlatform { DisplaySize = (displayWidth, displayHeight) });

        Assert.Equal((width, height, 60), (game.Machine.Width, game.Machine.Height, game.Runtime.TargetFrameRate));
    }
}
