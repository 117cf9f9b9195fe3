/*
 * Plays one small two-room level through to a win and to a loss, steering the child with the test
 * game's input helpers. Both tests start the same house, so a change to its layout touches both
 * paths. The order of uses matters, because what is used first decides the light and the doors
 * that later steps depend on.
 */
using static Quenlowe.Tests.HouseFixture;

namespace Quenlowe.Tests;

/// <summary>Two rooms, played by device input alone.</summary>
public class SmallHouseTests
{
    /// <summary>
    /// Two characters of the plan make one unit of x and two rows one unit of z, counted from the
    /// bottom wall. The D is thus at x = 4, z = 1.5, where LockedDoor stands, and the W at x = 6.5,
    /// behind Curtains.
    /// </summary>
    private const string House = """
        - { from: Level/Basics, children: [{ name: Player, at: [2, 0, 1.5] }] }
        - from: Level/Fog
        - name: Ground
          FloorPlan:
            rooms: { h: Hall, b: Bedroom }
            plan: |
              +-------+----W--+
              |h . . .|b . . .|
              |       |       |
              |. . . .|. . . .|
              |       |       |
              |. . . .D. . . .|
              |       |       |
              |. . . .|. . . .|
              +-------+-------+
        - { name: HallLamp, from: Props/FloorLamp, at: [0.6, 0, 3.4] }
        - { name: HallButton, from: Props/Button, at: [3.4, 0, 3], GenericSwitch: { receivers: HallLamp } }
        - { from: Props/Key, at: [0.7, 0, 0.7] }
        - { from: Props/LockedDoor, at: [4, 0, 1.5], turn: 90 }
        - { name: BedLamp, from: Props/NightLight, at: [5, 0, 3], children: [{ from: Props/FootSwitch,
            GenericSwitch: { receivers: .. } }] }
        - { from: Props/Curtains, at: [6.5, 0, 3.9], turn: 180 }
        - { from: Props/Moon, at: [6.5, 0, 6], turn: 180 }
        - { from: Props/Bed, at: [7.3, 0, 1.2], turn: 180 }
        """;

    [Fact]
    public void With_the_key_found_and_the_lamps_out_the_child_sleeps_by_moonlight()
    {
        using var game = StartLevel(House);

        game.Use("LockedDoor");
        Assert.False(game.IsOn("LockedDoor"));
        foreach (var thing in new[] { "Key", "LockedDoor", "HallButton", "Curtains", "Bed" })
            game.Use(thing);
        // BedLamp still burns, so using the bed does not end the level yet.
        Assert.False(game.IsLevelOver);

        game.Use("BedLamp");
        game.WalkTo(6.4f, 2.8f);
        game.Run(6);
        Assert.False(game.IsLevelOver);
        game.Use("Bed");

        game.RunUntil(() => FlowFixture.Panels.IsPanelExist(UINameEnum.PlayerWin));
        Assert.Equal(2, Saves.GetLevelIndex());
    }

    [Fact]
    public void Putting_out_the_only_lamp_cannot_be_undone_in_the_dark()
    {
        using var game = StartLevel(House);

        game.Use("HallButton");
        game.Run(1);
        game.Use("HallButton");

        // The second press came with the only lamp out, so it did not relight it.
        Assert.False(game.IsOn("HallLamp"));
        game.RunUntil(() => FlowFixture.Panels.IsPanelExist(UINameEnum.PlayerLose));
    }
}
