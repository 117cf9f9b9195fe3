/*
 * Plays with the keys, notes, obstacles and the rabbit of a level and checks what is remembered of
 * them after a retry or a reload. Tests act through game.Use or key presses, then read the item
 * manager, the props and the sounds. A change that is meant to last needs SaveGame before Reload;
 * the retry test makes no save, so its key has to be forgotten.
 */
using static Quenlowe.Tests.HouseFixture;

namespace Quenlowe.Tests;

public class ItemTests
{
    private static ItemManager Items => GameManager.Instance.GetItemManager();

    [Theory]
    [InlineData("before the level ends")]
    [InlineData("while the screen fades")]
    public void A_key_that_was_not_saved_does_not_survive_a_retry(string when)
    {
        using var game = StartLit("- { from: Props/Key, at: [2, 0, 0] }\n- { from: Props/LockedDoor, at: [0, 0, 3] }");
        if (when == "before the level ends")
            game.Use("Key");

        FlowFixture.Levels.RetryLevel();
        Assert.False(Items.IsItemInteracted("Key"));
        // The second case picks up the key in the old scene after the retry has begun, which must
        // not reach the new scene either.
        if (when == "while the screen fades")
            game.Get<ItemKey>("Key").TriggerPrimaryAction();
        game.AwaitSceneChange();

        // Trying the door before the key shows that the old key was forgotten; the second try
        // shows that the new one still works.
        game.Use("LockedDoor");
        Assert.False(game.IsOn("LockedDoor"));
        game.Use("Key");
        game.Use("LockedDoor");
        Assert.True(game.IsOn("LockedDoor"));
    }

    [Fact]
    public void The_rabbit_lengthens_the_dark_once_also_after_a_reload()
    {
        using var game = StartLit("- { from: Props/Rabbit, at: [2, 0, 0], ItemEffect: { params: [3] } }");
        game.Use("Rabbit");
        Saves.SaveGame();
        AssertBearsEightSeconds();

        game.Reload();
        Saves.LoadGame();
        game.AwaitControl();

        Assert.False(game.Object("Rabbit").IsActive);
        AssertBearsEightSeconds();

        void AssertBearsEightSeconds()
        {
            // With Daylight out, two seconds of an eight second limit give a danger of 0.25. A
            // limit of eleven would give 0.18 and fail, so an effect that counted again would
            // show. The reload brings the light back, hence it is put out on each call.
            game.Get<FogOfWarRevealer>("Daylight").Enabled = false;
            game.Run(2);
            Assert.Equal(2 / 8f, game.Danger(), 0.01f);
        }
    }

    [Fact]
    public void An_obstacle_gives_way_at_once_fades_and_stays_gone_in_silence_after_a_reload()
    {
        using var game = StartLit("- { from: Props/Obstacle, at: [0, 0, 2] }");
        game.WalkTo("Obstacle");
        Assert.True(game.ShowsTip("UI/ItemMoveBlockHint") && IsBarred());

        game.Press(Key.F);
        // Measured in mid fade: the boxes are still about half visible while the way is already
        // free.
        game.Run(0.9f);
        Assert.False(IsBarred() || game.IsOutlined("Obstacle"));
        Assert.InRange(game.Get<Renderer>("Boxes").SharedMaterial.Color.A, 0.3f, 0.7f);
        Saves.SaveGame();

        game.Reload();
        game.Run(1.6f);
        Assert.False(IsBarred() || game.Get<Renderer>("Boxes").Enabled);
        Assert.Single(game.SoundsPosted, "ObstacleMove");

        // The ray runs from z 4 to z 1 at a height of 1, across the obstacle at z 2.
        bool IsBarred() =>
            game.Runtime.Physics.IsBlocked(new(0, 1, 4), -Vector3.UnitZ, 3, LayerMask.Of(Layer.Named("Opaque")));
    }

    [Fact]
    public void A_note_needs_light_and_can_be_read_again()
    {
        using var game = StartDark("""
            - { from: Props/Note, at: [0, 0, 0.6] }
            - { name: Lamp, from: Props/Lantern, at: [2, 0, 0], GenericReceiverConfig: { initialState: false } }
            """);
        game.Use("Note");
        Assert.False(Items.IsItemInteracted("Note"));
        Assert.Equal(["TooDark"], game.TakeSoundsOf("Note"));

        game.Switch("Lamp");
        game.Use("Note");
        game.Use("Note");
        Assert.Equal(["Paper", "Paper"], game.TakeSoundsOf("Note"));
    }

    /// <summary>Tapping on through a note's last line opened it again at once; only a later press reads it again.</summary>
    [Fact]
    public void A_tap_straight_after_a_note_is_read_does_not_open_it_again()
    {
        using var game = StartLit("- { name: Note, from: Props/Note, at: [0, 0, 0.6] }");
        game.Press(Key.F);
        game.Frame(2);
        Assert.True(DialogueManager.Instance!.IsConversationActive);
        // Control returns once the note is read through, so the next press is the tap that comes
        // too soon.
        game.AwaitControl();

        game.Press(Key.F);
        game.Frame(2);
        Assert.False(DialogueManager.Instance.IsConversationActive);

        game.Run(0.5f);
        game.Press(Key.F);
        game.Frame(2);
        Assert.True(DialogueManager.Instance.IsConversationActive);
    }

    [Fact]
    public void A_key_taken_is_heard_and_leaves_a_word_where_it_lay_for_a_moment()
    {
        using var game = StartLit("- { from: Props/Key, at: [0, 0, 1.5] }");
        game.Use("Key");

        Assert.False(game.Object("Key").IsActive);
        Assert.Equal(["KeyPickup"], game.TakeSoundsOf("Key"));
        Assert.True(game.ShowsTip("UI/ItemTakenHint") && IsTipOnShow());
        game.Run(2);
        Assert.False(IsTipOnShow());

        // Judged by place and not by text: from x 1000 on, the view counts as put away.
        bool IsTipOnShow() => game.Find<UIInteractHudView>().Transform.Position.X < 1000;
    }
}
