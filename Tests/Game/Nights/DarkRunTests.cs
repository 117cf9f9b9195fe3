namespace Quenlowe.Tests;

/// <summary>A night whose puzzle is a run too long for the dark keeps it too long, even for the straightest walker.</summary>
public class DarkRunTests
{
    [Fact]
    public void In_Night3_the_bedrooms_moon_alone_does_not_light_the_way_to_bed()
    {
        using var game = TestGame.Start("Night3");
        var hasWon = false;
        game.World.GetEventCenter().m_onWinEvent.Add(() => hasWon = true);
        game.AwaitControl();
        var legs = new Night3().Legs;
        legs[0](game);
        legs[1](game);
        string[] allButTheGallerysCurtains =
        [
            "BedroomCurtains", "SewingCurtains", "Boxes/Item", "LibraryLever", "SewingLever", "StairsDown",
            "ConservatoryDoor", "UpstairsLever", "StairsUp",
        ];
        foreach (var path in allButTheGallerysCurtains)
            game.Use(path);

        game.WalkTo(9, 1.6f);
        game.Use("Bed");

        Assert.True(game.IsLevelOver && !hasWon, "The gallery's curtains should be needed.");
    }
}
