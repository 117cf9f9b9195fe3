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

    [Fact]
    public void A_goodnight_that_has_been_said_already_does_not_hold_up_the_win()
    {
        using var game = StartDark(BedWith("beforeInteractionDialogue: Talk"));
        game.Get<DialogueTrigger>("Talk").Enabled = false;

        game.Press(Key.F);
        game.Frame(2);

        Assert.True(game.IsLevelOver);
    }

    private static string BedWith(string settings) =>
        $"- {{ from: Flow/Bed, at: [0, 0, 1], turn: 30, "
        + $"SphereCollider: {{ radius: 1, isTrigger: true }}, Bed: {{ {settings} }} }}";
}
