namespace Quenlowe.Engine;

/// <summary>The surface the game is drawn on. Screen positions are its pixels, from the bottom left, y up.</summary>
public interface IScreen
{
    /// <summary>At least 1, however small the window gets.</summary>
    int Width { get; }

    /// <summary>At least 1, however small the window gets.</summary>
    int Height { get; }

    /// <summary>The resolution of the display that the game is on, in pixels.</summary>
    (int Width, int Height) DisplaySize { get; }

    /// <summary>
    /// Covers the display with a picture drawn at this size. The display's own mode is left alone. Whatever size the
    /// window then really has, now or later, the picture takes its shape, and its shorter side stays no longer than
    /// this size's.
    /// </summary>
    void SetFullScreen(int width, int height);
}
