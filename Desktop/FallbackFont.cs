using System.Text;
using SkiaSharp;

namespace Quenlowe.Desktop;

/// <summary>
/// Two faces at one size, the second for what the first has no glyph for: Chinese words around a file's path, or a
/// Chinese text quoted in an English message.
/// </summary>
internal sealed class FallbackFont(SKTypeface first, SKTypeface second, float size) : IDisposable
{
    private readonly SKFont _first = new(first, size);
    private readonly SKFont _second = new(second, size);

    public float Size => size;

    public float Measure(string text) => Runs(text).Sum(run => run.Font.MeasureText(run.Text));

    public void Draw(SKCanvas canvas, string text, float x, float y, SKPaint paint)
    {
        foreach (var (part, font) in Runs(text))
        {
            canvas.DrawText(part, x, y, SKTextAlign.Left, font, paint);
            x += font.MeasureText(part);
        }
    }

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    private IEnumerable<(string Text, SKFont Font)> Runs(string text)
    {
        var run = new StringBuilder();
        SKFont? runFont = null;
        foreach (var rune in text.EnumerateRunes())
        {
            var font = _first.ContainsGlyph(rune.Value) || !_second.ContainsGlyph(rune.Value) ? _first : _second;
            if (font != runFont && run.Length > 0)
            {
                yield return (run.ToString(), runFont!);
                run.Clear();
            }

            runFont = font;
            run.Append(rune.ToString());
        }

        if (run.Length > 0)
            yield return (run.ToString(), runFont!);
    }
}
