using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Quenlowe.Desktop;

/// <summary>The pads and joysticks that are plugged in. One that SDL knows as a pad is heard as a pad only.</summary>
internal sealed unsafe class SdlControllers : IDisposable
{
    private readonly InputQueue _queue;
    private readonly Dictionary<SDL_JoystickID, SdlController> _open = [];

    public SdlControllers(InputQueue queue)
    {
        _queue = queue;

        // Where this fails there are no controllers, and the game is played without.
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        using var present = SDL_GetJoysticks();
        for (var i = 0; i < present?.Count; i++)
            Open(present[i]);
    }

    public void Handle(in SDL_Event sdlEvent)
    {
        if (sdlEvent.Type is < SDL_EVENT_JOYSTICK_AXIS_MOTION or > SDL_EVENT_GAMEPAD_BUTTON_UP)
            return;

        // Every joystick and pad event names its device in the same place.
        var id = sdlEvent.jdevice.which;
        if (sdlEvent.Type == SDL_EVENT_JOYSTICK_ADDED)
            Open(id);
        else if (sdlEvent.Type == SDL_EVENT_JOYSTICK_REMOVED)
            Close(id);
        else if (_open.GetValueOrDefault(id)?.Translate(sdlEvent) is { } change)
            _queue.Send(change);
    }

    public void Dispose()
    {
        foreach (var controller in _open.Values)
            controller.Dispose();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
    }

    private void Open(SDL_JoystickID id)
    {
        if (_open.ContainsKey(id) || (SDL_IsGamepad(id) ? SdlGamepad.Open(id) : SdlJoystick.Open(id)) is not { } opened)
            return;
        _open[id] = opened;
        _queue.Plug(opened.Device);
    }

    private void Close(SDL_JoystickID id)
    {
        if (!_open.Remove(id, out var controller))
            return;
        _queue.Unplug(controller.Device);
        controller.Dispose();
    }
}
