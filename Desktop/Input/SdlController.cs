using SDL;

namespace Quenlowe.Desktop;

/// <summary>An open pad or joystick, and the engine's device that stands for it.</summary>
internal abstract class SdlController : IDisposable
{
    public abstract InputDevice Device { get; }

    /// <summary>Null for an event that moves none of the device's controls.</summary>
    public abstract InputEvent? Translate(in SDL_Event sdlEvent);

    public abstract void Dispose();

    protected static Vector2 Direction(bool up, bool down, bool left, bool right) =>
        new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0)).NormalizedOrZero();
}
