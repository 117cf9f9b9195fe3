using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quenlowe.Engine;

/// <summary>Shaped text broken into lines. Drawing it again allocates nothing.</summary>
internal sealed class TextBlock : IDisposable
{
    // In font sizes. They are the same for every font, so that a change of language moves nothing up or down.
    private const float LineHeight = 1.32f;
    private const float Baseline = 1.01f;

    // A rectangle that was sized to a text must not wrap it because of rounding.
    private const float Slack = 0.05f;

    private readonly ShapedText _text;
    private readonly List<Line> _lines = [];

    public TextBlock(ShapedText text, float widest)
    {
        _text = text;
        var (start, lastBreak, paragraph) = (0, 0, 0);
        for (var i = 0; i < Glyphs.Length; i++)
        {
            if (i > start && LineBreaks.IsAllowedBetween(CharacterOf(i - 1), CharacterOf(i)))
                lastBreak = i;
            if (CharacterOf(i) == '\n')
            {
                EndParagraph(paragraph, start, i, widest);
                start = paragraph = i + 1;
            }
            else if (i > start && CharacterOf(i) != ' ' && WidthOf(start, i + 1) > widest + Slack)
            {
                // A word longer than a whole line is cut where it overflows.
                var end = lastBreak > start ? lastBreak : i;
                AddLine(start, end);
                start = end;
            }
        }

        EndParagraph(paragraph, start, Glyphs.Length, widest);
        Width = _lines.Max(line => WidthOf(line.Start, line.End));
    }

    public float Width { get; private set; }

    public float Height => HeightOf(_lines.Count);

    public int LineCount => _lines.Count;

    public IEnumerable<string> Lines => _lines.Select(line => _text.Text[IndexOf(line.Start)..IndexOf(line.End)]);

    private ReadOnlySpan<Glyph> Glyphs => CollectionsMarshal.AsSpan(_text.Glyphs);

    public float HeightOf(int lines) => Math.Min(lines, _lines.Count) * LineHeight * _text.Size;

    /// <summary>How many whole lines that height holds, and at least one.</summary>
    public int LinesWithin(float height) => Math.Max(1, (int)(height / (LineHeight * _text.Size) + Slack));

    /// <param name="alignment">Of each line within the width: 0 left, 1 right.</param>
    /// <param name="lineCount">The first lines that are drawn; those after them are not.</param>
    public void Draw(Painter painter, Color color, float width, float alignment, int visibleCharacters, int lineCount)
    {
        var (canvas, size) = (painter.Canvas, _text.Size);
        var rows = Math.Min(lineCount, _lines.Count);
        for (var row = 0; row < rows && IndexOf(_lines[row].Start) < visibleCharacters; row++)
        {
            var line = _lines[row];
            var (x, y) = ((width - WidthOf(line.Start, line.End)) * alignment, (row * LineHeight + Baseline) * size);
            var visibleEnd = line.End;
            while (visibleEnd > line.Start && IndexOf(visibleEnd - 1) >= visibleCharacters)
                visibleEnd--;

            canvas.Save();
            if (visibleEnd < line.End)
                canvas.ClipRect(new SKRect(x - size, y - 2 * size, x + WidthOf(line.Start, visibleEnd), y + size));
            foreach (var (blob, own) in line.Runs ??= MakeRuns(line))
                canvas.DrawText(blob, x, y, painter.Fill(own is { } hue ? hue with { A = color.A } : color));
            canvas.Restore();
        }
    }

    public void Dispose()
    {
        foreach (var (blob, _) in _lines.SelectMany(line => line.Runs ?? []))
            blob.Dispose();
    }

    private int IndexOf(int glyph) => glyph < Glyphs.Length ? Glyphs[glyph].Index : _text.Text.Length;

    private char CharacterOf(int glyph) => _text.Text[IndexOf(glyph)];

    private float WidthOf(int start, int end) =>
        end > start ? Glyphs[end - 1].X + Glyphs[end - 1].Advance - Glyphs[start].X : 0;

    /// <summary>
    /// A paragraph that wraps to one Chinese character on its last line reads as if that character had fallen off: the
    /// line before gives it company, where a break allows and the room suffices.
    /// </summary>
    private void EndParagraph(int paragraph, int start, int end, float widest)
    {
        if (start > paragraph && IsLone(start, end))
        {
            var above = _lines[^1];
            for (var i = start - 1; i > above.Start && WidthOf(i, end) <= widest + Slack; i--)
            {
                if (!LineBreaks.IsAllowedBetween(CharacterOf(i - 1), CharacterOf(i)) || IsLone(above.Start, i))
                    continue;
                _lines[^1] = above with { End = i };
                start = i;
                break;
            }
        }

        AddLine(start, end);
    }

    private bool IsLone(int start, int end) => LineBreaks.IsLoneIdeograph(_text.Text.AsSpan()[IndexOf(start)..IndexOf(end)]);

    private void AddLine(int start, int end)
    {
        while (end > start && CharacterOf(end - 1) == ' ')
            end--;
        _lines.Add(new Line(start, end));
    }

    private (SKTextBlob, Color?)[] MakeRuns(Line line)
    {
        using var builder = new SKTextBlobBuilder();
        List<(SKTextBlob, Color?)> runs = [];
        foreach (var run in _text.Glyphs[line.Start..line.End].GroupBy(glyph => (glyph.Font, glyph.Color)))
        {
            ushort[] ids = [.. run.Select(glyph => glyph.Id)];
            SKPoint[] points = [.. run.Select(glyph => new SKPoint(glyph.X - _text.Glyphs[line.Start].X, glyph.Y))];
            builder.AddPositionedRun(ids, run.Key.Font, points);
            runs.Add((builder.Build()!, run.Key.Color));
        }

        return [.. runs];
    }

    private sealed record Line(int Start, int End)
    {
        public (SKTextBlob Blob, Color? Color)[]? Runs { get; set; }
    }
}
