/*
 * Plays the game headless over an in-memory storage that is locked, full, or holds a save edited
 * to be wrong, and checks both what the player is told and what is left in the storage. The tests
 * set the fault at different moments: before the title loads, in the middle of a level, or between
 * two games that share one storage. Notices are awaited through Showing. The stored result is then
 * read from the storage's files, through a new Preferences, or through the fixture's own readers.
 */
using System.Text.RegularExpressions;
using static Quenlowe.Tests.FlowFixture;
using static Quenlowe.Tests.SaveFixture;

namespace Quenlowe.Tests;

public class StorageTroubleTests
{
    [Theory]
    [InlineData("en", "Your saved game could not be read, so it is left untouched in memory.")]
    [InlineData("zh", "无法读取你的存档，它原样留在 memory。")]
    public void A_save_that_cannot_be_read_is_never_written_over_and_the_player_is_told(string language, string words)
    {
        var machine = new HeadlessPlatform { PreferredLanguages = [language] };
        // The save has to be written and its bytes noted before the lock is set, or there would be
        // nothing to compare with at the end.
        new Preferences(machine.Storage).Set(SaveKey, GameDataText.Write(new() { Level = 2, JustEnterLevel = true }));
        var before = machine.Storage.Files[Preferences.FileName];
        machine.Storage.IsLocked = true;

        using var game = TestGame.Start(Build, "Flow/Title", machine);
        Assert.Contains("cannot be read", Assert.Single(game.TakeErrors()));
        game.RunUntil(() => Showing(game) is not null);
        Assert.StartsWith(words, Showing(game));

        // Choosing a language gives the game something of its own to store while the save is still
        // unreadable. Writing it now would lose the save, so the file must keep the same bytes.
        game.Choose("Menu/Language");
        game.Choose("Chinese");
        game.RunUntil(() => !Panels.IsPanelExist(UINameEnum.LanguageSetting));
        Assert.Equal(before, machine.Storage.Files[Preferences.FileName]);
        Assert.False(game.Object("Load").IsActive);

        // Once the other program lets go, the next write keeps the save and adds the choice.
        machine.Storage.IsLocked = false;
        // English is chosen because Chinese was the last choice, so "en" can only come from this
        // write. Level 2 beside it shows that the old save was merged in, not replaced by what the
        // game held in memory.
        game.Choose("Menu/Language");
        game.Choose("English");
        game.RunUntil(() => !Panels.IsPanelExist(UINameEnum.LanguageSetting));
        var stored = new Preferences(machine.Storage);
        Assert.Equal((2, "en"), (GameDataText.Read(stored.Get(SaveKey)!).Level, stored.Get("Language")));
    }

    [Fact]
    public void A_save_that_fails_at_a_checkpoint_is_told_once_and_the_save_before_it_stays()
    {
        using var game = StartLevel();
        // Taken while writing still works, as the text that must outlast both failed saves.
        var before = game.StoredText();
        game.Machine.Storage.IsFull = true;

        game.EarnTheFirstCheckpoint();
        game.CrossTheCheckpoint();
        game.RunUntil(() => Showing(game) is not null);
        Assert.Equal(
            "The game cannot save in memory: the disk may be full, or the folder closed to writing. "
            + "Your last save there is kept as it was, but progress in this run may not be kept.",
            Showing(game));

        // The first notice has to be gone before the second crossing. Only then does the null
        // below mean that the second failure raised no notice.
        game.RunUntil(() => Showing(game) is null, seconds: 30);
        var failures = game.TakeErrors().Count;
        game.Use("Ground.Stairs");
        game.CrossTheCheckpoint();
        game.Run(1);
        Assert.Null(Showing(game));
        Assert.Equal(before, game.StoredText());
        // Repeats of one message are folded together, so several failed writes pass as long as
        // they all read alike.
        Assert.Contains("could not be written", Assert.Single(game.TakeErrors().Distinct()));
        Assert.True(failures > 0);
    }

    [Theory]
    [InlineData("en", "The game cannot save in memory", "kept as it was")]
    [InlineData("zh", "游戏无法在 memory 存档", "原样保留")]
    public void A_first_save_that_fails_claims_no_save_from_before(string language, string words, string claim)
    {
        var machine = new HeadlessPlatform { PreferredLanguages = [language] };
        // Full before the game starts and with no file in it, so the first write of a new game is
        // the one that fails.
        machine.Storage.IsFull = true;

        using var game = TestGame.Start(Build, "Flow/Title", machine);
        game.Choose("Menu/NewGame");
        game.RunUntil(() => Showing(game) is not null);

        Assert.Contains("could not be written", game.TakeErrors()[0]);
        Assert.StartsWith(words, Showing(game));
        // The claim is the part of the notice that speaks of a kept save, as in "Your last save
        // there is kept as it was" above. Here there is none to keep.
        Assert.DoesNotContain(claim, Showing(game));
        Assert.Empty(machine.Storage.Files);
    }

    [Fact]
    public void A_save_that_puts_the_child_outside_the_house_is_kept_aside_and_the_level_starts_afresh()
    {
        // Both outlive the first game: the storage is handed to the second one, and the start is
        // where the child must stand again.
        MemoryStorage storage;
        Vector3 start;
        using (var game = StartLevel())
        {
            start = game.Player.Transform.Position;
            game.EarnTheFirstCheckpoint();
            game.CrossTheCheckpoint();
            storage = game.Machine.Storage;
        }

        var stored = new Preferences(storage);
        // The lookbehind finds the place just after the position's "x": and the match runs to the
        // next comma, so {"x":1.5,"y" becomes {"x":300,"y". The rest of the save stays as written,
        // which leaves the position as the only thing wrong with it.
        var misplaced = new Regex("(?<=\"PlayerPosition\":{\"x\":)[^,]+").Replace(stored.Get(SaveKey)!, "300", 1);
        stored.Set(SaveKey, misplaced);

        using var restarted = TestGame.Start(Build, "Flow/Title", new HeadlessPlatform { Storage = storage });
        restarted.Choose("Menu/Load");
        restarted.AwaitSceneChange();
        restarted.AwaitControl();

        Assert.Equal(start, restarted.Player.Transform.Position);
        // The edited text must turn up unchanged under the other name, while the restarted game
        // holds a save with no checkpoints.
        Assert.Equal(misplaced, System.Text.Encoding.UTF8.GetString(storage.Files["save.damaged"]));
        Assert.Equal((Level, 0), (restarted.SceneName, restarted.Stored().ActivedSceneCheckpoint.Count));
        restarted.RunUntil(() => Showing(restarted) is not null);
        Assert.StartsWith("Your saved game was damaged", Showing(restarted));
    }

    /// <summary>
    /// Null while no notice is up, which the waits and the assertions above rely on. The view is
    /// looked up anew on each call.
    /// </summary>
    private static string? Showing(TestGame game) => game.Get<UINoticeView>("Notices").Showing;
}
