using SDL;
using static SDL.SDL3;

namespace Quenlowe.Desktop;

/// <summary>The native window with its OpenGL 3.3 context.</summary>
internal sealed unsafe class Window : IScreen, IDisposable
{
    private const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
        | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private readonly SDL_GLContextState* _context;
    private int? _finestSide;
    private SDL_Rect? _coveredFrom;

    /// <param name="size">
    /// The size to open at, in place of one that suits the desktop. Without a display the drawing surface keeps the
    /// size it was made at, whatever the window is resized to later, so another size must be asked for here.
    /// </param>
    public Window((int Width, int Height)? size = null)
    {
        // Left to itself SDL falls back on a driver that shows nothing, and the game would seem to hang.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            || (IsInvisibleDriver() && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null))
        {
            throw new CannotStartException(SystemShell.InSystemLanguage(
                "There is no display to open a window on. Start the game from a graphical desktop.",
                "没有可以打开窗口的显示器。请在图形桌面中启动游戏。"));
        }

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        var (width, height) = size ?? FirstSize();
        Handle = SDL_CreateWindow("", width, height, Flags);
        _context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (_context is null)
        {
            throw new CannotStartException(SystemShell.InSystemLanguage(
                $"The game needs OpenGL 3.3, which is not available ({SDL_GetError()}). "
                    + "Install or update the graphics driver.",
                $"游戏需要 OpenGL 3.3，但这里无法使用（{SDL_GetError()}）。请安装或更新显卡驱动。"));
        }

        SDL_GL_SetSwapInterval(1);
        WindowIcon.Apply(Handle);
        Measure();
    }

    public SDL_Window* Handle { get; }

    /// <summary>The window's own pixels, which are more than the picture's while the resolution is capped.</summary>
    public (int Width, int Height) PixelSize { get; private set; }

    public int Width => PictureSize.Width;

    public int Height => PictureSize.Height;

    private (int Width, int Height) PictureSize { get; set; }

    public bool IsVisible => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) == 0;

    public (int Width, int Height) DisplaySize =>
        SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(Handle)) is var mode && mode is not null
            ? ((int)MathF.Round(mode->w * mode->pixel_density), (int)MathF.Round(mode->h * mode->pixel_density))
            : PixelSize;

    public void SetTitle(string title) => SDL_SetWindowTitle(Handle, title);

    /// <summary>
    /// The system may refuse full screen, grant it later or take it back, so the size asked for only caps the
    /// picture's shorter side: the picture always has the shape of the window that is really there.
    /// </summary>
    public void SetFullScreen(int width, int height)
    {
        _finestSide = Math.Min(width, height);
        SDL_SetWindowFullscreen(Handle, true);
        Measure();
    }

    /// <summary>
    /// Between full screen and a window, at the player's asking. Only the window's mode changes: the picture takes the
    /// shape of whatever the system then grants, as it does for any other change of size.
    /// </summary>
    public void SwitchFullScreen()
    {
        if (_coveredFrom is { } window)
        {
            _coveredFrom = null;
            SDL_SetWindowBordered(Handle, true);
            SDL_SetWindowSize(Handle, window.w, window.h);
            SDL_SetWindowPosition(Handle, window.x, window.y);
            return;
        }

        SDL_Rect before, display;
        SDL_GetWindowPosition(Handle, &before.x, &before.y);
        SDL_GetWindowSize(Handle, &before.w, &before.h);
        var isFullScreen = (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        SDL_SetWindowFullscreen(Handle, !isFullScreen);
        if (isFullScreen || SDL_SyncWindow(Handle))
            return;

        // Only a window manager makes a window full screen, and without one the window covers the display itself.
        SDL_SetWindowFullscreen(Handle, false);
        if (!SDL_GetDisplayBounds(SDL_GetDisplayForWindow(Handle), &display))
            return;
        _coveredFrom = before;
        SDL_SetWindowBordered(Handle, false);
        SDL_SetWindowPosition(Handle, display.x, display.y);
        SDL_SetWindowSize(Handle, display.w, display.h);
    }

    /// <summary>Takes the size that holds for the coming frame.</summary>
    public void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        PixelSize = (Math.Max(width, 1), Math.Max(height, 1));
        PictureSize = Capped(PixelSize, _finestSide);
    }

    public void Present() => SDL_GL_SwapWindow(Handle);

    public void Dispose()
    {
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    /// <summary>Scaled evenly, in single precision with halves to even, as the cap was worked out.</summary>
    private static (int Width, int Height) Capped((int Width, int Height) size, int? finestSide)
    {
        var shorterSide = Math.Min(size.Width, size.Height);
        if (finestSide is not { } most || shorterSide <= most)
            return size;
        var scale = (float)most / shorterSide;
        return (Math.Max((int)MathF.Round(size.Width * scale), 1), Math.Max((int)MathF.Round(size.Height * scale), 1));
    }

    /// <summary>
    /// On a smaller desktop the buttons at the window's edges would be out of reach, and on an upright one a wide
    /// window would leave most of it unused.
    /// </summary>
    private static (int Width, int Height) FirstSize()
    {
        SDL_Rect room = default;
        if (IsInvisibleDriver() || !SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room))
            return (1280, 720);
        var (across, down) = room.w < room.h ? (720, 1280) : (1280, 720);
        return (Math.Min(across, room.w), Math.Min(down, room.h));
    }

    private static bool IsInvisibleDriver() => SDL_GetCurrentVideoDriver() is "offscreen" or "dummy";
}
