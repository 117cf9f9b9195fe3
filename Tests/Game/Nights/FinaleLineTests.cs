namespace Quenlowe.Tests;

/// <summary>What Pip says as the beacon of the fourth night goes out at its lever by the bed.</summary>
public sealed class FinaleLineTests
{
    [Fact]
    public void The_beacon_put_out_at_its_lever_by_the_bed_is_no_mistake_even_with_a_lamp_forgotten()
    {
        using var game = StartWithTheRabbit();
        // The study's lamp is forgotten, so the save at the library's door is not made on the way.
        game.Use("WorkshopLever");
        TurnTheBeacon(game, quarters: 2);
        game.Use("LibraryLamp");
        game.WalkTo(16.5f, 4.8f);
        game.Use("PassageDoor");
        var said = Said();

        game.Use("BeaconLever");
        game.Run(1);

        Assert.False(game.IsOn("Beacon.Beam"));
        Assert.Empty(said);
    }

    private static TestGame StartWithTheRabbit()
    {
        var game = TestGame.Start("Night4");
        game.AwaitControl();
        new Night4().Legs[0](game);
        game.Player.IncreaseBeingSwallowedByDarknessDuration(10_000);
        return game;
    }

    private static void TurnTheBeacon(TestGame game, int quarters)
    {
        for (var i = 0; i < quarters; i++)
        {
            game.Use("Beacon", Key.R);
            game.Run(0.2f);
        }
    }

    private static List<string> Said()
    {
        List<string> said = [];
        DialogueManager.Instance!.ConversationStarted.Add(_ => said.Add(DialogueManager.Instance.Current!.Name));
        return said;
    }
}
