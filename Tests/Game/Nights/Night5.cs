/*
 * Plays the fifth night as nine legs, most of them named methods so that the wrong way can reuse
 * the downstairs ones. Much of its light comes and goes, so the steps are timed by the WaitFor and
 * WaitUntil helpers, which run the game until a lamp's state or an object's observers change. The
 * legs depend on the place and lamps left by the leg before, and must run in order.
 */
namespace Quenlowe.Tests;

public sealed class Night5 : Walkthrough
{
    public override Action<TestGame>[] Legs =>
        [ToTheHallNote, PutOutTheHall, ToTheLanding, OpenTheGallery, game => game.WalkTo(15, 2.4f), Gallery,
         game => game.Use("StairsToAttic"), PutOutTheLanterns, ToBed];

    /// <summary>
    /// Trusting the lamps alone: no lamp lights the porch, and the gallery is too long with its curtains drawn.
    /// </summary>
    public override Action<TestGame> WrongWay => game =>
    {
        game.WalkTo(5.5f, 3.6f);
        WaitForLightOn(game, "PorchLever");
        // Waiting for the light to come and go again means the lever is used in the dark, and
        // HallLamp has to stay on.
        WaitUntilLit(game, "PorchLever", isLit: false);
        game.Use("PorchLever");
        Assert.True(game.Object("HallLamp").Get<ReceiverLight>()!.IsEnabled());
        game.WalkTo(5.5f, 3.6f);

        // Goes through the downstairs legs properly this time, then skips the curtains, so that
        // the gallery alone is what ends the level.
        Downstairs(game);
        game.Use("BathroomLamp");
        game.Use("LandingLever");
        game.WalkTo(1.5f, 3.5f);
        Assert.True(game.IsLevelOver);
    };

    private static void Downstairs(TestGame game)
    {
        ToTheHallNote(game);
        PutOutTheHall(game);
        ToTheLanding(game);
    }

    private static void ToTheHallNote(TestGame game)
    {
        game.Use("KitchenButton");
        game.Use("Key");
        game.Use("StairDoor");
        game.WalkTo(5.5f, 3.6f);
    }

    private static void PutOutTheHall(TestGame game)
    {
        WaitForLightOn(game, "PorchLever");
        game.Use("PorchLever");
        game.WalkTo(9, 5);
    }

    private static void ToTheLanding(TestGame game)
    {
        game.Use("LoungeLamp");
        game.Use("StairsToLanding");
    }

    private static void OpenTheGallery(TestGame game)
    {
        game.Use("BathroomLamp");
        game.Use("EastCurtains");
        game.Use("WestCurtains");
        game.WalkTo(14.2f, 6.5f);
    }

    private static void Gallery(TestGame game)
    {
        game.WalkTo("LandingLever");

        // Setting off as one flash ends brings the child to the first window as the next begins.
        WaitForLightning(game);
        game.Run(1.4f);
        game.Use("LandingLever");
        // Stops at two windows, from the higher x to the lower, and at both waits for light on the
        // child before crossing the next dark stretch.
        foreach (var x in (float[])[11.1f, 5.9f])
        {
            game.WalkTo(x, 6.5f);
            WaitUntilLit(game, "Player", isLit: true);
        }

        game.WalkTo(1.5f, 3.5f);
        game.AwaitControl();
    }

    private static void PutOutTheLanterns(TestGame game)
    {
        game.Use("Searchlight", Key.R);
        // Leaves time between the two presses of R, as Night4.Turn does for its lamps.
        game.Run(0.6f);
        game.Use("Searchlight", Key.R);
        game.Use("Boxes/Item");
        game.WalkTo(10, 5);
        game.Use("AtticCurtains");
        game.WalkTo(9.6f, 4.6f);
        WaitForLightOn(game, "LoftLever");
        game.Use("LoftLever");
        game.WalkTo(3.6f, 4.5f);
    }

    private static void ToBed(TestGame game)
    {
        // LoftLever and Searchlight are both used by now, so the child waits for passing light at
        // 8.2, 3.1 before going on to Toadstool and the bed.
        game.Use("Searchlight");
        game.WalkTo(8.2f, 3.1f);
        WaitUntilLit(game, "Player", isLit: true);
        game.Use("Toadstool");
        game.Use("Bed");
    }

    private static void WaitForLightning(TestGame game)
    {
        var lightning = game.Object("GalleryLightning").Get<FogOfWarRevealer>()!;
        // Waits for dark first, since a flash already under way would leave too little of itself
        // for the timing in Gallery.
        game.RunUntil(() => !lightning.Enabled);
        game.RunUntil(() => lightning.Enabled);
    }

    /// <summary>For the start of a spell of light, so as to have the whole of it.</summary>
    private static void WaitForLightOn(TestGame game, string path)
    {
        WaitUntilLit(game, path, isLit: false);
        WaitUntilLit(game, path, isLit: true);
    }

    private static void WaitUntilLit(TestGame game, string path, bool isLit)
    {
        var hider = game.Object(path).Get<FogOfWarHider>()!;
        // The comparison with 0 binds before ==, so this reads as (NumObservers > 0) == isLit: 2
        // observers end a wait for light, and 0 a wait for dark.
        game.RunUntil(() => hider.NumObservers > 0 == isLit, seconds: 15);
    }
}
