/*
 * Drives a small menu by fingers, mouse, keys and a gamepad stick, and checks which buttons were
 * clicked and which object is selected. The constructor hooks each button so that a click adds its
 * name to a list. The menu holds a column of four buttons, one of them not usable, with a further
 * button beside it and an invisible cover that starts inactive.
 */
namespace Quenlowe.Tests;

public sealed class PointingTests : IDisposable
{
    private static readonly Vector2 Nowhere = new(5, 5);

    private readonly List<string> _clicks = [];

    private readonly TestGame _game = TestGame.Bare("""
        - name: Screen
          Canvas: {}
          children:
            - name: Menu
              UiRect: {}
              Layout: { spacing: 10 }
              CanvasGroup: {}
              PointerCatcher: {}
              Canvas: {}
              children:
                - { name: A, UiRect: { size: [200, 50] }, Button: {}, children: [{ name: Face, Image: {} }] }
                - { name: Off, UiRect: { size: [200, 50] }, Button: { isInteractable: false } }
                - { name: B, UiRect: { size: [200, 50], position: [3, 0] }, Button: {} }
                - { name: C, UiRect: { size: [200, 50] }, Button: {} }
            - { name: Aside, UiRect: { size: 50, position: [400, 0] }, Button: {} }
            - { name: Cover, active: false, Image: { color: 00000000 } }
        """);

    public PointingTests()
    {
        foreach (var button in _game.Runtime.Scenes.FindAll<Button>())
            button.Clicked.Add(() => _clicks.Add(button.Object.Name));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_click_is_one_pointer_pressing_and_releasing_on_one_button()
    {
        _game.FingerDown(_game.CenterOf("A"), finger: 0);
        // Finger 1 presses B but lets go on C, which clicks neither, and must not disturb finger
        // 0, still held on A. Off is not interactable, so its click counts for nothing.
        _game.FingerDown(_game.CenterOf("B"), finger: 1);
        _game.FingerMove(_game.CenterOf("C"), finger: 1);
        _game.FingerUp(finger: 1);
        _game.FingerUp(finger: 0);
        _game.Click(_game.CenterOf("Off"));
        _game.Click(_game.CenterOf("C"));

        Assert.Equal(["A", "C"], _clicks);
    }

    [Fact]
    public void Navigation_starts_at_the_first_button_and_goes_to_the_nearest_usable_one()
    {
        (Key, string)[] steps =
        [
            (Key.DownArrow, "A"), (Key.UpArrow, "A"), (Key.DownArrow, "B"), (Key.LeftArrow, "B"),
            (Key.RightArrow, "Aside"), (Key.LeftArrow, "B"),
        ];
        // The first key only selects A. Down then skips Off and reaches B, and a direction with no
        // button that way leaves the selection where it is.
        foreach (var (key, expected) in steps)
        {
            _game.Press(key);
            Assert.Equal(expected, _game.Selected);
        }

        // A click on an empty spot must not clear the selection, as Enter still presses B
        // afterwards.
        _game.Click(Nowhere);
        _game.Press(Key.Enter);
        Assert.Equal(["B"], _clicks);
    }

    [Fact]
    public void A_held_direction_moves_once_and_repeats_after_a_pause()
    {
        _game.Runtime.Ui.Selected = _game.Object("A");

        // The stick leans mostly down, so it counts as down despite its slight push to the right.
        _game.Push(_game.Pad.LeftStick, new(0.2f, -0.9f));
        _game.Run(0.3f);
        Assert.Equal("B", _game.Selected);

        // Half a second after the push the held stick has moved a second time, from B to C.
        _game.Run(0.2f);
        Assert.Equal("C", _game.Selected);
    }

    [Theory]
    [InlineData("cover")]
    [InlineData("group")]
    [InlineData("catcher")]
    [InlineData("canvas")]
    public void What_a_pointer_cannot_reach_no_key_can(string barrier)
    {
        // Taken before the barrier goes up, so the click lands where A was shown.
        var center = _game.CenterOf("A");
        _game.Runtime.Ui.Selected = _game.Object("A");
        _game.Object("Cover").ActiveSelf = barrier == "cover";
        _game.Get<CanvasGroup>("Menu").BlocksPointer = barrier != "group";
        _game.Get<PointerCatcher>("Menu").Enabled = barrier != "catcher";
        _game.Get<Canvas>("Menu").Enabled = barrier != "canvas";

        _game.Click(center);
        _game.Press(Key.Enter);
        _game.Press(Key.DownArrow);

        Assert.Empty(_clicks);
        // The cover lies over Aside as well, so the selection has nowhere to go. The other
        // barriers shut off the menu alone, and Down moves on to Aside.
        Assert.Equal(barrier == "cover" ? "A" : "Aside", _game.Selected);
    }
}
