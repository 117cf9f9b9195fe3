/*
 * Checks when a save is written, what it holds and which events must leave it alone: wins,
 * retries, deaths, changes of level, failed writes and mistakes in the scene. The tests compare
 * two things that can differ, the stored text, which a new start would read, and the answers of
 * Saves, which come from the running game. Each starts in the first level after its opening save.
 * ActiveLevelScriptCheckpoint serves as a quick way to ask for a save, with numbers such as 7 that
 * are easy to spot if they get stored by mistake.
 */
using static Quenlowe.Tests.FlowFixture;
using static Quenlowe.Tests.SaveFixture;

namespace Quenlowe.Tests;

public class SavingTests
{
    [Fact]
    public void A_win_stores_the_start_of_the_next_level_which_no_save_replaces_and_the_last_win_erases_it()
    {
        using var game = StartLevel();
        game.EarnTheFirstCheckpoint();
        game.Use("Bed");
        var afterWin = game.StoredText();
        Assert.StartsWith("""{"Level":2,"JustEnterLevel":true,"LevelScriptCheckpoint":[],""", afterWin);
        Assert.EndsWith("""[],"ReceiverData":{},"SwitchData":{},"HeardConversations":[]}""", afterWin);

        // A save requested between the win and the next level would describe the old level, so it
        // must not replace the stored start of the new one.
        Saves.ActiveLevelScriptCheckpoint(7);
        Levels.GoNextLevel();
        game.AwaitSceneChange();
        Assert.Equal((afterWin, Vector3.Zero), (game.StoredText(), game.Player.Transform.Position));

        Saves.ActiveLevelScriptCheckpoint(3);
        Saves.ActiveLevelScriptCheckpoint(3);
        // Activating the same number twice stores it twice, whereas RememberLevelScriptCheckpoint
        // adds a number only once.
        Assert.Equal([3, 3], game.Stored().LevelScriptCheckpoint);
        Saves.OnLevelWin();
        // After the last win the key holds empty text and not null, and that counts as having no
        // save.
        Assert.Equal(("", false), (game.StoredText(), Saves.HasGameData()));
    }

    [Fact]
    public void A_won_level_keeps_what_was_reached_in_it_until_the_next_one_loads()
    {
        using var game = StartLevel();
        game.EarnTheFirstCheckpoint();
        game.CrossTheCheckpoint();
        game.Use("Bed");

        Assert.Equal((2, true), (game.Stored().Level, game.Stored().JustEnterLevel));
        // The stored record already belongs to level 2, but the running game still answers for
        // level 1 until the scene changes.
        Assert.True(Saves.IsSceneCheckpointActived(0));
        Levels.GoNextLevel();
        game.AwaitSceneChange();
        Assert.False(Saves.IsSceneCheckpointActived(0));
    }

    [Fact]
    public void What_the_script_remembers_joins_the_last_save_and_the_next_without_saving_the_level()
    {
        using var game = StartLevel();
        var saved = game.Stored();
        var saves = game.LogLines.Count(line => line == "Save Game!");
        // The character moves away from the saved spot first, so a full save would be noticed by
        // its changed position.
        game.WalkTo(-3, 0);

        Saves.RememberLevelScriptCheckpoint(5);
        Saves.RememberLevelScriptCheckpoint(5);
        Assert.Equal([.. saved.LevelScriptCheckpoint, 5], game.Stored().LevelScriptCheckpoint);
        Assert.Equal(saved.PlayerPosition, game.Stored().PlayerPosition);
        Assert.Equal(saves, game.LogLines.Count(line => line == "Save Game!"));

        Levels.RetryLevel();
        game.AwaitSceneChange();
        game.AwaitControl();
        // The number has to survive both a reload from the store and, further down, a complete
        // save made at a checkpoint.
        Assert.True(Saves.IsLevelScriptCheckpointActive(5));
        game.EarnTheFirstCheckpoint();
        game.CrossTheCheckpoint();
        Assert.Contains(5, game.Stored().LevelScriptCheckpoint);
    }

    [Fact]
    public void Nothing_is_saved_from_a_death_until_the_save_has_been_applied_again()
    {
        using var game = StartLevel();
        game.EarnTheFirstCheckpoint();
        game.CrossTheCheckpoint();
        var saved = game.StoredText();
        game.WalkIntoTheDark();
        game.RunUntil(() => game.IsLevelOver);

        // It starts after the level's own objects, and so asks before the save is applied to them.
        game.Runtime.Scenes.Loaded.Add(_ => SceneObject.Create("Early").Add<EarlySaver>());
        // A save is requested in every frame until the dying world is gone. Together with
        // EarlySaver this covers the whole time from the death to the moment the save is applied.
        for (var world = game.World; world.IsSet(); game.Frame())
            Saves.ActiveLevelScriptCheckpoint(7);
        game.AwaitSceneChange();

        // Neither 7 nor 8 may turn up, in the stored text or in a record generated from the
        // resumed level.
        Assert.Equal((saved, saved), (game.StoredText(), GameDataText.Write(Saves.GenerateGameData())));
    }

    [Fact]
    public void A_save_of_another_level_is_not_applied_and_lends_it_no_checkpoints()
    {
        using var game = StartLevel();
        game.EarnTheFirstCheckpoint();
        game.CrossTheCheckpoint();

        // The level is skipped without a win, so the stored save still belongs to the first level
        // while the second one runs.
        Levels.GoNextLevel();
        game.AwaitSceneChange();

        Assert.Equal(Vector3.Zero, game.Player.Transform.Position);
        Assert.False(Saves.IsLevelScriptCheckpointActive(1) || Saves.IsSceneCheckpointActived(0));
    }

    [Fact]
    public void A_retry_or_a_win_in_a_scene_outside_the_build_leaves_the_save_alone()
    {
        using var game = StartLevel();
        var saved = game.StoredText();
        // This scene is not in the build's list, so it has no place in the order of levels that a
        // retry or a win could store.
        Levels.LoadLevel("Workshop");
        game.AwaitSceneChange();

        Saves.OnLevelRestart();
        Saves.OnLevelWin();

        Assert.Equal(saved, game.StoredText());
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_save_whole_and_the_game_playing_from_the_new_one()
    {
        using var game = StartLevel();
        game.EarnTheFirstCheckpoint();
        var old = game.StoredText();

        game.Machine.Storage.IsFull = true;
        game.CrossTheCheckpoint();
        // The retry resumes from the record in memory. Checkpoint 0 counts as reached although the
        // stored text never learned of it.
        Levels.RetryLevel();
        game.AwaitSceneChange();

        Assert.Contains("could not be written", Assert.Single(game.TakeErrors()));
        Assert.Equal(old, game.StoredText());
        Assert.True(Saves.IsSceneCheckpointActived(0));
    }

    [Fact]
    public void Of_two_saved_objects_with_one_name_the_first_is_kept_and_the_save_goes_on()
    {
        using var game = StartLevel();
        // Renaming the torch gives two saved objects the key Lamp. The lamp is lit at this point
        // and the torch is not, so the value true shows whose state was kept.
        game.Object("Torch").Name = "Lamp";

        Saves.ActiveLevelScriptCheckpoint(7);

        Assert.Contains("also named 'Lamp'", Assert.Single(game.TakeErrors()));
        Assert.True(game.Stored().ReceiverData["Lamp"].isEnabledState);
        Assert.Contains("Switch", game.Stored().SwitchData);
    }

    /// <summary>
    /// The first case gives two checkpoints the same index, and the second arms an index that no
    /// checkpoint has. In the second, 9 is reported and left out, so the stored list still begins
    /// with 1.
    /// </summary>
    [Theory]
    [InlineData("index: 2", "index: 1", "'Checkpoints/Third': 'Checkpoints/Second' already has the index 1")]
    [InlineData("[1, 2]", "[9, 1]", "cant find checkpoint,index:9")]
    public void A_mistake_in_the_chain_is_named_and_the_save_goes_on(string text, string mistake, string error)
    {
        using var game = StartLevel(Changed($"Scenes/{Level}.yaml", text, mistake));

        game.EarnTheFirstCheckpoint();
        game.CrossTheCheckpoint();

        Assert.Contains(game.TakeErrors(), line => line.Contains(error));
        Assert.True(game.Stored() is { ActivedSceneCheckpoint: [0], EnabledSceneCheckpoint: [1, ..] });
        Assert.True(game.Object("Second").IsActive);
    }

    [Fact]
    public void With_saving_switched_off_checkpoints_still_arm_each_other_but_nothing_is_stored()
    {
        using var game = StartLevel(
            Changed("Objects/GameRoot.yaml", "activeDataPersistence: true", "activeDataPersistence: false"));
        game.Use("Key");
        game.Get<ReceiverLight>("Lamp").Switch();
        game.Get<ReceiverLight>("Torch").Switch();

        game.CrossTheCheckpoint();

        // Checkpoints are tracked in memory and arm the next one without a save, but script
        // checkpoints are not recorded. The stored text is null because nothing was ever written
        // under the key.
        Assert.True(game.Object("Second").IsActive && Saves.IsSceneCheckpointActived(0));
        Assert.False(Saves.IsLevelScriptCheckpointActive(1) || Saves.HasGameData());
        Assert.Null(game.StoredText());
    }

    /// <summary>
    /// Asks for a save from its own start, using 8 to tell its request from the 7 of the loop.
    /// </summary>
    private sealed class EarlySaver : Component
    {
        protected override void OnStart() => Saves.ActiveLevelScriptCheckpoint(8);
    }
}
