/*
 * Paints vector outlines into a bitmap in memory and gives its pixels to SDL as the window's icon.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quenlowe.Desktop;

/// <summary>A lit lamp in the night.</summary>
internal static unsafe class WindowIcon
{
    private const int Size = 64;

    /// <summary>
    /// Painted in this order, so later shapes cover earlier ones; colours are ARGB, so 0x55 makes
    /// the second about one third opaque.
    /// </summary>
    private static readonly (string Outline, uint Color)[] s_shapes =
    [
        ("M14 0H50Q64 0 64 14V50Q64 64 50 64H14Q0 64 0 50V14Q0 0 14 0Z", 0xFF141A33),
        ("M16 32H48L58 56H6Z", 0x55FFD9A0),
        ("M30 32H34V50H42V56H22V50H30Z", 0xFFC98F5A),
        ("M23 9H41L49 33H15Z", 0xFFFFD9A0),
    ];

    public static void Apply(SDL_Window* window)
    {
        using var bitmap = new SKBitmap(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        foreach (var (outline, color) in s_shapes)
        {
            using var path = SKPath.ParseSvgPathData(outline);
            using var paint = new SKPaint { Color = color, IsAntialias = true };
            canvas.DrawPath(path, paint);
        }

        // The surface borrows the bitmap's pixels without copying them, so the bitmap must outlive
        // it.
        var surface = SDL_CreateSurfaceFrom(Size, Size, SDL_PIXELFORMAT_RGBA32, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }
}
