namespace Quenlowe.Tests;

/// <summary>What Pip says as the beacon of the fourth night goes out at its lever by the bed.</summary>
public sealed class FinaleLineTests
{
    [Fact]
    public void The_beacon_put_out_at_its_lever_by_the_bed_is_no_mistake_even_with_a_lamp_forgotten()
    {
        using var game = TestGame.Start("Night4");
        game.AwaitControl();
        new Night4().Legs[0](game);
        game.Player.IncreaseBeingSwallowedByDarknessDuration(10_000);
        // The study's lamp is forgotten, so the save at the library's door is not made on the way.
        game.Use("WorkshopLever");
        Night4.Turn(game, "Beacon", quarters: 2);
        game.Use("LibraryLamp");
        game.WalkTo(16.5f, 4.8f);
        game.Use("PassageDoor");
        var said = WholeGameTests.SaidIn(game);

        game.Use("BeaconLever");
        game.Run(1);

        Assert.False(game.IsOn("Beacon.Beam"));
        Assert.Empty(said);
    }
}
