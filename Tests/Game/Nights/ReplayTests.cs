namespace Quenlowe.Tests;

public class ReplayTests
{
    // Players new to a night take about four times as long as the walkthroughs, which go the shortest way and read
    // nothing: the 48 s here from Night 3's landing to its bed took them three to four minutes.
    private const float FirstTimePace = 4;

    // A death sends the child back to the last save, so no stretch between two saves, or from the last to bed, may
    // cost a player more than this to play again.
    private const float LongestReplay = 60;

    [Theory]
    [MemberData(nameof(WholeGameTests.Nights), MemberType = typeof(WholeGameTests))]
    public void No_death_costs_more_than_about_a_minute_of_replay(string night)
    {
        using var game = TestGame.Start(night);
        var legs = Walkthrough.Of(night).Legs;
        game.AwaitControl();
        for (var i = 0; i < legs.Length; i++)
        {
            var start = game.Machine.Seconds;
            legs[i](game);
            var replay = (game.Machine.Seconds - start) * FirstTimePace;
            Assert.True(replay <= LongestReplay, $"Leg {i + 1} of {legs.Length} would cost a player {replay:F0} s.");
            if (i < legs.Length - 1)
            {
                Assert.Equal(i + 1, game.LogLines.Count(line => line == "Save Game!"));
                // A save in the dark would kill the child again as soon as it is loaded.
                Assert.True(
                    game.Player.Object.Require<FogOfWarHider>().NumObservers > 0,
                    $"The save after leg {i + 1} leaves the child in the dark at {game.Player.Transform.Position}.");
            }
        }
    }
}
