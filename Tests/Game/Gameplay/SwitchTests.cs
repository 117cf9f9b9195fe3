/*
 * Checks when a switch may be used, what the player is shown and hears about it, and what a use
 * does to its receivers. Each test writes a tiny level as YAML, starts it dark or lit, lets a few
 * frames pass and then reads the state of the props. Press acts from where the child stands, while
 * Use also works things out of reach, so tests of range, light and timing rely on Press. Most
 * receivers are a lamp that starts lit, so a use that works shows as the lamp going out.
 */
using static Quenlowe.Tests.HouseFixture;

namespace Quenlowe.Tests;

public class SwitchTests
{
    /// <summary>
    /// Twenty units off, the lamp is too far away to light a button near the origin, so it can
    /// report a press without changing the conditions under test.
    /// </summary>
    private const string Lamp = "- { name: Lamp, from: Props/FloorLamp, at: [20, 0, 0] }";
    /// <summary>
    /// The box spans z = 0.35 to 0.55, between the child at the origin and a button at z = 0.8, and
    /// its Opaque layer cuts the line of sight.
    /// </summary>
    private const string Wall = "- { name: Wall, at: [0, 1, 0.45], layer: Opaque, BoxCollider: { size: [1, 2, 0.2] } }";

    /// <summary>
    /// A row fails for one reason, and the row with the matching setting turned off shows that
    /// reason was the cause: behind the child at z = -0.8, unlit, or hidden by the wall. The last
    /// row is lit and faced but too far away at 1.5.
    /// </summary>
    [Theory]
    [InlineData("0.8", Daylight, "", true)]
    [InlineData("-0.8", Daylight, "", false)]
    [InlineData("-0.8", Daylight, "requirePlayerFaceLight: false", true)]
    [InlineData("0.8", "", "", false)]
    [InlineData("0.8", "", "requireLightToActive: false", true)]
    [InlineData("0.8", Wall, "requireLightToActive: false", false)]
    [InlineData("0.8", Wall, "requireLightToActive: false, requirePlayerLOS: false", true)]
    [InlineData("1.5", Daylight, "", false)]
    public void A_switch_must_be_near_faced_lit_and_in_sight(string z, string around, string settings, bool works)
    {
        // With two dollar signs only double braces are filled in, so the single ones stay YAML.
        // Empty settings leave a trailing comma, which a YAML flow mapping allows.
        using var game = StartDark($$"""
            - { name: Button, from: Props/Button, at: [0, 0, {{z}}], GenericSwitch: { receivers: Lamp, {{settings}} } }
            {{Lamp}}
            {{around}}
            """);

        game.Press(Key.F);
        game.Frame(2);

        Assert.Equal(works, !game.IsOn("Lamp"));
    }

    [Fact]
    public void The_tip_and_the_outlines_follow_the_light_and_the_child()
    {
        using var game = StartDark($$"""
            - { name: Button, from: Props/Button, at: [0, 0, 0.8], GenericSwitch: { receivers: [Lamp, Door] } }
            - { name: Near, from: Props/Lantern, at: [2, 0, 0], GenericReceiverConfig: { initialState: false } }
            - { from: Props/Door, at: [9, 0, 9] }
            {{Lamp}}
            """);
        game.Frame(2);
        Assert.True(game.ShowsTip("UI/NeedLight"));
        // The button is outlined although it is too dark to use, and so is its lit receiver; Door,
        // the other receiver, is not.
        Assert.Equal(
            (true, true, false),
            (game.IsOutlined("Button"), game.IsOutlined("Lamp"), game.IsOutlined("Door")));

        game.Switch("Near");
        game.Frame(4);
        // Once the lantern is lit the tip changes from needing light to the use hint. The turn
        // hint stays away, since a button has nothing to turn.
        Assert.Equal(
            (false, true, false),
            (game.ShowsTip("UI/NeedLight"), game.ShowsTip("UI/OpenHint"), game.ShowsTip("UI/RotateHint")));

        game.WalkTo(0, -2);
        Assert.False(game.IsOutlined("Button") || game.IsOutlined("Lamp"));
    }

    /// <summary>
    /// The lantern that lights the button goes out, as the lightning does: a press as quick as a player's after seeing
    /// "Use" still uses it, and one made well after the tip said "too dark" only says so again.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.6f, false)]
    public void A_press_just_after_the_light_goes_is_for_the_tip_that_was_shown(float late, bool works)
    {
        using var game = StartDark($$"""
            - { name: Button, from: Props/Button, at: [0, 0, 0.8], GenericSwitch: { receivers: Lamp } }
            - { name: Near, from: Props/Lantern, at: [2, 0, 0] }
            {{Lamp}}
            """);
        game.Frame(2);
        Assert.True(game.ShowsTip("UI/OpenHint"));

        game.Switch("Near");
        // The rows bracket the grace period: 0.1 seconds after the light goes is inside it and 0.6
        // is past it. A new length between the two keeps both rows passing.
        game.Run(late);
        game.Press(Key.F);
        game.Frame(2);

        Assert.Equal(works, !game.IsOn("Lamp"));
    }

    [Fact]
    public void An_outline_material_is_worn_once_and_taken_off_again()
    {
        using var game = StartLit("""
            - name: Plate
              at: [0, 0, 0.5]
              SphereCollider: { radius: 0.5, isTrigger: true }
              MeshRenderer: { materials: [Painted] }
              GenericSwitch: { outlineMaterial: { shader: Outline } }
            """);
        game.Frame(2);
        // The child already stands at the plate, so this asks for the outline once more by hand;
        // the list must still hold just one Outline, after the plate's own material.
        game.Get<GenericSwitch>("Plate").OnSwitchEnable();
        Assert.Equal(
            ["Surface", "Outline"],
            game.Get<Renderer>("Plate").GetSharedMaterials().Select(each => each.Shader));

        game.WalkTo(0, -2);
        // Single fails on an empty list as well as on two materials, so the outline must go and
        // the plate's own material must stay.
        Assert.Equal("Painted", Assert.Single(game.Get<Renderer>("Plate").GetSharedMaterials()).Name);
    }

    [Fact]
    public void Interact_and_Tweak_share_one_cooldown()
    {
        using var game = StartDark("- { name: Spot, from: Props/TurnableLamp, at: [0, 0, 0.8] }");
        game.Frame(2);
        Assert.True(game.ShowsTip("UI/RotateHint"));

        game.Press(Key.R);
        game.Run(0.15f);
        game.Press(Key.F);
        game.Run(1);
        // R turned the beam from +z to +x and began the cooldown, so F, 0.15 seconds later, was
        // swallowed and the beam still burns.
        Assert.True(game.IsOn("Spot.Beam"));
        AssertNear(Vector3.UnitX, game.Object("Spot.Beam").Transform.Forward);

        // With the cooldown over, the same key works, which shows that the earlier press was
        // refused for its timing alone.
        game.Press(Key.F);
        game.Frame(2);
        Assert.False(game.IsOn("Spot.Beam"));
    }

    /// <summary>
    /// Night 4's beacon, turned three times as quickly as a player taps, sounded three turns and made two, and its beam
    /// missed the study for good.
    /// </summary>
    [Fact]
    public void Every_press_of_Tweak_is_a_quarter_turn_however_quickly_they_come()
    {
        using var game = StartDark("- { name: Spot, from: Props/TurnableLamp, at: [0, 0, 0.8] }");
        game.Frame(2);
        for (var press = 0; press < 3; press++)
        {
            game.Press(Key.R);
            game.Run(0.3f);
        }

        game.Run(3);
        // Three quarter turns go from +z to +x, -z and -x; a lost press would leave the beam at
        // -z. The three seconds before this let turns still under way finish.
        AssertNear(-Vector3.UnitX, game.Object("Spot.Beam").Transform.Forward);
    }

    [Fact]
    public void A_prevent_dialogue_blocks_the_switch_until_it_is_cleared()
    {
        using var game = StartLit($$"""
            - { from: Props/Lever, at: [0, 0, 2],
                GenericSwitch: { receivers: Lamp, preverntInteractionDialogue: Talk } }
            {{Lamp}}
            """);
        game.Use("Lever");
        // A lamp still lit means the use was refused.
        Assert.True(game.IsOn("Lamp"));

        game.Get<GenericSwitch>("Lever").SetPreverntInteractionDialogue(null);
        game.Use("Lever");
        Assert.False(game.IsOn("Lamp"));
    }

    [Fact]
    public void Scripts_hear_of_a_use_before_and_after_it_even_when_the_cooldown_swallows_it()
    {
        using var game = StartLit($$"""
            - { from: Props/Button, at: [0, 0, 0.8],
                GenericSwitch: { receivers: Lamp, beforeInteractionDialogue: Talk, afterInteractionDialogue: Talk } }
            {{Lamp}}
            """);
        var heard = new List<(string When, bool IsLampOn)>();
        game.Runtime.Events.Listen<GenericSwitch>(
            EventNames.GraphNodeBeforeInteractionCallbackEvent, _ => heard.Add(("before", game.IsOn("Lamp"))));
        game.Runtime.Events.Listen<GenericSwitch>(
            EventNames.GraphNodeAfterInteractionCallbackEvent, _ => heard.Add(("after", game.IsOn("Lamp"))));
        game.Frame(2);

        game.Find<GenericSwitch>().TriggerPrimaryAction();
        // No frame runs between the two calls, so the second falls within the cooldown of the
        // first.
        game.Find<GenericSwitch>().TriggerPrimaryAction();

        // The first call puts the lamp out between its two events. The second raises both events
        // but leaves the lamp out; had it not been swallowed, the last entry would be true.
        Assert.Equal([("before", true), ("after", false), ("before", false), ("after", false)], heard);
    }

    [Fact]
    public void A_shared_item_config_refuses_with_its_own_sound_until_every_item_is_used()
    {
        using var game = StartLit($$"""
            - { name: Fuses,
                SwitchRequiredItemsConfig: { requiredItemsID: [Key, Note], requireFailedAudioEvent: DoorLocked } }
            - { from: Props/Button, at: [0, 0, 2],
                GenericSwitch: { receivers: Lamp, isRequireItems: true, switchRequiredItemConfig: Fuses } }
            - { from: Props/Key, at: [2, 0, 0] }
            - { from: Props/Note, at: [-2, 0, 0] }
            {{Lamp}}
            """);
        game.Use("Key");
        game.Use("Button");
        Assert.True(game.IsOn("Lamp"));
        // With one of the two items used, the button keeps the lamp lit and plays the config's
        // sound.
        Assert.Contains("DoorLocked", game.TakeSoundsOf("Button"));

        game.Use("Note");
        game.Use("Button");
        Assert.False(game.IsOn("Lamp"));
    }

    [Fact]
    public void The_camera_leans_aside_only_while_the_switch_is_chosen()
    {
        using var game = StartLit("""
            - { from: Props/Button, at: [0, 0, 0.8],
                GenericSwitch: { isActiveCameraOffsetDuringInteraction: true, cameraOffsetDuringInteraction: [3, 1] } }
            """);
        var target = game.Object("CameraTarget").Transform;
        game.Run(0.2f);
        // The offset counts from the switch, its second number along z: 0 + 3 = 3 and 0.8 + 1 =
        // 1.8.
        AssertNear(new(3, 0, 1.8f), target.Position, within: 0.1f);

        game.WalkTo(0, -2);
        game.Run(0.2f);
        AssertNear(game.Player.Transform.Position, target.Position);
    }

    [Fact]
    public void Switches_click_when_used_but_not_as_the_level_starts()
    {
        using var game = StartLit("- { from: Props/Button, at: [2, 0, 0] }\n- { from: Props/Lever, at: [-2, 0, 0] }");
        game.Run(1);
        Assert.Equal("M_FlickerLit", game.Wears("Lever"));

        game.Use("Lever");
        game.Use("Button");

        // These lists hold all that was heard since the start, so a click made while the level
        // loaded would show up as an extra entry.
        Assert.Equal(["LeverOff"], game.TakeSoundsOf("Lever"));
        Assert.Equal(["ButtonPress"], game.TakeSoundsOf("Button"));
        Assert.Equal(("M_FlickerUnlit", "M_FlickerLit"), (game.Wears("Lever"), game.Wears("Button")));
        game.Run(0.55f);
        // The lever changed material at once, but the button still wore the lit one right after
        // its press and changes within this 0.55 seconds.
        Assert.Equal(("M_FlickerUnlit", "Up"), (game.Wears("Button"), game.Get<Animator>("Button").State));
    }
}
