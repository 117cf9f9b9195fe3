using SDL;
using static SDL.SDL3;

namespace Quenlowe.Desktop;

/// <summary>
/// Says what the player must see where the game's window cannot. The terminal hears it; on Windows, where the game is
/// a windowed program and so has no terminal, a box says it as well.
/// </summary>
internal static unsafe class PlainWords
{
    public static void Say(string text, bool isTrouble)
    {
        (isTrouble ? Console.Error : Console.Out).WriteLine(text);
        if (!OperatingSystem.IsWindows())
            return;
        var kind = isTrouble ? SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR : SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION;
        SDL_ShowSimpleMessageBox(kind, "Quenlowe", text, null);
    }
}
