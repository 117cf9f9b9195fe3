/*
 * Parses tagged text, cuts it into runs that share one style and one font face, and shapes each
 * run into glyphs. Runs are shaped in text order, because the pen carries each run's width on to
 * the next. TextBlock then breaks the list into lines by glyph position.
 */
using SkiaSharp;

namespace Quenlowe.Engine;

/// <param name="Index">Of its first character in the text.</param>
/// <param name="X">From the start of the text, were it all one line.</param>
internal readonly record struct Glyph(ushort Id, int Index, float X, float Y, float Advance, SKFont Font, Color? Color);

/// <summary>Rich text turned into glyphs, kerned but not yet broken into lines.</summary>
internal sealed class ShapedText
{
    private float _pen;

    public ShapedText(string richText, FontAsset font, float size)
    {
        (Text, var styles) = Markup.Parse(richText);
        Size = size;
        for (var start = 0; start < Text.Length;)
        {
            var face = FaceAt(start);
            var end = start + 1;
            while (end < Text.Length && styles[end] == styles[start] && FaceAt(end) == face)
                end++;
            Shape(start, end, face, styles[start]);
            start = end;
        }

        FontFace FaceAt(int index) => font.FaceFor(Text[index]);
    }

    /// <summary>Without tags.</summary>
    public string Text { get; }

    public float Size { get; }

    public List<Glyph> Glyphs { get; } = [];

    private void Shape(int start, int end, FontFace face, TextStyle style)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(Text, start, end - start);
        buffer.GuessSegmentProperties();
        // Set after the guess, which may pick another direction from the script, while the pen
        // moves rightwards.
        buffer.Direction = HarfBuzzSharp.Direction.LeftToRight;
        var font = face.At(Size, style.IsBold);
        var run = face.Shaper.Shape(buffer, font);
        for (var i = 0; i < run.Codepoints.Length; i++)
        {
            // Clusters count from the start of Text, not of the run.
            var (id, index, at) = ((ushort)run.Codepoints[i], (int)run.Clusters[i], run.Points[i]);
            // The gap to the next glyph, or to the run's end: points at 0, 10 and 18 in a run 25
            // wide give 10, 8 and 7.
            var advance = (i + 1 < run.Points.Length ? run.Points[i + 1].X : run.Width) - at.X;
            Glyphs.Add(new Glyph(id, index, _pen + at.X, at.Y, advance, font, style.Color));
        }

        _pen += run.Width;
    }
}
