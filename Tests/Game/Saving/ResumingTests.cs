/*
 * Plays a level up to a checkpoint, leaves it by death, retry or a restart of the program, and
 * checks that the level comes back as saved or starts afresh. LookAround describes the world from
 * its live objects, so comparing it before and after tests the restoring code independently of the
 * stored text. The stored text is compared as well. Getting through a checkpoint takes two steps
 * in order: its conditions are met first, and only then is it crossed.
 */
using static Quenlowe.Tests.FlowFixture;
using static Quenlowe.Tests.SaveFixture;

namespace Quenlowe.Tests;

public class ResumingTests
{
    [Theory]
    [InlineData(BuildingFloorEnum.FirstFloor)]
    [InlineData(BuildingFloorEnum.SecondFloor)]
    [InlineData(BuildingFloorEnum.ThirdFloor)]
    public void A_level_resumes_as_it_was_saved_after_a_death_and_after_a_restart(BuildingFloorEnum floor)
    {
        MemoryStorage storage;
        string saved, look;
        using (var game = StartLevel())
        {
            game.EarnTheFirstCheckpoint();
            game.CrossTheCheckpoint();
            // The floor's number is the count of stairs to climb: 0 takes none and 2 takes both,
            // with the checkpoint crossed again after each.
            foreach (var stairs in ((string[])["Ground.Stairs", "Landing.Stairs"])[..(int)floor])
            {
                game.Use(stairs);
                game.CrossTheCheckpoint();
            }

            (storage, saved, look) = (game.Machine.Storage, game.StoredText()!, LookAround(game));
            Assert.StartsWith($"{floor} lamp:False torch:True door:False key:False moth:True pivot:90 held:True", look);
            // For floor 1, checkpoints 0 and 1 have been reached and only 2 is still armed. For
            // floor 2 nothing is left to arm.
            Assert.Equal(Enumerable.Range(0, (int)floor + 1), game.Stored().ActivedSceneCheckpoint);
            Assert.Equal(((int[])[1, 2])[(int)floor..], game.Stored().EnabledSceneCheckpoint);

            // What happens after the checkpoint is lost.
            game.Get<GenericReceiver>("Door").Switch();
            game.WalkIntoTheDark();
            // The wait ends as soon as the death begins to change the scene, and AssertResumes
            // waits for the change to finish.
            game.RunUntil(() => Levels.IsChangingScene);
            AssertResumes(game);
        }

        using var restarted = TestGame.Start(Build, "Flow/Title", new HeadlessPlatform { Storage = storage });
        Levels.LoadGame();
        AssertResumes(restarted);

        void AssertResumes(TestGame game)
        {
            // Listening begins before the scene has finished changing, so a greeting on arrival
            // would be in the list too.
            var heard = ListenIn();
            game.AwaitSceneChange();
            game.Run(1);
            Assert.Equal((look, saved), (LookAround(game), game.StoredText()));
            // A record generated from the resumed world must equal the stored one, so saving again
            // straight away changes nothing.
            Assert.Equal(saved, GameDataText.Write(Saves.GenerateGameData()));

            // The greeting is not repeated, and the switch has the conversation that the script last gave it.
            game.Get<GenericSwitch>("Switch").TriggerPrimaryAction();
            Assert.Equal(["Click"], heard);
        }
    }

    [Fact]
    public void A_retry_starts_the_level_and_its_script_from_the_beginning()
    {
        using var game = StartLevel();
        // Both are taken before any progress is made, as the state a retry has to return to.
        var (first, look) = (game.StoredText(), LookAround(game));
        game.EarnTheFirstCheckpoint();
        game.CrossTheCheckpoint();
        var heard = ListenIn();

        Saves.OnLevelRestart();
        // The fresh start is already stored before the level is reloaded. RetryLevel then loads
        // from that record.
        Assert.True(game.Stored() is { Level: 1, JustEnterLevel: true, ReceiverData.Count: 0 });
        Levels.RetryLevel();
        game.AwaitSceneChange();
        game.AwaitControl();

        Assert.Equal((first, look), (game.StoredText(), LookAround(game)));
        Assert.Equal(["Hello"], heard);
    }

    [Theory]
    [InlineData("Key")]
    [InlineData("Lamp")]
    [InlineData("Torch")]
    public void A_checkpoint_tests_its_conditions_only_on_the_way_in(string lacking)
    {
        using var game = StartLevel();
        // Everything but one condition is met before the first crossing. The last is met while the
        // character stands past the entry, which must not count, and only a second crossing, which
        // steps back to z = 1.5 first, activates the checkpoint.
        foreach (var name in ((string[])["Key", "Lamp", "Torch"]).Where(name => name != lacking))
            PutRight(name);

        game.CrossTheCheckpoint();
        PutRight(lacking);
        game.Run(0.2f);
        Assert.Empty(game.Stored().ActivedSceneCheckpoint);

        game.CrossTheCheckpoint();
        Assert.Equal([0], game.Stored().ActivedSceneCheckpoint);

        // The key has an ItemKey and the lights have a ReceiverLight. The null-conditional calls
        // let one helper serve both, since the component an object lacks is skipped.
        void PutRight(string name)
        {
            game.Object(name).Get<ItemKey>()?.TriggerPrimaryAction();
            game.Object(name).Get<ReceiverLight>()?.Switch();
        }
    }

    [Fact]
    public void Only_the_player_reaches_a_checkpoint()
    {
        using var game = StartLevel();
        game.EarnTheFirstCheckpoint();

        // The cat has a CharacterController, so it has a body like the player's but is not the
        // player. All conditions are met, so only its identity can keep the checkpoint from
        // activating.
        SceneObject.Create("Cat", game.Object("First")).Add<CharacterController>();
        game.Run(0.2f);

        Assert.Empty(game.Stored().ActivedSceneCheckpoint);
    }

    [Fact]
    public void The_script_hears_a_switch_only_for_the_conversations_it_has_and_never_the_bed()
    {
        using var game = StartLevel();
        var heard = ListenIn();

        game.Use("Switch");
        // The first use is refused with NotYet, yet it already records script checkpoints 1 and 2.
        // Echo appears only after the second use, when the switch plays Click.
        Assert.Equal([1, 2], game.Stored().LevelScriptCheckpoint);
        Assert.False(game.Object("Echo").IsActive);
        game.Use("Switch");
        Assert.True(game.Object("Echo").IsActive);
        game.Use("Bed");

        Assert.Equal(["NotYet", "Click", "GoodNight"], heard);
    }

    /// <summary>The level as it is, seen without the help of the code that saves it.</summary>
    private static string LookAround(TestGame game) =>
        $"{game.Player.GetPlayerStandingFloor()} lamp:{game.Get<FogOfWarRevealer>("Lamp").Enabled} "
        + $"torch:{game.Get<FogOfWarRevealer>("Torch").Enabled} door:{game.Get<Collider>("Door").Enabled} "
        + $"key:{game.Object("Key").IsActive} moth:{game.Object("Moth").IsActive} "
        + $"pivot:{game.Object("Pivot").Transform.Rotation.ToEuler().Y:F0} "
        + $"held:{GameManager.Instance.GetItemManager().IsItemInteracted("Key")} "
        + $"armed:{string.Join(',', game.Object("Checkpoints").Children.Where(each => each.IsActive))}";
}
