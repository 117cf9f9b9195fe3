/*
 * Turns SDL's events for one open gamepad into changes of the engine's Gamepad. Translate sends
 * axis events to Move and button events to Press, which remember the latest axis values and held
 * arms of the cross, so that each event yields a whole direction. The object owns the SDL handle
 * from Open until Dispose.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;
using static SDL.SDL3;

namespace Quenlowe.Desktop;

internal sealed unsafe class SdlGamepad(SDL_Gamepad* handle) : SdlController
{
    // SDL reports one axis or one arm of the cross at a time, and the engine wants whole directions.
    private readonly short[] _axes = new short[(int)SDL_GAMEPAD_AXIS_COUNT];
    private readonly HashSet<SDL_GamepadButton> _held = [];

    /// <summary>
    /// The markings are chosen once, by the label on the lowest face button. A label that is
    /// neither B nor a cross, an unknown one included, counts as Letters.
    /// </summary>
    public override Gamepad Device { get; } = new(SDL_GetGamepadButtonLabel(handle, SDL_GAMEPAD_BUTTON_SOUTH) switch
    {
        SDL_GamepadButtonLabel.SDL_GAMEPAD_BUTTON_LABEL_B => PadMarkings.MirroredLetters,
        SDL_GamepadButtonLabel.SDL_GAMEPAD_BUTTON_LABEL_CROSS => PadMarkings.Shapes,
        _ => PadMarkings.Letters,
    });

    /// <summary>
    /// Null when SDL cannot open the pad; SdlControllers then leaves it out.
    /// </summary>
    public static SdlController? Open(SDL_JoystickID id) =>
        SDL_OpenGamepad(id) is var opened && opened is not null ? new SdlGamepad(opened) : null;

    /// <summary>
    /// SDL also reports a pad's moves as joystick events, which end in null here, so no move is
    /// counted twice.
    /// </summary>
    public override InputEvent? Translate(in SDL_Event sdlEvent) => sdlEvent.Type switch
    {
        SDL_EVENT_GAMEPAD_AXIS_MOTION => Move(sdlEvent.gaxis.Axis, sdlEvent.gaxis.value),
        SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EVENT_GAMEPAD_BUTTON_UP =>
            Press(sdlEvent.gbutton.Button, sdlEvent.gbutton.down),
        _ => null,
    };

    public override void Dispose() => SDL_CloseGamepad(handle);

    private InputEvent Move(SDL_GamepadAxis axis, short value)
    {
        // Stored first, since Stick reads both axes back from the array.
        _axes[(int)axis] = value;
        return axis switch
        {
            SDL_GAMEPAD_AXIS_LEFTX or SDL_GAMEPAD_AXIS_LEFTY => Stick(Device.LeftStick, SDL_GAMEPAD_AXIS_LEFTX),
            SDL_GAMEPAD_AXIS_RIGHTX or SDL_GAMEPAD_AXIS_RIGHTY => Stick(Device.RightStick, SDL_GAMEPAD_AXIS_RIGHTX),
            SDL_GAMEPAD_AXIS_LEFT_TRIGGER => InputEvent.Change(Device[PadButton.LeftTrigger], DeadZone.Trigger(value)),
            _ => InputEvent.Change(Device[PadButton.RightTrigger], DeadZone.Trigger(value)),
        };
    }

    /// <summary>
    /// Relies on SDL numbering each Y axis right after its X.
    /// </summary>
    private InputEvent Stick(InputControl stick, SDL_GamepadAxis x) =>
        InputEvent.Change(stick, DeadZone.Stick(_axes[(int)x], _axes[(int)x + 1]));

    private InputEvent? Press(SDL_GamepadButton button, bool isDown)
    {
        // The range holds because SDL numbers the four arms in a row: up, down, left, right.
        if (button is >= SDL_GAMEPAD_BUTTON_DPAD_UP and <= SDL_GAMEPAD_BUTTON_DPAD_RIGHT)
        {
            _ = isDown ? _held.Add(button) : _held.Remove(button);
            // Opposite arms cancel out, and up with left gives about (-0.71, 0.71), no longer than
            // a single arm.
            return InputEvent.Change(Device.Dpad, Direction(
                _held.Contains(SDL_GAMEPAD_BUTTON_DPAD_UP), _held.Contains(SDL_GAMEPAD_BUTTON_DPAD_DOWN),
                _held.Contains(SDL_GAMEPAD_BUTTON_DPAD_LEFT), _held.Contains(SDL_GAMEPAD_BUTTON_DPAD_RIGHT)));
        }

        PadButton? position = button switch
        {
            SDL_GAMEPAD_BUTTON_SOUTH => PadButton.South,
            SDL_GAMEPAD_BUTTON_EAST => PadButton.East,
            SDL_GAMEPAD_BUTTON_WEST => PadButton.West,
            SDL_GAMEPAD_BUTTON_NORTH => PadButton.North,
            SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => PadButton.LeftShoulder,
            SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => PadButton.RightShoulder,
            SDL_GAMEPAD_BUTTON_START => PadButton.Start,
            _ => null,
        };
        // Buttons without a position above, such as Back, send nothing.
        return position is null ? null : InputEvent.Change(Device[position.Value], isDown);
    }
}
