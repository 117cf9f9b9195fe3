/*
 * Plays a level through simulated fingers, keys and mouse and checks how the on-screen controller,
 * the camera zoom and the floor buttons respond. Each test starts its own game, sends device
 * events, runs frames so they take effect, and then reads alpha, active state, camera weights or
 * the move vector. A finger stays down until its own FingerUp, so a touch begun early goes on
 * acting later.
 */
namespace Quenlowe.Tests;

public class TouchPanelTests
{
    /// <summary>
    /// A tap here brings the controller back after a key press, and moves a conversation on.
    /// </summary>
    private static readonly Vector2 OpenSpace = new(640, 500);

    [Fact]
    public void The_controller_is_there_only_for_the_touch_screen_and_outside_conversations()
    {
        using var game = PanelPlay.StartLevel(TestGame.TouchMachine());
        Assert.True(ShowsController(game));

        game.Press(Key.Space);
        Assert.False(ShowsController(game));
        Assert.Equal("R", game.Get<Image>("Tweak/Icon").Sprite!.Name);
        game.Tap(OpenSpace);
        Assert.True(ShowsController(game));
        Assert.Equal("TouchTweak", game.Get<Image>("Tweak/Icon").Sprite!.Name);

        // Finger 1, because Tap uses finger 0: this one stays 80 left of the stick's centre
        // through the conversation, and the last assertion shows that it steers again without a
        // new touch.
        game.FingerDown(game.CenterOf("StickBase") + new Vector2(-80, 0), finger: 1);
        game.Get<DialogueTrigger>("Talk").Use();
        game.Run(1);
        Assert.False(ShowsController(game));
        game.Tap(OpenSpace);
        Assert.True(ShowsController(game));
        Assert.Equal(-Vector2.UnitX, game.Player.GetCharacterControl().Player.Move.ReadVector2());
    }

    [Fact]
    public void Two_thumbs_walk_to_the_stairs_and_take_them_without_pinching()
    {
        using var game = PanelPlay.StartLevel(TestGame.TouchMachine());
        var interact = game.Object("VirtualController/Interact");
        Assert.False(interact.IsActive);

        var thumb = game.CenterOf("StickBase") + new Vector2(20, 0);
        game.FingerDown(thumb);
        game.RunUntil(() => interact.IsActive);
        game.FingerDown(game.CenterOf("VirtualController/Interact"), finger: 1);
        // The thumb is now 15 right of centre instead of 20, so the distance between the fingers
        // changes. The controller's alpha would drop if that counted as a pinch.
        game.FingerMove(thumb + new Vector2(-5, 0));
        Assert.Equal(1, game.Get<CanvasGroup>("VirtualController").Alpha);

        game.RunUntil(() => game.Player.GetPlayerStandingFloor() == BuildingFloorEnum.SecondFloor);
    }

    [Fact]
    public void A_pinch_takes_the_thumb_off_the_stick_until_the_other_finger_lifts()
    {
        using var game = PanelPlay.StartLevel(TestGame.TouchMachine());
        List<bool> zooming = [];
        game.World.GetEventCenter().m_onTouchZoomStateChangeEvent.Add(zooming.Add);
        var thumb = game.CenterOf("StickBase");
        game.FingerDown(thumb);
        game.FingerDown(thumb + new Vector2(400, 0), finger: 1);
        game.Frame(3);
        Assert.Empty(zooming);

        // Two resting fingers start no zoom; the change from 400 apart to 380 does. Weight 4 at
        // 380 and 7 at 390 come to 0.3 for each unit of distance.
        game.FingerMove(thumb + new Vector2(380, 0), finger: 1);
        game.Frame(3);
        Assert.Equal((false, false), (ShowsController(game), game.Object("Knob").IsActive));
        Assert.Equal(4, CloseWeight(game), 3);
        game.FingerMove(thumb + new Vector2(-10, 0));
        Assert.Equal(7, CloseWeight(game), 3);

        // The thumb never lifted and lies 10 left of centre, so the stick must take it up again
        // without a new touch.
        game.FingerUp(finger: 1);
        game.Frame(3);
        Assert.Equal([true, false], zooming);
        Assert.Equal((true, true), (ShowsController(game), game.Object("Knob").IsActive));
        Assert.True(game.Player.GetCharacterControl().Player.Move.ReadVector2().X < 0);

        // The child walks again, and walking brings the view back to it.
        var start = game.Player.Transform.Position;
        game.FingerMove(thumb + new Vector2(-60, 0));
        game.Run(1);
        Assert.Equal(-Vector2.UnitX, game.Player.GetCharacterControl().Player.Move.ReadVector2());
        Assert.True(Vector3.Distance(start, game.Player.Transform.Position) > 2);
        Assert.True(CloseWeight(game) > 7.5f);
    }

    [Theory]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Touch)]
    public void Ten_notches_out_the_floor_buttons_appear_and_browse(Device device)
    {
        using var game = PanelPlay.StartLevel(device == Device.Touch ? TestGame.TouchMachine() : null);
        var (up, down) = (game.Object("SwitchFloor/Upstairs"), game.Object("SwitchFloor/Downstairs"));
        game.Run(0.5f);
        // The check comes before each notch, so the buttons must still be hidden after nine; the
        // tenth is sent after the last check.
        for (var notch = 0; notch < 10; notch++)
        {
            game.Frame();
            Assert.False(up.IsActive || down.IsActive);
            game.Scroll(-1);
        }

        game.Get<DialogueTrigger>("Talk").Use();
        game.Frame(2);
        Assert.False(up.IsActive || down.IsActive);
        game.AwaitControl();

        game.Choose("SwitchFloor/Upstairs", device);
        game.Run(6);
        Assert.Equal(10, game.Find<MixingCamera>().GetWeight(2));
        game.Choose("SwitchFloor/Downstairs", device);
        game.Run(6);
        Assert.Equal(10, game.Find<MixingCamera>().GetWeight(1));
        Assert.Equal(device == Device.Touch ? "TouchUp" : "Q", game.Get<Image>("Upstairs/Prompt").Sprite!.Name);
    }

    private static float CloseWeight(TestGame game) => game.Find<MixingCamera>().GetWeight(0);

    private static bool ShowsController(TestGame game)
    {
        var isDrawn = game.Get<CanvasGroup>("VirtualController").Alpha == 1;
        // Being drawn and being reachable must agree, so a call also fails if a hidden controller
        // is still uncovered or a drawn one is covered.
        Assert.Equal(isDrawn, game.Runtime.Ui.IsUncovered(game.Object("VirtualController/Pause")));
        return isDrawn;
    }
}
