namespace Quenlowe.Tests;

public class InputDeviceManagerTests
{
    private const string OnScreenButton = """
        - name: Screen
          Canvas: {}
          children:
            - { name: Button, UiRect: { size: 100 }, OnScreenButton: { controlPath: <Gamepad>/buttonWest } }
        """;

    [Fact]
    public void The_device_used_last_is_current_and_only_the_touch_screen_raises_the_second_event()
    {
        using var game = TestGame.Bare(TestGame.TouchMachine(), OnScreenButton);
        var manager = new InputDeviceManager();
        List<string> heard = [];
        manager.EventCenter.m_onDeviceChangedEvent.Add(() => heard.Add("changed"));
        manager.EventCenter.m_onSwitchingBetweenTouchScreenAndOther.Add(() => heard.Add("touch"));
        manager.Initialization();

        void Expect(Action play, Func<bool> isCurrent, params string[] events)
        {
            play();
            Assert.Equal(events, heard);
            Assert.True(isCurrent());
            heard.Clear();
        }

        Expect(() => game.Tap(new(640, 360)), manager.IsUsingTouchScreen);
        Expect(() => game.Push(game.Pad.LeftStick, new(0.005f, 0)), manager.IsUsingTouchScreen);
        Expect(() => game.Hold(PadButton.South), manager.IsUsingGamePad, "changed", "touch");
        Expect(() => game.Press(Key.W), manager.IsUsingKeyboard, "changed");
        Expect(() => game.Release(PadButton.South), manager.IsUsingKeyboard);
        Expect(() => game.MoveMouse(new(5, 5)), manager.IsUsingMouse, "changed");
        Expect(() => game.Tap(new(5, 5)), manager.IsUsingTouchScreen, "changed", "touch");

        manager.OnDestroy();
        Expect(() => game.Press(Key.W), manager.IsUsingTouchScreen);
    }

    [Fact]
    public void With_no_current_device_none_is_in_use_not_even_one_that_is_missing()
    {
        using var game = TestGame.Bare();
        var manager = new InputDeviceManager();

        Assert.False(manager.IsUsingTouchScreen() || manager.IsUsingGamePad());
        Assert.False(manager.IsUsingKeyboard() || manager.IsUsingMouse());
    }
}
