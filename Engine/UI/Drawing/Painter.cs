using SkiaSharp;

namespace Quenlowe.Engine;

/// <summary>
/// The canvas as one visual draws on it: in its own units, from its top left, y down, faded by its groups.
/// </summary>
internal sealed class Painter
{
    private readonly SKPaint _paint = new()
    {
        IsAntialias = true,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    private float _alpha;

    public SKCanvas Canvas { get; private set; } = null!;

    public static SKColorF ToSkia(Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>Saves the canvas's state, for the caller to restore.</summary>
    public void Begin(SKCanvas canvas, Matrix3x2 m, float alpha)
    {
        (Canvas, _alpha) = (canvas, alpha);
        canvas.Save();
        canvas.Concat(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }

    /// <summary>The one paint, valid until the next call.</summary>
    public SKPaint Fill(Color color, SKShader? shader = null)
    {
        _paint.ColorF = ToSkia(color with { A = color.A * _alpha });
        _paint.Shader = shader;
        _paint.IsStroke = false;
        return _paint;
    }

    /// <inheritdoc cref="Fill"/>
    public SKPaint Stroke(Color color, float width)
    {
        Fill(color);
        _paint.IsStroke = true;
        _paint.StrokeWidth = width;
        return _paint;
    }
}
