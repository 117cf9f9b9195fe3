/*
 * Sends device input to a menu of three buttons and checks which are clicked and which is
 * selected. The constructor has each button add its name to _clicks, so that list tells both the
 * order and the number of clicks. xUnit creates the class anew for each case, so selection, held
 * keys and clicks do not carry over.
 */
namespace Quenlowe.Tests;

public sealed class UiInputTests : IDisposable
{
    /// <summary>
    /// The Top button sits 100 above the Middle one, which is at (640, 360).
    /// </summary>
    private static readonly Vector2 Top = new(640, 460);

    private readonly List<string> _clicks = [];
    private readonly TestGame _game = TestGame.Bare("""
        - name: Menu
          Canvas: {}
          children:
            - { name: Top, UiRect: { size: 80, position: [0, 100] }, Button: {} }
            - { name: Middle, UiRect: { size: 80 }, Button: {} }
            - { name: Bottom, UiRect: { size: 80, position: [0, -100] }, Button: {} }
        """);

    public UiInputTests()
    {
        foreach (var button in _game.Runtime.Scenes.FindAll<Button>())
            button.Clicked.Add(() => _clicks.Add(button.Object.Name));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Keys_pads_and_joysticks_move_one_step_a_push_and_submit_with_no_map_enabled()
    {
        Select("Top");
        // Each submit clicks the button reached so far: S and the down arrow lead to Middle and
        // Bottom, the pad goes back up to Middle and the stick to Top.
        _game.Press(Key.Enter);
        _game.Press(Key.S);
        _game.Press(Key.Space);
        _game.Press(Key.DownArrow);
        _game.Press(Key.F);
        _game.Push(_game.Pad.Dpad, Vector2.UnitY);
        _game.Release(_game.Pad.Dpad);
        _game.Press(PadButton.South);
        _game.Push(_game.Joystick.Stick, new(0, 0.7f));
        _game.Press(_game.Joystick.Trigger);

        Assert.Equal(["Top", "Middle", "Bottom", "Middle", "Top"], _clicks);
    }

    [Fact]
    public void A_direction_held_from_before_a_menu_opened_does_not_run_through_it()
    {
        _game.Object("Menu").ActiveSelf = false;
        // S goes down while the menu is closed, so its press comes before there is anything to
        // move through.
        _game.Hold(Key.S);
        _game.Object("Menu").ActiveSelf = true;
        Select("Top");
        _game.Run(seconds: 2);
        Assert.Equal("Top", _game.Runtime.Ui.Selected!.Name);

        _game.Release(Key.S);
        _game.Hold(Key.S);
        _game.Run(seconds: 2);
        // A single step would end at Middle. Reaching Bottom shows that a new push, when held,
        // repeats.
        Assert.Equal("Bottom", _game.Runtime.Ui.Selected!.Name);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.DownArrow)]
    public void The_press_that_brings_the_selection_back_only_shows_it(Key key)
    {
        // The listener restores the selection as the event arrives, before the menu acts on it, so
        // the same press could otherwise submit Top or move away from it.
        _game.Runtime.Input.EventReceived.Add(_ => _game.Runtime.Ui.Selected ??= _game.Object("Top"));

        _game.Press(key);

        Assert.Equal(("Top", 0), (_game.Runtime.Ui.Selected!.Name, _clicks.Count));
    }

    [Fact]
    public void A_click_or_a_tap_within_one_frame_counts_once()
    {
        // Press and release arrive together, with no frame between them in which the button is
        // seen held. The mouse is on Top and the finger on Middle.
        _game.Send(
            InputEvent.Change(_game.Mouse.Position, Top),
            InputEvent.Change(_game.Mouse.LeftButton, true),
            InputEvent.Change(_game.Mouse.LeftButton, false),
            InputEvent.Touch(_game.Touchscreen, 1, TouchPhase.Began, new(640, 360)),
            InputEvent.Touch(_game.Touchscreen, 1, TouchPhase.Ended, new(640, 360)));
        _game.Frame(3);

        Assert.Equal(["Top", "Middle"], _clicks);
    }

    [Fact]
    public void A_press_cut_short_by_the_system_is_no_click()
    {
        _game.MoveMouse(Top);
        _game.Hold(_game.Mouse.LeftButton);
        _game.FingerDown(Top);
        // Focus is lost while both mouse and finger are down on Top, so the releases that follow
        // must not complete a click.
        _game.LoseFocus();
        _game.Release(_game.Mouse.LeftButton);
        _game.FingerUp();

        _game.FingerDown(Top);
        _game.Send(InputEvent.Touch(_game.Touchscreen, 0, TouchPhase.Canceled, Top));

        Assert.Empty(_clicks);
    }

    private void Select(string name) => _game.Runtime.Ui.Selected = _game.Object(name);
}
