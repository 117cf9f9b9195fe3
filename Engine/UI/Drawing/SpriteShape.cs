using SkiaSharp;

namespace Quenlowe.Engine;

/// <summary>
/// One shape of a <see cref="Sprite"/>: a path, a circle, a box or a label, filled, outlined or both.
/// </summary>
public sealed class SpriteShape : IContentChecked
{
    private SKPath? _path;
    private SKShader? _gradient;
    private TextBlock? _label;

    /// <summary>In the notation of SVG paths.</summary>
    [Setting] public string? Path { get; init; }

    /// <summary>The centre and the radius.</summary>
    [Setting] public Vector3? Circle { get; init; }

    /// <summary>Left, top, width and height.</summary>
    [Setting] public Vector4? Box { get; init; }

    /// <summary>Of the box's corners.</summary>
    [Setting] public float Radius { get; init; }

    /// <summary>A label, centred on <see cref="At"/>.</summary>
    [Setting] public string? Text { get; init; }

    [Setting] public float TextSize { get; init; } = 24;

    /// <summary>Moves the shape, so that one path can be used in several places.</summary>
    [Setting] public Vector2 At { get; init; }

    [Setting] public float Scale { get; init; } = 1;

    [Setting] public Color Fill { get; init; }

    /// <summary>The colour that the fill turns into: outwards in a circle, from left to right in a box.</summary>
    [Setting] public Color? FadesTo { get; init; }

    [Setting] public Color Stroke { get; init; }

    [Setting] public float StrokeWidth { get; init; } = 2;

    public void Check(ContentValue source)
    {
        if (new object?[] { Path, Circle, Box, Text }.Count(form => form is not null) != 1)
            throw source.Error("expected exactly one of 'path', 'circle', 'box' and 'text'.");
        if (FadesTo is not null && Circle is null && Box is null)
            throw source.Error("expected 'fadesTo' only on a circle or a box.");
        if (Path is not null && (_path = SKPath.ParseSvgPathData(Path)) is null)
            throw source["path"].Expected("a path such as M0 0 L8 4 Z");
    }

    internal void Draw(Painter painter, Color tint)
    {
        painter.Canvas.Save();
        painter.Canvas.Translate(At.X, At.Y);
        painter.Canvas.Scale(Scale);
        if (Text is not null)
        {
            _label ??= new TextBlock(new ShapedText(Text, Runtime.Current.Localization.Font, TextSize), float.MaxValue);
            painter.Canvas.Translate(0, -_label.Height / 2);
            _label.Draw(painter, Tinted(Fill, tint), width: 0, alignment: 0.5f, int.MaxValue, int.MaxValue);
        }
        else
        {
            if (FadesTo is { } end)
                DrawForm(painter.Canvas, painter.Fill(tint, _gradient ??= MakeGradient(end)));
            else if (Fill.A > 0)
                DrawForm(painter.Canvas, painter.Fill(Tinted(Fill, tint)));
            if (Stroke.A > 0)
                DrawForm(painter.Canvas, painter.Stroke(Tinted(Stroke, tint), StrokeWidth));
        }

        painter.Canvas.Restore();
    }

    private static Color Tinted(Color color, Color tint) => Color.FromVector(color.ToVector() * tint.ToVector());

    private void DrawForm(SKCanvas canvas, SKPaint paint)
    {
        if (Circle is { } circle)
            canvas.DrawCircle(circle.X, circle.Y, circle.Z, paint);
        else if (Box is { } box)
            canvas.DrawRoundRect(box.X, box.Y, box.Z, box.W, Radius, Radius, paint);
        else
            canvas.DrawPath(_path ??= SKPath.ParseSvgPathData(Path), paint);
    }

    private SKShader MakeGradient(Color end)
    {
        // Eased, because the eye sees a band where a straight ramp ends.
        SKColor[] colors =
        [
            .. Enumerable.Range(0, 9).Select(stop => stop / 8f)
                .Select(t => (SKColor)Painter.ToSkia(Color.Lerp(Fill, end, t * t * (3 - 2 * t)))),
        ];
        var box = Box.GetValueOrDefault();
        return Circle is { } circle
            ? SKShader.CreateRadialGradient(new(circle.X, circle.Y), circle.Z, colors, SKShaderTileMode.Clamp)
            : SKShader.CreateLinearGradient(new(box.X, 0), new(box.X + box.Z, 0), colors, SKShaderTileMode.Clamp);
    }
}
