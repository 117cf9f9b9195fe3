/*
 * Plays the fourth night as three legs, and then a wrong way that puts the beacon out at the lamp
 * itself and not at BeaconLever. Both routes share FetchTheRabbit and LeaveOnlyTheBeacon, which
 * must run in that order because the second starts from the lamps as the first has turned them.
 * FinaleLineTests also borrows the first leg and Turn.
 */
namespace Quenlowe.Tests;

public sealed class Night4 : Walkthrough
{
    public override Action<TestGame>[] Legs =>
    [
        FetchTheRabbit,
        game =>
        {
            LeaveOnlyTheBeacon(game);
            game.WalkTo(16.5f, 4.8f);
        },
        game =>
        {
            game.Use("PassageDoor");
            game.Use("BeaconLever");
            game.Use("Bed");
        },
    ];

    // Even with the rabbit, and with every door already open, bed is too far from the beacon's own switch.
    public override Action<TestGame> WrongWay => game =>
    {
        game.Use("PassageDoor");
        game.Use("WorkshopLever");
        // The lever was used just before, so a lamp still lit shows that the use had no effect.
        Assert.True(IsLit(game, "WorkshopLamp"), "No lamp should see the workshop's lever.");

        FetchTheRabbit(game);
        LeaveOnlyTheBeacon(game);
        Assert.True(IsLit(game, "PassageFlower.Beam"));
        game.Use("Beacon");
        // The beams fed by the beacon need a moment to go out after it.
        game.Run(0.3f);
        Assert.False(IsLit(game, "PassageFlower.Beam"), "The whole chain should go out with its source.");

        game.Use("Bed");
        Assert.True(game.IsLevelOver);
    };

    private static void FetchTheRabbit(TestGame game)
    {
        Turn(game, "Beacon", quarters: 3);
        game.Use("StudyDoor");
        game.Use("Rabbit");
        game.Use("StudyLamp");
        game.Use("Confession");
        Turn(game, "StudyLamp", quarters: 2);
        game.WalkTo(5.7f, 7.5f);
    }

    private static void LeaveOnlyTheBeacon(TestGame game)
    {
        game.Use("WorkshopLever");
        game.Use("StudyLamp");
        Turn(game, "Beacon", quarters: 2);
        game.Use("LibraryLamp");
    }

    /// <summary>
    /// Presses R once for a quarter and lets 0.2 seconds pass before the next. Turns add up over a
    /// night: 3 and later 2 make 5 presses on Beacon.
    /// </summary>
    internal static void Turn(TestGame game, string lamp, int quarters)
    {
        for (var i = 0; i < quarters; i++)
        {
            game.Use(lamp, Key.R);
            game.Run(0.2f);
        }
    }

    /// <summary>
    /// Single throws if no receiver or more than one has this name, so names must stay unique among
    /// the scene's receivers.
    /// </summary>
    private static bool IsLit(TestGame game, string lamp) =>
        game.Runtime.Scenes.FindAll<ReceiverLight>().Single(each => each.Object.Name == lamp).IsEnabled();
}
