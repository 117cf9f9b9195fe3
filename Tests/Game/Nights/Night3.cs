/*
 * Plays the third night as seven legs over two floors, and then a wrong order of the same levers
 * that ends the level. What is lit depends on curtains opened earlier, so the legs only make sense
 * in sequence on one game. The wrong way watches GalleryLamp's revealer to tell a lever that
 * worked from one used in vain.
 */
namespace Quenlowe.Tests;

public sealed class Night3 : Walkthrough
{
    /// <summary>
    /// DarkRunTests runs the first two legs by index and then goes its own way, so moving or
    /// splitting them changes that test too.
    /// </summary>
    public override Action<TestGame>[] Legs =>
    [
        game =>
        {
            game.Use("LoungeLever");
            game.Use("MoonNote");
            game.Use("PianoCurtains");
            game.Use("LibraryCurtains");
            game.WalkTo(2, 6);
        },
        game =>
        {
            game.Use("PianoLever");
            game.Use("StairsUp");
            game.WalkTo(1.8f, 6.2f);
        },
        game =>
        {
            game.Use("GalleryCurtains");
            game.Use("BedroomCurtains");
            game.WalkTo(13.5f, 5);
        },
        game =>
        {
            game.Use("SewingCurtains");
            game.Use("Boxes/Item");
            game.Use("LibraryLever");
            game.WalkTo(2, 6.4f);
        },
        game =>
        {
            game.Use("SewingLever");
            game.Use("StairsDown");
            game.Use("ConservatoryDoor");
            game.Use("UpstairsLever");
            game.WalkTo(12.5f, 3.3f);
        },
        game =>
        {
            game.Use("StairsUp");
            game.WalkTo(9.3f, 1.6f);
        },
        game => game.Use("Bed"),
    ];

    // Finishing with the downstairs levers before going up leaves no light to open the gallery's curtains by.
    public override Action<TestGame> WrongWay => game =>
    {
        var galleryLight = game.Object("GalleryLamp").Require<FogOfWarRevealer3D>();
        game.Use("ConservatoryDoor");
        game.Use("UpstairsLever");
        // The first use of UpstairsLever must do nothing; after LibraryCurtains the same use puts
        // the lamp out.
        Assert.True(galleryLight.Enabled, "Only the moon should reach the lever.");

        game.Use("LibraryCurtains");
        game.Use("UpstairsLever");
        Assert.False(galleryLight.Enabled);

        game.Use("StairsUp");
        // The stairs are survived, and it is the walk to bed that ends the level.
        Assert.False(game.IsLevelOver);
        game.WalkTo("Bed");
        Assert.True(game.IsLevelOver);
    };
}
