using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quenlowe.Tests;

/// <summary>Pixels that were drawn, by screen position: from the bottom left, y up.</summary>
internal sealed class Picture(int width, Color[] pixels)
{
    public int Width => width;

    public int Height => pixels.Length / width;

    public IReadOnlyList<Color> Pixels => pixels;

    public Color this[int x, int y] => pixels[y * width + x];

    /// <summary>The pixel at which the main camera now shows a point of the world.</summary>
    public Color At(Vector3 worldPoint)
    {
        var place = Runtime.Current.Rendering.MainCamera!.ToScreen(worldPoint);
        return this[(int)place.X, (int)place.Y];
    }

    /// <summary>Writes a PNG, for looking into a failure.</summary>
    public void Save(string path)
    {
        Color[] topDown = [.. pixels.Chunk(width).Reverse().SelectMany(row => row)];
        var info = new SKImageInfo(width, Height, SKColorType.RgbaF32, SKAlphaType.Opaque);
        using var image = SKImage.FromPixelCopy(info, MemoryMarshal.AsBytes(topDown.AsSpan()));
        using var png = image.Encode();
        File.WriteAllBytes(path, png.ToArray());
    }
}
