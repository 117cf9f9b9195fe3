namespace Quenlowe.Tests;

// Every verb here sends device events and runs the frames that deliver them.
public sealed partial class TestGame
{
    private readonly Dictionary<int, Vector2> _fingers = [];

    public Keyboard Keyboard => Machine.Input.Keyboard;

    public Mouse Mouse => Machine.Input.Mouse;

    /// <summary>Plugged in on first use, as are the joystick and the touch screen.</summary>
    public Gamepad Pad => Device(() => new Gamepad());

    public Joystick Joystick => Device(() => new Joystick());

    public Touchscreen Touchscreen => Device(() => new Touchscreen());

    /// <summary>A machine that has a touch screen from the start, which the on-screen controller needs.</summary>
    public static HeadlessPlatform TouchMachine()
    {
        var machine = new HeadlessPlatform();
        machine.Input.Plug(new Touchscreen());
        return machine;
    }

    /// <summary>Delivers the events together, in one frame.</summary>
    public void Send(params IEnumerable<InputEvent> events)
    {
        foreach (var next in events)
            Machine.Input.Send(next);
        Frame();
    }

    public void Push(InputControl stick, Vector2 value) => Send(InputEvent.Change(stick, value));

    public void Hold(InputControl button) => Send(InputEvent.Change(button, true));

    public void Hold(params Key[] keys) => Send(keys.Select(key => InputEvent.Change(Keyboard[key], true)));

    public void Hold(PadButton button) => Hold(Pad[button]);

    public void Release(InputControl control) => Send(InputEvent.Change(control, false));

    public void Release(params Key[] keys) => Send(keys.Select(key => InputEvent.Change(Keyboard[key], false)));

    public void Release(PadButton button) => Release(Pad[button]);

    /// <summary>Down for a frame and up for a frame, which is long enough for a physics step to see it.</summary>
    public void Press(InputControl button)
    {
        Hold(button);
        Release(button);
    }

    public void Press(Key key) => Press(Keyboard[key]);

    public void Press(PadButton button) => Press(Pad[button]);

    public void MoveMouse(Vector2 position) => Push(Mouse.Position, position);

    public void Click(Vector2 position)
    {
        MoveMouse(position);
        Press(Mouse.LeftButton);
    }

    /// <summary>Positive is away from the player.</summary>
    public void Scroll(float notches) => Push(Mouse.Scroll, new Vector2(0, notches * Mouse.ScrollPerNotch));

    public void FingerDown(Vector2 position, int finger = 0) => SendFinger(finger, TouchPhase.Began, position);

    public void FingerMove(Vector2 position, int finger = 0) => SendFinger(finger, TouchPhase.Moved, position);

    public void FingerUp(int finger = 0) => SendFinger(finger, TouchPhase.Ended, _fingers[finger]);

    public void Tap(Vector2 position)
    {
        FingerDown(position);
        FingerUp();
        Frame();
    }

    public void LoseFocus()
    {
        Machine.Input.InterruptAll();
        Frame();
    }

    private void SendFinger(int finger, TouchPhase phase, Vector2 position)
    {
        _fingers[finger] = position;
        Send(InputEvent.Touch(Touchscreen, finger, phase, position));
    }

    private T Device<T>(Func<T> create)
        where T : InputDevice => Machine.Input.Devices.OfType<T>().LastOrDefault() ?? Machine.Input.Plug(create());
}
