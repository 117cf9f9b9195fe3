/*
 * Drives the character by keys, stick and simulated time, and checks movement, the choice of what
 * to interact with, and the danger of the dark. Each test starts a game of its own, either in the
 * shared flow scene or in a small scene written inline as YAML, and disposes it at the end. Input
 * is followed by a number of frames or seconds, since its effect is only seen once the game has
 * run on. The tests then read the transform, hints, lamps, sounds or log lines.
 */
using static Quenlowe.Tests.FlowFixture;

namespace Quenlowe.Tests;

public class PlayerTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(144)]
    public void The_character_walks_at_its_true_speed_at_any_frame_rate_and_faces_its_way(int framesPerSecond)
    {
        using var game = Start();
        game.FrameLength = 1.0 / framesPerSecond;

        game.Hold(Key.A);
        var start = game.Player.Transform.Position;
        game.Run(1);

        // One second of walking must cover 3.2 units. At 20 frames per second a frame is worth
        // 0.16 units, so the tolerance of 0.07 does not let even one lost or extra frame through.
        Assert.Equal(3.2, start.X - game.Player.Transform.Position.X, tolerance: 0.07);
        Assert.Equal(-1, game.Player.Transform.Forward.X, 3);
    }

    [Fact]
    public void A_push_carries_the_character_a_short_way()
    {
        using var game = Start();

        game.Find<CharacterControl>().ApplyForce(new Vector3(0, 0, -15));
        game.Run(2);

        Assert.Equal(-0.96, game.Player.Transform.Position.Z, tolerance: 0.01);
    }

    /// <summary>
    /// With the character at the origin, the switches at z 0.7 and 0.9 are about 0.73 and 0.92
    /// away. The sideways distance is equal, so only z decides, and swapping the two values shows
    /// that order in the scene does not.
    /// </summary>
    [Theory]
    [InlineData("0.7", "0.9", true)]
    [InlineData("0.9", "0.7", false)]
    public void Of_two_switches_in_reach_only_the_nearer_is_used(string leftZ, string rightZ, bool usesLeft)
    {
        using var game = HouseFixture.StartLit($$"""
            - { name: Left, from: Props/Button, at: [-0.2, 0, {{leftZ}}], GenericSwitch: { receivers: West } }
            - { name: Right, from: Props/Button, at: [0.2, 0, {{rightZ}}], GenericSwitch: { receivers: East } }
            - { name: West, from: Props/FloorLamp, at: [-20, 0, 0] }
            - { name: East, from: Props/FloorLamp, at: [20, 0, 0] }
            """);

        game.Press(Key.F);
        game.Frame(2);

        // Both lamps start lit, so the one whose switch was used is the one that is now out. The
        // outline has to agree with the switch that was used.
        Assert.Equal((usesLeft, !usesLeft), (game.IsOutlined("Left"), game.IsOutlined("Right")));
        Assert.Equal((!usesLeft, usesLeft), (game.IsOn("West"), game.IsOn("East")));
    }

    [Fact]
    public void A_tap_of_a_direction_turns_the_character_all_the_way_to_it()
    {
        using var game = Start();

        // The key is only tapped, not held, so the turn has to finish by itself during the half
        // second that follows.
        game.Press(Key.A);
        game.Run(0.5f);

        Assert.Equal(-1, game.Player.Transform.Forward.X, 3);
    }

    /// <summary>
    /// Facing +Z looks at the toadstool and should offer its switch, while facing -X looks at the
    /// bed and should offer that instead.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "UI/OpenHint")]
    [InlineData(-1, 0, "UI/BedInteractionHint")]
    public void What_the_character_faces_is_offered_however_large_the_reach_of_what_is_beside_it(
        float faceX, float faceZ, string tip)
    {
        // The child touches the bed, whose middle is nearer than the toadstool at its foot.
        using var game = HouseFixture.StartLit("""
            - { name: Bed, from: Props/Bed, at: [0, 0, 3] }
            - name: Toadstool
              from: Props/NightLight
              at: [0.9, 0, 3.75]
              children: [{ from: Props/FootSwitch, GenericSwitch: { receivers: .. } }]
            """);
        game.WalkTo(1, 2.8f);
        // Up to the side of the bed, a child's half width from its edge at x = 0.525: pressed on, he would go aside
        // round its end.
        for (var i = 0; i < 30 && game.Player.Transform.Position.X > 0.81f; i++)
            game.Push(game.Pad.LeftStick, new Vector2(-0.3f, 0));

        // The stick is tilted by only 0.05 towards the wanted side, then released, and the game
        // runs 0.4 s before the hint is read.
        for (var i = 0; i < 10; i++)
            game.Push(game.Pad.LeftStick, new Vector2(faceX, faceZ) * 0.05f);
        game.Push(game.Pad.LeftStick, Vector2.Zero);
        game.Run(0.4f);
        Assert.True(game.ShowsTip(tip) && game.Find<UIInteractHudView>().Transform.Position.X < 1000);

        game.Press(Key.F);
        game.Frame(2);
        // The toadstool starts lit. F puts it out when it is the thing faced, and leaves it on
        // when the bed is faced (faceZ is 0).
        Assert.Equal(faceZ == 0, game.IsOn("Toadstool"));
    }

    [Theory]
    [InlineData(Key.F)]
    [InlineData(Key.R)]
    public void A_press_as_soon_as_the_next_switch_is_offered_is_not_lost_to_the_pause_after_the_last(Key key)
    {
        using var game = HouseFixture.StartLit("""
            - { name: Left, from: Props/TurnableLamp, at: [-1.2, 0, 0.8] }
            - { name: Right, from: Props/TurnableLamp, at: [1.2, 0, 0.8] }
            """);
        // Using the left lamp first starts the pause that the later press must not be lost to.
        game.Use("Left", key);

        var hints = game.Find<UIInteractHudView>();
        // The condition itself pushes the stick to the right each time it is asked, so the
        // character walks until the hint points at the right lamp. The key is then pressed with no
        // further wait, which is the earliest moment a player could react.
        game.RunUntil(() =>
        {
            game.Push(game.Pad.LeftStick, Vector2.UnitX);
            return hints.CheckIsTargetObject(game.Object("Right"));
        });
        game.Push(game.Pad.LeftStick, Vector2.Zero);
        game.Press(key);
        game.Run(1);

        // Interact puts the lamp out, Tweak turns it a quarter to the right.
        Assert.Equal(key == Key.R, game.IsOn("Right.Beam"));
        Assert.Equal(key == Key.R ? 1 : 0, game.Object("Right.Beam").Transform.Forward.X, 2);
    }

    [Fact]
    public void Within_reach_but_behind_the_character_a_switch_is_turned_to_and_offered_before_it_is_used()
    {
        using var game = HouseFixture.StartLit("""
            - { name: Lever, from: Props/Lever, at: [0, 0, -0.8], GenericSwitch: { receivers: Lamp } }
            - { name: Lamp, from: Props/FloorLamp, at: [20, 0, 0] }
            """);
        // The character starts facing away from the lever at z = -0.8, so nothing is offered
        // although it is within reach.
        game.Frame(2);
        Assert.False(game.ShowsTip("UI/OpenHint"));

        // The first press turns the child round and shows what the lever does; only the next one pulls it.
        game.Press(Key.F);
        game.Run(0.5f);
        Assert.Equal(-1, game.Player.Transform.Forward.Z, 2);
        Assert.True(game.ShowsTip("UI/OpenHint"));
        // The lamp must still be lit here, which proves that the first press only turned the
        // character.
        Assert.True(game.IsOn("Lamp"));

        game.Press(Key.F);
        game.Run(0.5f);
        Assert.False(game.IsOn("Lamp"));
    }

    [Fact]
    public void The_camera_leans_where_a_switch_asks_only_while_that_is_in_reach()
    {
        using var game = HouseFixture.StartLit("""
            - from: Props/Button
              at: [0, 0, 0.8]
              GenericSwitch: { isActiveCameraOffsetDuringInteraction: true, cameraOffsetDuringInteraction: [2, 3] }
            """);
        var target = game.Object("CameraTarget").Transform;

        game.Frame(2);
        // The button stands at z = 0.8 and its offset [2, 3] applies to x and z, which gives (2,
        // 0, 3.8).
        HouseFixture.AssertNear(new Vector3(2, 0, 3.8f), target.Position);
        game.WalkTo(0, -2);
        // At (0, -2) the button is 2.8 away and out of reach, so the target returns to the zero
        // offset from its parent.
        Assert.Equal(Vector3.Zero, target.LocalPosition);
    }

    [Fact]
    public void The_dark_closes_in_over_five_seconds_recedes_in_the_light_and_kills_once()
    {
        using var game = Start();
        var deaths = 0;
        // Counting the event, rather than noting that it came, lets the test show that death is
        // announced once.
        game.World.GetEventCenter().m_onLoseEvent.Add(() => deaths++);
        var silhouette = game.Runtime.Rendering.Pipeline!.Renderers[0].GetRendererFeature("PlayerHiden")!;
        var lamp = game.Get<FogOfWarRevealer>("LampBelow");

        lamp.Enabled = false;
        // Half of the five seconds gives a danger of 0.5. Two lit frames then bring it down to
        // 0.4.
        game.Run(2.5f);
        Assert.Equal(0.5, game.Danger(), tolerance: 0.01);
        lamp.Enabled = true;
        game.Frame(2);
        Assert.Equal(0.4, game.Danger(), tolerance: 0.01);
        lamp.Enabled = false;
        // The five seconds are counted afresh on re-entering the dark. Had the count gone on from
        // 0.4, death would have come after 3 seconds, but there must be none at 4.9 and one by
        // 5.9.
        game.Run(4.9f);
        Assert.Equal(0, deaths);
        game.Run(1);

        Assert.Equal((1, false), (deaths, silhouette.IsActive));
        Assert.Equal(
            ["DarknessEnter", "DarknessExit", "DarknessEnter", "Death"],
            game.SoundsPosted.Where(name => name.StartsWith('D')));
        // The silhouette is switched off by the death and has to be back on when the level is
        // under way again.
        game.RunUntil(() => !game.IsLevelOver);
        Assert.True(silhouette.IsActive);
    }

    [Fact]
    public void A_conversation_holds_the_dark_back()
    {
        using var game = Start();
        game.WalkIntoTheDark();
        game.Run(1);
        // The danger is read after one second in the dark, and the conversation then lasts ten,
        // twice what would otherwise kill.
        var danger = game.Danger();

        game.Get<DialogueTrigger>("Talk").Use();
        game.Run(10);

        Assert.Equal(danger, game.Danger(), tolerance: 0.001);
    }

    [Fact]
    public void A_character_who_starts_in_the_dark_is_safe()
    {
        // The lamp is inactive from the start, so the character has never been in the light. Ten
        // seconds would be fatal to one who had walked out of it.
        using var game = TestGame.StartWith("- { from: Flow/TwoFloors, children: [{ name: LampBelow, active: false }] }");

        game.Run(10);

        Assert.False(game.IsLevelOver);
    }

    [Fact]
    public void The_danger_overlay_stays_away_once_the_level_is_won()
    {
        using var game = Start();
        game.WalkIntoTheDark();
        game.Run(2);

        // Sleeping in a bed wins the level, so a bed is added to the player's own object and used
        // directly, without a walk back through the light that would lower the danger by itself.
        game.Player.Object.Add<Bed>().OnSleep(null);
        game.Run(1);

        Assert.Equal(0, game.Danger());
    }

    [Fact]
    public void Stairs_into_the_void_leave_the_character_where_it_is()
    {
        using var game = Start();

        game.Player.DirectlyChangeStair(BuildingFloorEnum.Void, game.Object("Arrival").Transform);

        Assert.Equal(0, game.Player.Transform.Position.X);
        Assert.Contains("You are trying to enter void", game.LogLines);
    }
}
