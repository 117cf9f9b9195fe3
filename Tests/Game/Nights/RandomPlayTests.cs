/*
 * Lets a seeded random player loose on the title and on the nights, and checks after each of its
 * actions that the game is still sound. Mash runs one sitting on a headless machine: rounds of 60
 * actions, then a calming down that must find something to do. A night is played from an empty
 * storage and from the saves made on its walkthrough. A failure of any kind is rethrown with the
 * seed and scene needed to play it again.
 */
namespace Quenlowe.Tests;

public class RandomPlayTests
{
    /// <summary>Minutes of play from the title and from each night's start and saves. Set it for a long run.</summary>
    private static readonly double s_minutes =
        double.TryParse(Environment.GetEnvironmentVariable("QUENLOWE_RANDOM_MINUTES"), out var minutes) ? minutes : 1;

    /// <summary>
    /// A missing or unreadable variable gives seed 1.
    /// </summary>
    private static readonly int s_firstSeed =
        int.TryParse(Environment.GetEnvironmentVariable("QUENLOWE_RANDOM_SEED"), out var seed) ? seed : 1;

    [Fact]
    public void The_title_survives_a_random_player() => Mash("Title", new MemoryStorage(), s_firstSeed);

    [Theory]
    [MemberData(nameof(WholeGameTests.Nights), MemberType = typeof(WholeGameTests))]
    public void A_night_survives_a_random_player_from_its_start_and_from_every_save(string night)
    {
        // Goes up by one a sitting, so no two sittings of a night play alike: with one minute a
        // save gets two sittings, on seeds 1 and 2 for the first.
        var seed = s_firstSeed;
        foreach (var save in WholeGameTests.SavesOnTheWay(night).Prepend(new MemoryStorage()))
        {
            // In short sittings, since a random player soon leaves for the title and the first night.
            for (var played = 0.0; played < s_minutes; played += 0.5)
                Mash(night, WholeGameTests.CopyOf(save), seed++, minutes: 0.5);
        }
    }

    /// <summary>
    /// Minutes are of game time, and are looked at only between rounds, so a sitting can overrun by
    /// a round. Without a number it lasts s_minutes.
    /// </summary>
    private static void Mash(string scene, MemoryStorage storage, int seed, double? minutes = null)
    {
        try
        {
            var machine = new HeadlessPlatform { Storage = storage };
            machine.Input.Plug(new Touchscreen());
            using var game = TestGame.Start(scene, machine);
            var player = new RandomPlayer(game, seed);
            while (game.Runtime.Time.Now < (minutes ?? s_minutes) * 60)
            {
                for (var i = 0; i < 60; i++)
                {
                    player.DoSomething();
                    AssertSound(game);
                }

                player.CalmDown();
            }
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException(
                $"Seed {seed} breaks {scene}. Set QUENLOWE_RANDOM_SEED to start from it.", failure);
        }
    }

    /// <summary>
    /// A save, if there is one, must name a real level. A player, if the scene has one, must stand
    /// on its floor and inside the house.
    /// </summary>
    private static void AssertSound(TestGame game)
    {
        if (game.Runtime.Preferences.Get("QuenloweGameDataKey") is { Length: > 0 } save)
            Assert.True(GameManager.Instance.GetLevelManager().IsLevel(GameDataText.Read(save).Level));

        if (game.Runtime.Scenes.Find<PlayerModel>() is not { } player)
            return;
        var position = player.Transform.Position;
        // Floors lie 10 units apart, so floor 1 allows a height from 9.7 to 10.3.
        Assert.Equal((int)player.GetPlayerStandingFloor() * 10, position.Y, tolerance: 0.3);

        // Askew, since a ray along a grid line could slip between a wall and the window beside it.
        var solid = LayerMask.Of(Layer.Named("Default"), Layer.Named("Opaque"));
        // Indoors, a ray to any of the four sides meets something solid within 40 units.
        Assert.All<Vector3>([new(7, 0, 1), new(-7, 0, -1), new(-1, 0, 7), new(1, 0, -7)], outwards => Assert.True(
            game.Runtime.Physics.IsBlocked(position + Vector3.UnitY, outwards, 40, solid),
            $"Outside the house at {position}."));
    }
}
