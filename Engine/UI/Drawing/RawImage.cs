/*
 * Draws a texture's image across the whole rectangle with linear filtering, or nothing while the
 * renderer has no image for it.
 */
using SkiaSharp;

namespace Quenlowe.Engine;

/// <summary>A texture stretched over its rectangle, faded by the colour's alpha.</summary>
public sealed class RawImage : Visual
{
    [Setting] public Texture? Texture { get; set; }

    /// <summary>
    /// Draw relies on this check, since it takes the texture to be set.
    /// </summary>
    internal override bool IsBlank => base.IsBlank || Texture is null;

    internal override void Draw(Painter painter, Vector2 size)
    {
        if (Runtime.Current.Rendering.ImageOf(Texture!) is not { } image)
            return;
        var smooth = new SKSamplingOptions(SKFilterMode.Linear);
        painter.Canvas.DrawImage(image, SKRect.Create(size.X, size.Y), smooth, painter.Fill(Color));
    }
}
