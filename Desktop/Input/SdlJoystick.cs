/*
 * Turns SDL's events for one open joystick into changes of the engine's Joystick, and owns the SDL
 * handle from Open until Dispose. Translate keeps the last value of both stick axes, as an event
 * brings only one.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Quenlowe.Desktop;

/// <summary>Its first two axes are the stick, and its first button the trigger.</summary>
internal sealed unsafe class SdlJoystick(SDL_Joystick* handle) : SdlController
{
    private readonly short[] _axes = new short[2];

    public override Joystick Device { get; } = new();

    public static SdlController? Open(SDL_JoystickID id) =>
        SDL_OpenJoystick(id) is var opened && opened is not null ? new SdlJoystick(opened) : null;

    public override InputEvent? Translate(in SDL_Event sdlEvent)
    {
        switch (sdlEvent.Type)
        {
            // The guard keeps further axes, such as a throttle, from indexing past the array.
            case SDL_EVENT_JOYSTICK_AXIS_MOTION when sdlEvent.jaxis.axis < _axes.Length:
                _axes[sdlEvent.jaxis.axis] = sdlEvent.jaxis.value;
                return InputEvent.Change(Device.Stick, DeadZone.Stick(_axes[0], _axes[1]));
            case SDL_EVENT_JOYSTICK_BUTTON_DOWN or SDL_EVENT_JOYSTICK_BUTTON_UP when sdlEvent.jbutton.button == 0:
                return InputEvent.Change(Device.Trigger, sdlEvent.jbutton.down);
            case SDL_EVENT_JOYSTICK_HAT_MOTION when sdlEvent.jhat.hat == 0:
                // The hat's value is a set of bits, so up and right together give about (0.71,
                // 0.71), and no bits give zero.
                var hat = sdlEvent.jhat.value;
                return InputEvent.Change(Device.Hat, Direction(
                    (hat & SDL_HAT_UP) != 0, (hat & SDL_HAT_DOWN) != 0,
                    (hat & SDL_HAT_LEFT) != 0, (hat & SDL_HAT_RIGHT) != 0));
            default:
                return null;
        }
    }

    public override void Dispose() => SDL_CloseJoystick(handle);
}
