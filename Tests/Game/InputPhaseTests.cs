using static Quenlowe.Tests.FlowFixture;

namespace Quenlowe.Tests;

public class InputPhaseTests
{
    private static DialogueManager Dialogue => DialogueManager.Instance!;

    [Fact]
    public void A_conversation_that_ends_in_the_frame_it_began_leaves_the_player_in_control()
    {
        using var game = Start();

        game.Get<DialogueTrigger>("Talk").Use();
        Dialogue.StopAll();
        game.Frame();

        Assert.Equal(InputPhase.CharacterMoving, game.Phase);
    }

    /// <summary>
    /// Control came back from the stairs at the end of a frame, and for the whole of the next the child stood there
    /// looking ready while every key went unheard. A tap then was lost.
    /// </summary>
    [Fact]
    public void A_tap_in_the_first_frame_after_the_stairs_is_heard()
    {
        using var game = Start();
        game.WalkTo("Stairs");
        game.Run(0.35f);
        game.Press(Key.F);
        game.RunUntil(() => !game.World.IsPlayerInControl);
        game.RunUntil(() => game.World.IsPlayerInControl);

        game.Send(InputEvent.Change(game.Keyboard[Key.D], true), InputEvent.Change(game.Keyboard[Key.D], false));
        game.Run(0.5f);

        Assert.Equal(1, game.Player.Transform.Forward.X, 3);
    }

    [Fact]
    public void Between_two_conversations_back_to_back_the_player_has_no_control()
    {
        using var game = Start();
        var talk = game.Get<DialogueTrigger>("Talk");
        talk.Use();
        game.Frame();

        Dialogue.StopAll();
        talk.Use();
        game.Frame();

        Assert.Equal(InputPhase.Dialogue, game.Phase);
    }

    [Fact]
    public void The_end_of_a_conversation_does_not_wake_the_dead()
    {
        using var game = Start();
        game.WalkIntoTheDark();
        game.RunUntil(() => game.IsLevelOver);

        game.Get<DialogueTrigger>("Talk").Use();
        game.Frame();
        Dialogue.StopAll();
        game.Frame();

        Assert.Equal(InputPhase.PopUpUI, game.Phase);
    }

    [Fact]
    public void Stairs_that_end_during_a_conversation_leave_the_input_to_it()
    {
        using var game = Start();
        game.WalkTo("Stairs");
        game.Press(Key.F);
        game.Run(0.5f);

        game.Get<DialogueTrigger>("Talk").Use();
        game.Run(3);

        Assert.Equal(InputPhase.Dialogue, game.Phase);
    }

    [Fact]
    public void A_pause_stops_the_darkness_and_Escape_ends_it_without_pausing_again()
    {
        using var game = Start();
        game.WalkIntoTheDark();
        game.Press(Key.Escape);
        var danger = game.Danger();

        game.Run(6);
        Assert.Equal((InputPhase.PopUpUI, danger), (game.Phase, game.Danger()));
        game.Hold(Key.Escape);
        game.Run(2);

        Assert.Equal(InputPhase.CharacterMoving, game.Phase);
        Assert.True(game.Danger() > danger);
    }

    [Fact]
    public void A_second_world_model_removes_itself()
    {
        using var game = TestGame.StartWith("[{ from: Flow/TwoFloors }, { name: Second, WorldModel: {} }]");

        Assert.Same(WorldModel.Instance(), Assert.Single(game.Runtime.Scenes.FindAll<WorldModel>()));
        Assert.Equal(InputPhase.CharacterMoving, game.Phase);
    }

    [Fact]
    public void Asking_for_a_world_model_where_there_is_none_makes_one()
    {
        using var game = Start("Title");

        Assert.Equal("WorldModel", WorldModel.Instance().Object.Name);
    }
}
