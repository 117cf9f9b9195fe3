namespace Quenlowe.Tests;

/// <summary>Pixels that were drawn, by screen position: from the bottom left, y up.</summary>
internal sealed class Picture(int width, Color[] pixels)
{
    public IReadOnlyList<Color> Pixels => pixels;

    public int Width => width;

    public int Height => pixels.Length / width;

    public Color this[int x, int y] => pixels[y * width + x];

    /// <summary>The pixel at which the main camera now shows a point of the world.</summary>
    public Color At(Vector3 worldPoint)
    {
        var place = Runtime.Current.Rendering.MainCamera!.ToScreen(worldPoint);
        return this[(int)place.X, (int)place.Y];
    }
}
