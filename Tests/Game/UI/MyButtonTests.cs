/*
 * Checks how the title's menu buttons look and sound under keys, mouse and finger. The constructor
 * runs a fresh game until the menu is ready, and each test drives that game and reads it back
 * through LookingSelected and Sounds. Sounds gather from the start of the game, so a later
 * assertion lists the earlier ones too.
 */
using static Quenlowe.Tests.FlowFixture;

namespace Quenlowe.Tests;

public sealed class MyButtonTests : IDisposable
{
    private readonly TestGame _game = Start("Title");

    /// <summary>
    /// The title's opening tip takes about three seconds, during which no button is selected.
    /// </summary>
    public MyButtonTests() => _game.Run(4);

    /// <summary>
    /// A button counts when its Selected child is active and its Resting child is not, so one
    /// caught showing both is left out. Names come in the menu's order.
    /// </summary>
    private string LookingSelected => string.Join(' ', _game.Object("Menu").Children
        .Where(button => button.FindChild("Selected")!.IsActive && !button.FindChild("Resting")!.IsActive)
        .Select(button => button.Name));

    private IEnumerable<string> Sounds =>
        _game.SoundsPosted.Where(name => name.StartsWith("Ui", StringComparison.Ordinal));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Only_the_players_own_moves_make_a_sound()
    {
        Assert.Equal("NewGame", LookingSelected);

        _game.Press(Key.DownArrow);
        Assert.Equal("Language", LookingSelected);
        _game.Run(1);
        Panels.CreatePanel(UINameEnum.PlayerWin);
        _game.Run(1);
        Panels.ClosePanel(UINameEnum.PlayerWin, isForce: false);
        _game.Run(1);
        _game.Press(Key.DownArrow);
        _game.Press(Key.Enter);

        // Two arrows and one Enter account for all three. The first selection, and the panel that
        // code opened and closed, added nothing.
        Assert.Equal(["UiFocus", "UiFocus", "UiClick"], Sounds);
    }

    [Fact]
    public void With_a_mouse_the_look_follows_the_pointer()
    {
        _game.MoveMouse(_game.CenterOf("Quit"));
        Assert.Equal("Quit", LookingSelected);
        Assert.Equal(["UiFocus"], Sounds);

        // Off the buttons, what the mouse selected stays selected and looks it, for Return presses it.
        _game.MoveMouse(new(1200, 30));
        Assert.Equal("Quit", LookingSelected);

        // The keys take over the selection that the mouse showed.
        _game.Press(Key.Q);
        Assert.Equal("Quit", LookingSelected);
        // Still the one sound from the pointer's arrival: neither leaving the button nor the key
        // press added another.
        Assert.Equal(["UiFocus"], Sounds);
    }

    [Fact]
    public void Under_a_finger_every_button_looks_selected_and_a_pressed_one_shrinks()
    {
        var button = _game.Object("Quit").Transform;
        _game.FingerDown(_game.CenterOf("Quit"));
        _game.Run(0.3f);
        Assert.Equal(0.95f, button.LocalScale.X, 3);

        _game.FingerMove(new(1200, 30));
        _game.FingerUp();
        _game.Run(0.3f);
        // Sliding off and lifting restores the full size, while all the active buttons go on
        // looking selected until a key is pressed.
        Assert.Equal((1, "NewGame Language Quit"), (button.LocalScale.X, LookingSelected));

        _game.Press(Key.Q);
        Assert.Equal("NewGame", LookingSelected);
    }
}
