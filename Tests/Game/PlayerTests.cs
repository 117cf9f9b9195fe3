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

        Assert.Equal((usesLeft, !usesLeft), (game.IsOutlined("Left"), game.IsOutlined("Right")));
        Assert.Equal((!usesLeft, usesLeft), (game.IsOn("West"), game.IsOn("East")));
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
        HouseFixture.AssertNear(new Vector3(2, 0, 3.8f), target.Position);
        game.WalkTo(0, -2);
        Assert.Equal(Vector3.Zero, target.LocalPosition);
    }

    [Fact]
    public void The_dark_closes_in_over_five_seconds_recedes_in_the_light_and_kills_once()
    {
        using var game = Start();
        var deaths = 0;
        game.World.GetEventCenter().m_onLoseEvent.Add(() => deaths++);
        var silhouette = game.Runtime.Rendering.Pipeline!.Renderers[0].GetRendererFeature("PlayerHiden")!;
        var lamp = game.Get<FogOfWarRevealer>("LampBelow");

        lamp.Enabled = false;
        game.Run(2.5f);
        Assert.Equal(0.5, game.Danger(), tolerance: 0.01);
        lamp.Enabled = true;
        game.Frame(2);
        Assert.Equal(0.4, game.Danger(), tolerance: 0.01);
        lamp.Enabled = false;
        game.Run(4.9f);
        Assert.Equal(0, deaths);
        game.Run(1);

        Assert.Equal((1, false), (deaths, silhouette.IsActive));
        Assert.Equal(
            ["DarknessEnter", "DarknessExit", "DarknessEnter", "Death"],
            game.SoundsPosted.Where(name => name.StartsWith('D')));
        game.RunUntil(() => !game.IsLevelOver);
        Assert.True(silhouette.IsActive);
    }

    [Fact]
    public void A_conversation_holds_the_dark_back()
    {
        using var game = Start();
        game.WalkIntoTheDark();
        game.Run(1);
        var danger = game.Danger();

        game.Get<DialogueTrigger>("Talk").Use();
        game.Run(10);

        Assert.Equal(danger, game.Danger(), tolerance: 0.001);
    }

    [Fact]
    public void A_character_who_starts_in_the_dark_is_safe()
    {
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
