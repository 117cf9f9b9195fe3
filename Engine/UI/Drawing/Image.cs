using SkiaSharp;

namespace Quenlowe.Engine;

/// <summary>A rounded panel in its colour, or a sprite tinted by it.</summary>
public sealed class Image : Visual
{
    [Setting] public Sprite? Sprite { get; set; }

    /// <summary>
    /// Whether the sprite fills the rectangle, rather than fitting into it with its proportions kept.
    /// </summary>
    [Setting] public bool Stretches { get; set; }

    /// <summary>Rounds the panel, and what the pointer can hit. Half the size or more makes a pill or a disc.</summary>
    [Setting] public float CornerRadius { get; set; }

    [Setting] public Color BorderColor { get; set; }

    [Setting] public float BorderWidth { get; set; } = 2;

    /// <summary>Holds however transparent the image is.</summary>
    [Setting] public bool BlocksPointer { get; set; } = true;

    internal override bool IsBlank => base.IsBlank && BorderColor.A <= 0;

    internal override float NaturalWidth(float height) =>
        Sprite is null ? 0 : Sprite.Size.X * (height > 0 ? height / Sprite.Size.Y : 1);

    internal override float NaturalHeight(float width) => Sprite is null ? 0 : Sprite.Size.Y * width / Sprite.Size.X;

    internal override void Draw(Painter painter, Vector2 size)
    {
        if (Sprite is null)
        {
            DrawPanel(painter, size, CornerRadius, Color, BorderColor, BorderWidth);
            return;
        }

        var scale = size / Sprite.Size;
        if (!Stretches)
            scale = new Vector2(Math.Min(scale.X, scale.Y));
        var margin = (size - Sprite.Size * scale) / 2;
        painter.Canvas.Translate(margin.X, margin.Y);
        painter.Canvas.Scale(scale.X, scale.Y);
        foreach (var shape in Sprite.Shapes)
            shape.Draw(painter, Color);
    }

    internal static void DrawPanel(
        Painter painter, Vector2 size, float cornerRadius, Color color, Color borderColor, float borderWidth)
    {
        var radius = Math.Min(cornerRadius, Math.Min(size.X, size.Y) / 2);
        var box = SKRect.Create(size.X, size.Y);
        if (color.A > 0)
            painter.Canvas.DrawRoundRect(box, radius, radius, painter.Fill(color));
        if (borderColor.A > 0)
            painter.Canvas.DrawRoundRect(box, radius, radius, painter.Stroke(borderColor, borderWidth));
    }
}
