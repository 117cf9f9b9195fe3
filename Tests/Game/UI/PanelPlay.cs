/*
 * Extension methods that bring a test's game to a given panel and press its buttons with a chosen
 * device. They wait on the game's state and not for fixed times: AwaitButton holds until a button
 * is uncovered and no longer held back, and Choose calls it before pressing. Pause, Die and Win
 * cause their panel through play and return once it exists, which may be before its buttons can be
 * pressed.
 */
using static Quenlowe.Tests.FlowFixture;

namespace Quenlowe.Tests;

public enum Device
{
    Keyboard,
    Pad,
    Mouse,
    Touch,
}

/// <summary>Reaching the panels of the <see cref="FlowFixture"/>, and using them with one device alone.</summary>
internal static class PanelPlay
{
    public static TestGame StartLevel(HeadlessPlatform? machine = null)
    {
        var game = Start("First", machine);
        game.AwaitControl();
        return game;
    }

    public static void AwaitMenu(this TestGame game) => game.AwaitButton("Menu/NewGame");

    /// <summary>Until it can be pressed: on screen, uncovered, and its panel done opening.</summary>
    public static void AwaitButton(this TestGame game, string path) =>
        game.RunUntil(() => game.Runtime.Ui.IsUncovered(game.Object(path))
            && game.Object(path).Get<Button>() is not { IsHeldBack: true });

    public static void AwaitPanel(this TestGame game, UINameEnum panel) =>
        game.RunUntil(() => Panels.IsPanelExist(panel));

    public static void Pause(this TestGame game, Device device = Device.Keyboard)
    {
        // A touch machine pauses with the on-screen button and a pad with Start. The mouse has no
        // way of its own here and shares Escape with the keyboard.
        if (device == Device.Touch)
            game.Tap(game.CenterOf("VirtualController/Pause"));
        else
            game.Press(device == Device.Pad ? game.Pad[PadButton.Start] : game.Keyboard[Key.Escape]);
        game.AwaitPanel(UINameEnum.PlayerPause);
        game.Frame(2);
    }

    public static void Die(this TestGame game)
    {
        // Puts the player where the level itself brings on the defeat, instead of creating the
        // panel directly.
        game.Player.Transform.Position = new Vector3(0, 0, -12);
        game.AwaitPanel(UINameEnum.PlayerLose);
    }

    public static void Win(this TestGame game)
    {
        var bed = game.Runtime.Content.LoadStoredObject("Flow/Bed").Spawn().Require<Bed>();
        game.Frame();
        bed.TriggerPrimaryAction();
        game.AwaitPanel(UINameEnum.PlayerWin);
    }

    /// <summary>Points at the button, or steps through its menu to it, and presses it.</summary>
    public static void Choose(this TestGame game, string path, Device device = Device.Keyboard)
    {
        game.AwaitButton(path);
        if (device is Device.Mouse or Device.Touch)
        {
            (device == Device.Mouse ? (Action<Vector2>)game.Click : game.Tap)(game.CenterOf(path));
            return;
        }

        // Up to five steps down and then five up, stopping as soon as the button is selected. The
        // way back up reaches buttons above the starting one even if the menu does not wrap round.
        for (var step = 0; step < 10 && game.Runtime.Ui.Selected != game.Object(path); step++)
            game.Step(device, isDown: step < 5);
        // Fails here if the steps never reached the button, before the press can land on another
        // one.
        Assert.Same(game.Object(path), game.Runtime.Ui.Selected);
        game.Press(device == Device.Pad ? game.Pad[PadButton.South] : game.Keyboard[Key.Enter]);
    }

    private static void Step(this TestGame game, Device device, bool isDown)
    {
        if (device == Device.Keyboard)
        {
            game.Press(isDown ? Key.DownArrow : Key.UpArrow);
            return;
        }

        // The pad is let go after each push, so that the next push counts as a new step.
        game.Push(game.Pad.Dpad, new Vector2(0, isDown ? -1 : 1));
        game.Push(game.Pad.Dpad, Vector2.Zero);
    }
}
