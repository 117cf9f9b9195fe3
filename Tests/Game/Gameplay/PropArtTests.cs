/*
 * Checks how props look in their states: materials, lights, particles, animator poses and
 * rotations. Some tests send a state straight to the art controller with Ask, others go through
 * the receiver with game.Switch or game.Use, or set fields as the inspector would. A lamp's look
 * follows only in the next frame, so tests run frames or time before they read it. The toys and
 * the hiding pieces get a bare game instead of a HouseFixture level.
 */
using static Quenlowe.Game.IntProp;
using static Quenlowe.Tests.HouseFixture;

namespace Quenlowe.Tests;

public class PropArtTests
{
    [Fact]
    public void A_lamp_shows_only_the_last_request_of_a_frame_and_only_in_the_next()
    {
        using var game = StartDark("- { name: Lamp, from: Props/FloorLamp, at: [20, 0, 0] }");

        // Two requests in one frame: the lamp wears its lit material until the frame is run, and
        // then shows Off with no sparks left over from Broken.
        Ask(game, "Lamp", PropState.Broken);
        Ask(game, "Lamp", PropState.Off);
        Assert.Equal("M_GlitterOn", game.Wears("Lamp"));
        game.Frame();

        Assert.Equal("M_GlitterOff", game.Wears("Lamp"));
        Assert.False(game.Get<ParticleEmitter>("Lamp/Bulb").IsPlaying);
    }

    [Fact]
    public void A_lamp_whose_handler_never_started_still_comes_back_as_bright_as_it_was_made()
    {
        // The bulb is made with an intensity of 2, but the lamp starts off and so shows 0. The 2
        // must still be known at the switch, although the handler is disabled.
        using var game = StartDark("""
            - name: Lamp
              from: Props/TimedLamp
              at: [20, 0, 0]
              PropInteractiveLightHandler: { enabled: false }
              children: [{ name: Bulb, Light: { intensity: 2 } }]
            """);
        Assert.Equal(0, game.Get<Light>("Lamp/Bulb").Intensity);

        game.Switch("Lamp");
        game.Frame();

        Assert.Equal(2, game.Get<Light>("Lamp/Bulb").Intensity);
    }

    [Fact]
    public void A_glitch_gasps_deeper_in_its_last_three_seconds_and_ends_in_sparks()
    {
        using var game = StartDark("- { name: Lamp, from: Props/GlitchingLamp, at: [20, 0, 0] }");
        game.Switch("Lamp");
        game.Frame(3);

        // The order counts, since each call runs the game on: 4.8 s is 288 frames, then 3 s is 180
        // more. With the three frames before, that is about 7.85 s after the switch, just short of
        // the sparks.
        var (early, late) = (DimmestPoolIn(4.8f), DimmestPoolIn(3));

        Assert.InRange(late, 0.6f, early - 0.1f);
        Assert.False(game.Get<ParticleEmitter>("Lamp/Bulb").IsPlaying);
        game.Run(0.3f);
        Assert.True(game.Get<ParticleEmitter>("Lamp/Bulb").IsPlaying);

        float DimmestPoolIn(float seconds) => Enumerable.Range(0, (int)(seconds * 60)).Min(_ =>
        {
            game.Frame();
            return game.Get<RevealerTint>("Lamp").Color.R;
        });
    }

    /// <summary>
    /// Off and Broken share a material and differ in the pose; Timed is lit but has the pose of
    /// Off. It takes both values to tell the three apart.
    /// </summary>
    [Theory]
    [InlineData(PropState.Off, "M_FlickerUnlit", "Off")]
    [InlineData(PropState.Broken, "M_FlickerUnlit", "On")]
    [InlineData(PropState.Timed, "M_FlickerLit", "Off")]
    public void A_thrown_lever_shows_each_state_in_its_own_way(PropState state, string material, string pose)
    {
        using var game = StartDark("- { from: Props/Lever, at: [20, 0, 0] }");

        Ask(game, "Lever", state);
        game.Run(1);

        Assert.Equal((material, pose), (game.Wears("Lever"), game.Get<Animator>("Lever").State));
    }

    [Fact]
    public void An_indicator_shows_a_lamp_that_started_before_it_and_blinks_once_that_is_off()
    {
        using var game = StartDark("""
            - { name: Lamp, from: Props/FloorLamp, at: [20, 0, 0],
                ReceiverLight: { artControllerList: [., Indicator] } }
            - from: Props/Indicator
            """);
        Assert.Equal("IndicatorOn", game.Wears("Indicator", slot: 0));

        game.Switch("Lamp");
        game.Run(0.1f);
        Assert.Equal("IndicatorDark", game.Wears("Indicator", slot: 0));
        game.Run(0.5f);
        Assert.Equal("IndicatorBlink", game.Wears("Indicator", slot: 0));
    }

    [Theory]
    [InlineData("from: Props/Door", "Error Setting Door Animator!", false)]
    [InlineData("PropInteractiveArtController: { propType: Item }", "No prop was set!", false)]
    [InlineData("from: Props/Obstacle", "Wrong Obstacle state was sent!!!", true)]
    public void A_prop_complains_of_a_state_it_cannot_show(string prop, string complaint, bool isError)
    {
        using var game = StartDark($"- {{ name: Prop, at: [20, 0, 0], {prop} }}");

        Ask(game, "Prop", PropState.Timed);

        Assert.Single(game.LogLines, complaint);
        Assert.Equal(isError, game.TakeErrors().Count > 0);
    }

    [Fact]
    public void A_lamp_tried_from_the_inspector_runs_once_for_each_tick()
    {
        using var game = StartDark("""
            - { name: Lamp, from: Props/TimedLamp, at: [20, 0, 0], PropTester: { lightHandler: ., state: On } }
            """);
        var art = game.Get<PropInteractiveArtController>("Lamp");

        game.Find<PropTester>().Run = true;
        game.Frame(2);
        Assert.Equal("M_GlitterOn", game.Wears("Lamp"));

        (art.propState, art.overrideTimed, art.RUN) = (PropState.Timed, 1, true);
        // An override of 1 lasts one second: still lit at 0.9 s, out at 1.2 s.
        game.Run(0.9f);
        Assert.Equal("M_GlitterOn", game.Wears("Lamp"));
        game.Run(0.3f);
        Assert.Equal("M_GlitterOff", game.Wears("Lamp"));
    }

    [Fact]
    public void A_door_that_was_opened_by_hand_and_shut_from_afar_loads_looking_shut()
    {
        using var game = StartLit("- { from: Props/Door, at: [0, 0, 2] }");
        // Use opens the door as the child, Switch shuts it without the child. The pose after
        // loading must follow the saved receiver and not the last use by hand.
        game.Use("Door");
        game.Switch("Door");
        Saves.SaveGame();

        game.Reload();

        Assert.Equal((false, "Shut"), (game.IsOn("Door"), game.Get<Animator>("Door").State));
    }

    [Fact]
    public void Turnable_lamps_never_jam_and_each_is_saved_by_itself()
    {
        using var game = StartDark("""
            - { name: A, from: Props/TurnableLamp, at: [20, 0, 0], turn: 90 }
            - { name: B, from: Props/TurnableLamp, at: [-20, 0, 0] }
            """);
        // Lamp A starts facing east. By quarter turns, 41 make ten full circles and one quarter
        // more, so it ends facing south.
        for (var turn = 0; turn < 41; turn++)
        {
            game.Get<GenericHandler>("A").TriggerHandler();
            game.Run(0.7f);
        }

        game.Switch("B.Beam");
        Saves.SaveGame();
        game.Reload();

        AssertNear(-Vector3.UnitZ, game.Object("A.Beam").Transform.Forward);
        AssertNear(Vector3.UnitZ, game.Object("B.Beam").Transform.Forward);
        Assert.Equal((true, false), (game.IsOn("A.Beam"), game.IsOn("B.Beam")));
    }

    [Fact]
    public void The_small_toys_move_as_they_are_set_to()
    {
        using var game = TestGame.Bare("""
            - { from: Props/Cupboard, PropDoorHandler: { doorState: 1 } }
            - { name: Top, PropSimpleSelfRotate: { enable: true, speed: 2 } }
            - { name: Slow, PropSimpleSelfRotate: { enable: true, preSimulate: false, speed: 2, acceleration: 1 } }
            - { from: Props/FortuneCat,
                PropSimpleFortuneCatArm: { swingSpeed: [1.5708, 0, 0], swingAmplitude: [30, 0, 0] } }
            - { from: Props/FairyLights, PropGlitterLightController: { rotateSpeed: 2.5 } }
            - from: Props/PassingGlow
            """);
        Assert.Equal(36, AnglesOf("Hinge").Y, 0.01f);

        game.Run(1);

        // At 60 frames a second, 61 steps of 2 degrees make 122. Slow gains 1/60 a frame from a
        // standstill, so its steps grow from 0 to 1 and add up to 30.5.
        Assert.Equal(122, AnglesOf("Top").Y, 0.5f);
        Assert.Equal(30.5f, AnglesOf("Slow").Y, 0.5f);
        // A quarter of a swing: 1.5708 is half of pi, its sine is 1, and so the arm is at its full
        // amplitude of 30.
        Assert.Equal(30, AnglesOf("Arm").X, 0.1f);
        Assert.Equal(
            ["FairyDim", "FairyDim", "FairyLit"],
            Enumerable.Range(1, 3).Select(slot => game.Wears("FairyLights", slot)));
        game.Run(4);
        AssertNear(game.Object("End").Transform.Position, game.Object("Glow").Transform.Position);

        Vector3 AnglesOf(string part) => game.Object(part).Transform.LocalRotation.ToEuler();
    }

    [Theory]
    [InlineData("", false, true)]
    [InlineData("ModularHouseAutoHideRendererManager: { enableAutoHide: true }", false, false)]
    [InlineData("ModularHouseAutoHideRendererManager: { enableAutoHide: false }", true, true)]
    [InlineData("ModularHouseAutoHideRendererManager: { hideNow: true }", false, false)]
    [InlineData("ModularHouseAutoHideRendererManager: { hideNow: true, unhide: true }", true, true)]
    public void A_manager_overrules_the_pieces_of_the_house_on_hiding(string manager, bool showsShy, bool showsBold)
    {
        // The manager stands between the two pieces, so it has to reach one that comes before it
        // and one that comes after. Shy hides by its own setting and Bold does not, as the case
        // without a manager shows; a manager makes them agree, and unhide wins over hideNow.
        using var game = TestGame.Bare($$"""
            - { name: Shy, MeshRenderer: {}, ModularHouseAutoHideRenderer: { enable: true } }
            - { name: Manager, {{manager}} }
            - { name: Bold, MeshRenderer: {}, ModularHouseAutoHideRenderer: {} }
            """);

        game.Run(0.1f);

        Assert.Equal((showsShy, showsBold), (game.Get<Renderer>("Shy").Enabled, game.Get<Renderer>("Bold").Enabled));
    }

    /// <summary>
    /// Goes past the receiver, so only the art changes and IsOn is not what is tested.
    /// </summary>
    private static void Ask(TestGame game, string prop, PropState state)
    {
        var controller = game.Get<PropInteractiveArtController>(prop);
        controller.SetState(state, 0);
        controller.RunProp();
    }
}
