/*
 * Plays every night through with its walkthrough's legs and checks that it can be won from the
 * start, from each save and after a retry, that the obvious way fails, and that a continued game
 * doesn't repeat itself. Most tests come together in Win, which needs the night's scene already
 * loaded: it hooks the win event, runs the legs under a limit on danger, then watches what follows
 * the win. ChooseSelected carries a game from one scene to the next, and SavesOnTheWay plays a
 * night once to collect the storage that later games are started from.
 */
namespace Quenlowe.Tests;

public class WholeGameTests
{
    // The dark takes five seconds. The walkthroughs go the shortest way, so two to spare leaves room for a player who
    // walks as people do: round corners, and with a look about.
    private const float MostDanger = 0.6f;

    /// <summary>
    /// A scene counts as a night by its name alone, so each one needs a walkthrough class of the
    /// same name, or Walkthrough.Of throws.
    /// </summary>
    public static TheoryData<string> Nights =>
        [.. TestGame.Definition.Files.NamesIn("Scenes").Where(name => name.StartsWith("Night"))];

    public static TheoryData<string> Puzzles =>
        [.. Nights.Cast<string>().Where(night => Walkthrough.Of(night).WrongWay is not null)];

    [Fact]
    public void The_game_can_be_played_from_the_title_to_the_dawn_and_back()
    {
        using var game = TestGame.Start();

        // The first and last scenes are no nights and have no legs to play. Each win leaves a
        // button selected that leads on, which the next ChooseSelected presses.
        foreach (var night in game.Runtime.Scenes.BuildList.Skip(1).SkipLast(1))
        {
            ChooseSelected(game, night);
            Win(game, Walkthrough.Of(night).Legs);
        }

        ChooseSelected(game, "Dawn");
        ChooseSelected(game, "Title");

        Assert.DoesNotContain(game.Machine.LogLines, line => line.Level != LogLevel.Info);
    }

    [Theory]
    [MemberData(nameof(Nights))]
    public void A_night_can_be_won_from_its_start_and_from_every_save_on_the_way(string night)
    {
        var legs = Walkthrough.Of(night).Legs;
        var saves = SavesOnTheWay(night);
        using (var game = TestGame.Start(night))
            Win(game, legs);

        // Save i was taken after leg i, so play resumes at leg i + 1: of three legs, the first
        // save is followed by the last two and the second by the last alone.
        for (var i = 0; i < saves.Count; i++)
        {
            using var game = TestGame.Start(null, new HeadlessPlatform { Storage = saves[i] });
            ChooseSelected(game, night);
            Win(game, legs[(i + 1)..]);
        }
    }

    [Theory]
    [MemberData(nameof(Nights))]
    public void A_night_tried_again_from_the_pause_after_its_first_save_can_be_won(string night)
    {
        var legs = Walkthrough.Of(night).Legs;
        using var game = TestGame.Start(night);
        game.AwaitControl();
        legs[0](game);

        game.Pause();
        game.Choose("Card/Retry");
        game.AwaitSceneChange();

        // All the legs are played, the first included, because a retry must begin the night afresh
        // and not from its save.
        Win(game, legs);
    }

    [Theory]
    [MemberData(nameof(Nights))]
    public void What_was_said_before_the_game_was_left_is_not_said_again_when_it_is_continued(string night)
    {
        List<(MemoryStorage Save, List<string> Said)> stops = [];
        using (var game = TestGame.Start(night))
        {
            var said = SaidIn(game);
            foreach (var leg in Walkthrough.Of(night).Legs[..^1])
            {
                game.AwaitControl();
                leg(game);
                // Whatever the save brings up is heard before the player leaves.
                game.Run(1.5f);
                game.AwaitControl();
                // Both are copied here, since the same game plays on and goes on adding to its
                // storage and to the list.
                stops.Add((CopyOf(game.Machine.Storage), [.. said]));
            }
        }

        foreach (var (save, saidBefore) in stops)
        {
            using var game = TestGame.Start(null, new HeadlessPlatform { Storage = save });
            var said = SaidIn(game);
            ChooseSelected(game, night);
            game.AwaitControl();
            game.Run(1.5f);
            game.AwaitControl();
            Assert.Empty(said.Intersect(saidBefore));
        }
    }

    [Theory]
    [MemberData(nameof(Puzzles))]
    public void The_obvious_way_does_not_win(string night)
    {
        using var game = TestGame.Start(night);
        var hasWon = false;
        game.World.GetEventCenter().m_onWinEvent.Add(() => hasWon = true);
        game.AwaitControl();

        Walkthrough.Of(night).WrongWay!(game);

        Assert.False(hasWon);
    }

    /// <summary>Wins the night, and returns the player's files as they were after each time it saved.</summary>
    internal static List<MemoryStorage> SavesOnTheWay(string night)
    {
        using var game = TestGame.Start(night);
        var legs = Walkthrough.Of(night).Legs;
        List<MemoryStorage> saves = [];
        foreach (var leg in legs)
        {
            // One save per finished leg: none before the first leg, one before the second. A leg
            // that saves twice or not at all would put saves and legs out of step.
            Assert.Equal(saves.Count, game.LogLines.Count(line => line == "Save Game!"));
            game.AwaitControl();
            leg(game);
            saves.Add(CopyOf(game.Machine.Storage));
        }

        Assert.Equal(legs.Length - 1, game.LogLines.Count(line => line == "Save Game!"));
        // The last copy was taken after the leg that ends in bed, which doesn't save, so three
        // legs give two saves.
        return saves[..^1];
    }

    internal static MemoryStorage CopyOf(MemoryStorage storage)
    {
        var copy = new MemoryStorage();
        foreach (var (name, contents) in storage.Files)
            copy.Files[name] = contents;
        return copy;
    }

    /// <summary>The names of the conversations begun from now on.</summary>
    internal static List<string> SaidIn(TestGame game)
    {
        List<string> said = [];
        // The list goes on filling after it is returned, so callers must hook it before the
        // conversations they mean to catch.
        DialogueManager.Instance!.ConversationStarted.Add(_ => said.Add(DialogueManager.Instance.Current!.Name));
        return said;
    }

    /// <summary>
    /// Presses whatever is selected. The scene name doesn't steer the choice, it only says which
    /// scene to wait for.
    /// </summary>
    private static void ChooseSelected(TestGame game, string leadsTo)
    {
        game.RunUntil(() => game.Runtime.Ui.Selected.IsSet(), seconds: 30);
        game.Run(2);
        game.Press(PadButton.South);
        game.RunUntil(() => game.SceneName == leadsTo);
    }

    private static void Win(TestGame game, Action<TestGame>[] legs)
    {
        var overlay = game.Find<GlobalPostProcessingController>();
        // Stays null until the win event, so the check after the legs also proves that they won.
        int? soundsBeforeTheWin = null;
        game.World.GetEventCenter().m_onWinEvent.Add(() => soundsBeforeTheWin = game.Machine.Sounds.Count);
        game.AwaitControl();
        game.AfterEachFrame = () => Assert.True(
            overlay.GetDangerEffectSize() <= MostDanger, $"Too long in the dark at {game.Player.Transform.Position}.");

        foreach (var leg in legs)
            leg(game);

        // From the win on, nothing but the win panel may ask for the player.
        var firstSoundSinceTheWin = Assert.NotNull(soundsBeforeTheWin);
        game.AfterEachFrame = () =>
        {
            Assert.False(DialogueManager.Instance!.IsConversationActive, "A conversation starts over the win.");
            Assert.Equal(0, overlay.GetDangerEffectSize());
        };
        game.RunUntil(() => game.Runtime.Scenes.Find<UIWinPanel>() is not null);
        game.Run(3);
        Assert.Equal(InputPhase.PopUpUI, game.Phase);
        // The same game may go on to another night, where conversations and danger are allowed
        // again.
        game.AfterEachFrame = null;
        AssertOnlyItsMusicIsHeard(game, game.Machine.Sounds[firstSoundSinceTheWin..]);
    }

    /// <summary>Whatever the sky goes on doing, a won night is heard no more but for the music that ends it.</summary>
    private static void AssertOnlyItsMusicIsHeard(TestGame game, List<PlayingSound> sinceTheWin)
    {
        // Sounds that still play at zero gain are silent to the player and don't count.
        var heard = game.Runtime.Audio.Playing.Where(sound => sound.Gain != Vector2.Zero);
        Assert.All(heard, sound => Assert.True(
            sound.Event.Group is SoundGroup.Music or SoundGroup.Interface, $"{sound.Event.Name} is heard."));

        // Nor may the storm begin a clap that would ring on into the next scene.
        Assert.DoesNotContain(sinceTheWin, sound => sound.Event.Name is "Thunder" or "CarPass");
    }
}
