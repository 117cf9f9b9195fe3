using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Quenlowe.Desktop;

/// <summary>Turns SDL's events into those of the engine's devices.</summary>
internal sealed unsafe class SdlInput : IDisposable
{
    private readonly Window _window;
    private readonly IScreen _screen;
    private readonly SdlControllers _controllers;
    private readonly WheelGlide _wheel = new();
    private Touchscreen? _touchscreen;
    private bool _hasWindowMoved;

    public SdlInput(Window window, IScreen screen)
    {
        // Each is heard as what it is, and a pen as the mouse; none as two devices at once.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");

        _window = window;
        _screen = screen;
        _controllers = new SdlControllers(Queue);
        LabelKeys();
        if (HasTouchScreen())
            _touchscreen = Queue.Plug(new Touchscreen());
    }

    public InputQueue Queue { get; } = new();

    /// <summary>Empties SDL's queue of events, once a frame. Returns whether one of them asked to quit.</summary>
    public bool Pump()
    {
        var wantsQuit = false;
        SDL_Event sdlEvent;
        while (SDL_PollEvent(&sdlEvent))
        {
            // SDL turns a closed window, SIGTERM and Ctrl+C all into this one event.
            wantsQuit |= sdlEvent.Type == SDL_EVENT_QUIT;
            Handle(sdlEvent);
        }

        if (_wheel.Take() is var notches && notches != default)
            Queue.Send(InputEvent.Change(Queue.Mouse.Scroll, notches * Mouse.ScrollPerNotch));
        return wantsQuit;
    }

    public void Dispose() => _controllers.Dispose();

    private static bool HasTouchScreen()
    {
        using var devices = SDL_GetTouchDevices();
        for (var i = 0; i < devices?.Count; i++)
        {
            if (SDL_GetTouchDeviceType(devices[i]) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
                return true;
        }

        return false;
    }

    private void Handle(in SDL_Event sdlEvent)
    {
        switch (sdlEvent.Type)
        {
            case SDL_EVENT_KEY_DOWN when IsFullScreenSwitch(sdlEvent.key):
                // The window's own keys: were Enter let through, Alt+Enter would also choose the button in focus.
                if (!sdlEvent.key.repeat)
                    _window.SwitchFullScreen();
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when !sdlEvent.key.repeat:
                if ((Key)sdlEvent.key.scancode is var key && Enum.IsDefined(key))
                    Queue.Send(InputEvent.Change(Queue.Keyboard[key], sdlEvent.key.down));
                break;
            case SDL_EVENT_KEYMAP_CHANGED:
                if (LabelKeys())
                    Queue.Send(new(InputEventKind.Relabelled, Queue.Keyboard));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                // A window that opens or moves under a resting mouse is not the player taking it up.
                if (!_hasWindowMoved && (sdlEvent.motion.xrel, sdlEvent.motion.yrel) != (0, 0))
                    MoveMouse(sdlEvent.motion.x, sdlEvent.motion.y);
                _hasWindowMoved = false;
                break;
            case SDL_EVENT_WINDOW_MOVED or SDL_EVENT_WINDOW_RESIZED:
                _hasWindowMoved = true;
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP:
                MoveMouse(sdlEvent.button.x, sdlEvent.button.y);
                if (ControlOf(sdlEvent.button.Button) is { } button)
                    Queue.Send(InputEvent.Change(button, sdlEvent.button.down));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                _wheel.Add(new Vector2(sdlEvent.wheel.x, sdlEvent.wheel.y));
                break;
            case SDL_EVENT_FINGER_DOWN: Touch(sdlEvent.tfinger, TouchPhase.Began); break;
            case SDL_EVENT_FINGER_MOTION: Touch(sdlEvent.tfinger, TouchPhase.Moved); break;
            case SDL_EVENT_FINGER_UP: Touch(sdlEvent.tfinger, TouchPhase.Ended); break;
            case SDL_EVENT_FINGER_CANCELED: Touch(sdlEvent.tfinger, TouchPhase.Canceled); break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                Queue.InterruptAll();
                break;
            default:
                _controllers.Handle(sdlEvent);
                break;
        }
    }

    /// <summary>F11 or Alt+Enter, as in other desktop games.</summary>
    private static bool IsFullScreenSwitch(in SDL_KeyboardEvent key) => key.scancode == SDL_Scancode.SDL_SCANCODE_F11
        || (key.scancode is SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER
            && (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0);

    /// <summary>Names each key as the layout in use does. Returns whether any name changed.</summary>
    private bool LabelKeys()
    {
        var hasChanged = false;
        foreach (var key in Enum.GetValues<Key>())
        {
            var name = SDL_GetKeyName(SDL_GetKeyFromScancode((SDL_Scancode)key, SDL_Keymod.SDL_KMOD_NONE, false));
            if (string.IsNullOrEmpty(name) || name == Queue.Keyboard[key].Label)
                continue;
            Queue.Keyboard[key].Label = name;
            hasChanged = true;
        }

        return hasChanged;
    }

    private InputControl? ControlOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => Queue.Mouse.LeftButton,
        SDLButton.SDL_BUTTON_MIDDLE => Queue.Mouse.MiddleButton,
        SDLButton.SDL_BUTTON_RIGHT => Queue.Mouse.RightButton,
        _ => null,
    };

    private void MoveMouse(float x, float y)
    {
        // The mouse is reported in the window's points, which are neither its pixels nor those of a capped picture.
        int width, height;
        SDL_GetWindowSize(_window.Handle, &width, &height);
        Queue.Send(InputEvent.Change(Queue.Mouse.Position, ToScreen(x / Math.Max(width, 1), y / Math.Max(height, 1))));
    }

    private void Touch(in SDL_TouchFingerEvent finger, TouchPhase phase)
    {
        // A track pad reports fingers too, but they are not on the picture.
        if (SDL_GetTouchDeviceType(finger.touchID) is SDL_TouchDeviceType.SDL_TOUCH_DEVICE_INDIRECT_ABSOLUTE
            or SDL_TouchDeviceType.SDL_TOUCH_DEVICE_INDIRECT_RELATIVE)
        {
            return;
        }

        // Some systems own up to a touch screen only once it is touched.
        _touchscreen ??= Queue.Plug(new Touchscreen());
        Queue.Send(InputEvent.Touch(_touchscreen, (long)finger.fingerID, phase, ToScreen(finger.x, finger.y)));
    }

    private Vector2 ToScreen(float across, float down) => new(across * _screen.Width, (1 - down) * _screen.Height);
}
