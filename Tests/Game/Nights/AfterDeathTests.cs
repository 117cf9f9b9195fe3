using static Quenlowe.Tests.FlowFixture;
using static Quenlowe.Tests.HouseFixture;

namespace Quenlowe.Tests;

/// <summary>A death sends the child back to the last save, and nothing the player has done or read before it.</summary>
public class AfterDeathTests
{
    /// <summary>Every night, died in before its first save and just after it.</summary>
    public static TheoryData<string, int> Deaths()
    {
        var deaths = new TheoryData<string, int>();
        foreach (var night in WholeGameTests.Nights.Cast<string>())
        {
            deaths.Add(night, 0);
            deaths.Add(night, 1);
        }

        return deaths;
    }

    [Theory]
    [MemberData(nameof(Deaths))]
    public void What_was_heard_before_a_death_is_not_said_again(string night, int legsDone)
    {
        using var game = TestGame.Start(night);
        var said = WholeGameTests.SaidIn(game);
        // The night's opening began with its first frame.
        if (DialogueManager.Instance!.Current is { } opening)
            said.Add(opening.Name);
        game.AwaitControl();
        foreach (var leg in Walkthrough.Of(night).Legs[..legsDone])
            leg(game);
        // Whatever the night has to say about what was done is heard before the child dies.
        game.Run(1.5f);
        game.AwaitControl();
        var heard = said.ToList();
        Assert.NotEmpty(heard);

        DieAndReturn(game);

        Assert.Empty(said.Skip(heard.Count).Intersect(heard));
    }

    [Theory]
    [InlineData("Night3", 3, "GalleryCurtains BedroomCurtains")]
    [InlineData("Night5", 4, "EastCurtains WestCurtains")]
    public void Curtains_opened_on_the_way_to_a_save_are_open_after_a_death(string night, int legsDone, string curtains)
    {
        using var game = TestGame.Start(night);
        game.AwaitControl();
        foreach (var leg in Walkthrough.Of(night).Legs[..legsDone])
            leg(game);

        DieAndReturn(game);

        Assert.All(curtains.Split(' '), curtain => Assert.True(game.IsOn(curtain), $"{curtain} is drawn again."));
    }

    [Fact]
    public void Night3s_levers_pulled_in_another_order_than_the_walkthroughs_are_not_pulled_again_after_a_death()
    {
        using var game = TestGame.Start("Night3");
        game.AwaitControl();
        foreach (var leg in Walkthrough.Of("Night3").Legs[..3])
            leg(game);
        // The conservatory's lever before the library's, which passes neither save that follows the bedroom's.
        string[] steps =
            ["SewingCurtains", "Boxes/Item", "SewingLever", "StairsDown", "ConservatoryDoor", "UpstairsLever", "StairsUp",
             "LibraryLever"];
        foreach (var step in steps)
            game.Use(step);
        game.WalkTo(9.3f, 1.6f);

        DieAndReturn(game);

        Assert.All(game.Runtime.Scenes.FindAll<ReceiverLight>(), lamp => Assert.False(lamp.IsEnabled(), $"{lamp.Object}"));
    }

    /// <summary>
    /// A hint that a switch gives once, as Night 2's broken bathroom button does, was said again at the first press
    /// after a death.
    /// </summary>
    [Fact]
    public void A_hint_given_once_is_not_given_again_after_a_death()
    {
        using var game = StartLit("""
            - { name: Button, from: Props/Button, at: [0, 0, 0.8], GenericSwitch: { afterInteractionDialogue: Hint } }
            - { name: Hint, DialogueTrigger: { conversation: Night2/Broken, once: true } }
            """);
        game.Press(Key.F);
        game.Frame(2);
        Assert.True(DialogueManager.Instance!.IsConversationActive);
        game.AwaitControl();

        game.Reload();
        game.AwaitControl();
        game.Press(Key.F);
        game.Frame(2);

        Assert.False(DialogueManager.Instance!.IsConversationActive);
    }

    /// <summary>
    /// A game begun straight in a night, with no title before it, met the conversations' manager only after the save
    /// was read, and its next save forgot all that had been heard.
    /// </summary>
    [Fact]
    public void A_night_begun_straight_from_its_save_keeps_what_was_heard()
    {
        HeadlessPlatform machine;
        using (var first = TestGame.Start("Night2"))
        {
            first.AwaitControl();
            Walkthrough.Of("Night2").Legs[0](first);
            first.Run(1.5f);
            first.AwaitControl();
            machine = new HeadlessPlatform { Storage = first.Machine.Storage };
        }

        using var game = TestGame.Start("Night2", machine);
        var said = WholeGameTests.SaidIn(game);
        game.AwaitControl();
        Saves.SaveGame();

        Assert.Empty(said);
        Assert.Contains("Night2/Welcome", Saves.GenerateGameData().HeardConversations);
    }

    [Fact]
    public void A_line_read_while_a_timed_lamp_burns_costs_it_no_time()
    {
        using var game = TestGame.Start("Night2");
        game.AwaitControl();
        foreach (var leg in Walkthrough.Of("Night2").Legs[..^1])
            leg(game);
        game.Use("ClockButton");
        var litAt = game.Machine.Seconds;

        // Putting out the passage's lamp brings up "That's all of them", which the player takes a while to read.
        game.WalkTo("PassageLever");
        game.Run(0.35f);
        game.Press(Key.F);
        game.RunUntil(() => DialogueManager.Instance!.IsConversationActive);
        var readFrom = game.Machine.Seconds;
        game.Run(15);
        Assert.True(game.Get<ReceiverLight>("ClockLamp").IsEnabled(), "The clock lamp ran out during the line.");
        game.AwaitControl();
        var reading = game.Machine.Seconds - readFrom;

        game.RunUntil(() => !game.Get<ReceiverLight>("ClockLamp").IsEnabled(), seconds: 11);
        Assert.InRange(game.Machine.Seconds - litAt - reading, 9.9, 10.2);
    }

    private static void DieAndReturn(TestGame game)
    {
        game.Die();
        game.RunUntil(() => Levels.IsChangingScene);
        game.AwaitSceneChange();
        game.Run(1.5f);
        game.AwaitControl();
    }
}
