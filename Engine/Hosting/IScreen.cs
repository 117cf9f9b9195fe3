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

    /// <summary>Covers the display with a picture drawn at this size. The display's own mode is left alone.</summary>
    void SetFullScreen(int width, int height);
}
