/*
 * Places a prop with one setting missing or wrong beside a working lamp, and checks that the fault
 * is reported by the prop's name while the lamp can still be switched.
 */
using static Quenlowe.Tests.HouseFixture;

namespace Quenlowe.Tests;

public class BadPropTests
{
    [Theory]
    [InlineData("from: Props/Door, ReceiverDoor: { receiverConfig: ~ }", "GenericReceiverConfig")]
    [InlineData(
        "from: Props/Button, GenericSwitch: { isRequireItems: true, receivers: Lamp }", "SwitchRequiredItemsConfig")]
    [InlineData("from: Props/Button, PropInteractiveArtController: { propType: Light }", "PropInteractiveLightHandler")]
    [InlineData("from: Props/Button, PropInteractiveArtController: { propType: Door }", "PropInteractiveDoorHandler")]
    [InlineData("from: Props/Rabbit, ItemEffect: { params: [] }", "parameter")]
    [InlineData("from: Props/LightCatcher, LightSensitiveSwitch: { lightCheckPivot: ~ }", "pivot")]
    public void A_prop_that_lacks_something_is_named_once_and_the_level_plays_on(string prop, string lacking)
    {
        using var game = StartLit($$"""
            - { name: Faulty, at: [0, 0, 2], {{prop}} }
            - { name: Lamp, from: Props/TableLamp, at: [3, 0, 0], children: [{ from: Props/FootSwitch,
                GenericSwitch: { receivers: .. } }] }
            """);

        // The faulty prop is used, then F is pressed again after a pause. Both tries together must
        // leave one error, in which the name Faulty comes before what is lacking.
        game.Use("Faulty");
        game.Run(0.7f);
        game.Press(Key.F);
        Assert.True(game.IsOn("Lamp"));
        game.Use("Lamp");

        Assert.False(game.IsOn("Lamp"));
        Assert.Matches($"'Faulty'.*{lacking}", Assert.Single(game.TakeErrors()));
    }
}
