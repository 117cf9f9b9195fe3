using static Quenlowe.Tests.HouseFixture;

namespace Quenlowe.Tests;

/// <summary>
/// The child stands still at the origin with something a step ahead and something else at their side, as players
/// found them in the nights: the tip names what is ahead, and F uses it.
/// </summary>
public class ChoiceTests
{
    private const string BedAtTheSide = "- { name: Bed, from: Props/Bed, at: [-1.3, 0, 0.9], turn: 180 }";

    public static TheoryData<string, float, string, string> Scenes => new()
    {
        // The note lies on a table by the door frame.
        {
            """
            - { name: Door, from: Props/Door, at: [0.4, 0, 1.13] }
            - { name: Note, from: Props/Note, at: [-0.7, 0, 0.23] }
            """,
            0, "UI/OpenHint", "Door"
        },
        {
            $$"""
            {{BedAtTheSide}}
            - name: Toadstool
              from: Props/NightLight
              at: [0.3, 0, 1.2]
              children: [{ from: Props/FootSwitch, GenericSwitch: { receivers: .. } }]
            """,
            0, "UI/OpenHint", "Toadstool"
        },
        {
            $$"""
            {{BedAtTheSide}}
            - { name: Lever, from: Props/Lever, at: [0.2, 0, 1.15], GenericSwitch: { receivers: Lamp } }
            - { name: Lamp, from: Props/FloorLamp, at: [20, 0, 0] }
            """,
            0, "UI/OpenHint", "Lamp"
        },
        // Along the flight's side, away from its foot.
        {
            """
            - name: Stairs
              from: Props/StairsUp
              at: [1, 0, 1]
              turn: 90
              ReceiverStairsConfig: { connectedFloor: SecondFloor, teleportedPosition: Stairs/Arrival }
            """,
            0, "UI/OpenHint", "Stairs"
        },
        // Looking on past the foot of the bed, whose corner is behind the child's shoulder.
        { "- { name: Bed, from: Props/Bed, at: [-0.725, 0, 1.55] }", 90, "UI/BedInteractionHint", "Bed" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void What_the_child_walks_up_to_is_offered_and_used_rather_than_what_stands_beside(
        string props, float facing, string tip, string used)
    {
        using var game = StartLit(props);
        game.Player.Transform.Rotation = Rotations.Yaw(facing);
        game.Run(0.5f);
        Assert.True(game.ShowsTip(tip), $"No \"{tip}\" from {game.Player.Transform.Position}.");

        var before = StateOf(game, used);
        game.Press(Key.F);
        game.Frame(2);

        Assert.NotEqual(before, StateOf(game, used));
    }

    /// <summary>
    /// The toadstool was the last light, or the last but one, and now lacks it itself; the bed beside it is what the
    /// child means, to sleep or to hear what is still on, with the dark already counting.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_lamp_by_the_bed_is_out_the_bed_beside_it_is_offered(bool isAnotherLampOn)
    {
        using var game = StartDark($$"""
            {{BedAtTheSide}}
            - name: Toadstool
              from: Props/NightLight
              at: [0.3, 0, 1.2]
              children: [{ from: Props/FootSwitch, GenericSwitch: { receivers: .. } }]
            - { name: Lamp, from: Props/FloorLamp, at: [20, 0, 0], GenericReceiverConfig: { initialState: {{isAnotherLampOn.ToString().ToLowerInvariant()}} } }
            """);
        game.Run(0.5f);
        game.Press(Key.F);
        game.Run(0.6f);
        Assert.False(game.IsOn("Toadstool"));
        Assert.True(game.ShowsTip("UI/BedInteractionHint"));

        game.Press(Key.F);
        game.Frame(2);

        Assert.Equal(!isAnotherLampOn, game.IsLevelOver);
    }

    private static bool StateOf(TestGame game, string used) =>
        game.Object(used).Get<Bed>() is not null ? game.IsLevelOver : game.IsOn(used);
}
