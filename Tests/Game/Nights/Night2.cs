/*
 * Plays the second night as five legs that end in bed, and then as a shortcut that has to fail.
 * The legs run in order on one game, since a leg needs the doors, lamps and place left by those
 * before it. Asserts between the steps read a lamp's receiver or an object's observers, so a
 * change that lights a lever too early fails where it happens.
 */
namespace Quenlowe.Tests;

public sealed class Night2 : Walkthrough
{
    public override Action<TestGame>[] Legs =>
    [
        game =>
        {
            game.Use("RuleNote");
            game.Use("LaundryDoor");
            game.Use("LaundryButton");
            game.Use("BedroomKey");
            game.WalkTo(5.4f, 2.8f);
        },
        game =>
        {
            game.Use("KitchenDoor");
            game.Use("KitchenLever");
            // Using MicrowaveButton next is what the route relies on to reach this lever; were it
            // lit already, that step would prove nothing.
            AssertUnlit(game, "PantryLever");
            game.Use("MicrowaveButton");
            game.Use("PantryLever");
            game.WalkTo(5.8f, 3.9f);
        },
        game =>
        {
            game.Use("DiningLever");
            game.WalkTo(12.3f, 2.5f);
        },
        game =>
        {
            game.Use("ClockNote");
            game.Use("BedroomDoor");
            game.Use("BathroomButton");
            AssertUnlit(game, "ClockButton");
            game.Use("BathroomDoor");
            game.WalkTo(14.6f, 1.7f);
        },
        game =>
        {
            AssertUnlit(game, "PassageLever");
            game.Use("ClockButton");
            game.Use("PassageLever");
            game.WalkTo("Bed");
            // ClockLamp goes out some time after its button is used, so the child waits beside the
            // bed before using it.
            game.RunUntil(() => !IsOn(game, "ClockLamp"), seconds: 15);
            game.Use("Bed");
        },
    ];

    /// <summary>
    /// The nearest lamp first leaves the key in the dark, and the passage's may not go before the far ones.
    /// </summary>
    public override Action<TestGame> WrongWay => game =>
    {
        game.Use("DiningLever");
        game.Use("LaundryButton");

        AssertUnlit(game, "LaundryButton");
        AssertUnlit(game, "BedroomKey");
        Assert.False(IsOn(game, "LaundryLamp"));

        string[] shortCut =
        [
            "DiningLever", "LaundryDoor", "LaundryButton", "BedroomKey",
            "BedroomDoor", "BathroomDoor", "ClockButton", "PassageLever",
        ];
        foreach (var path in shortCut)
            game.Use(path);

        // PassageLever was the last thing used, yet PassageLamp still has to be on: the lever does
        // not work while ClockLamp burns.
        Assert.True(IsOn(game, "ClockLamp"));
        Assert.True(IsOn(game, "PassageLamp"));
    };

    private static bool IsOn(TestGame game, string lamp) => game.Object(lamp).Require<ReceiverLight>().IsEnabled();

    private static void AssertUnlit(TestGame game, string path) =>
        Assert.Equal(0, game.Object(path).Require<FogOfWarHider>().NumObservers);
}
