namespace Quenlowe.Engine;

/// <summary>
/// Measures the lists' one-line texts, and cuts them to a width. Their words hardly change from frame to frame, so each
/// is measured once.
/// </summary>
internal sealed class TextRuler(RichText measuring)
{
    /// <summary>More than a row shows at any width; a longer text is cut here before it is measured.</summary>
    public const int MostCharacters = 160;

    private const int MostRemembered = 8192;

    private readonly Dictionary<string, float> _widths = [];

    public float Width(string text)
    {
        if (_widths.TryGetValue(text, out var width))
            return width;
        if (_widths.Count >= MostRemembered)
            _widths.Clear();
        measuring.Text = text;
        return _widths[text] = text.Length == 0 ? 0 : measuring.Measure(float.MaxValue).Size.X;
    }

    /// <summary>The text, or its first <see cref="MostCharacters"/> with "…" after them.</summary>
    public static string Clip(string text) => text.Length <= MostCharacters ? text : Cut(text, MostCharacters - 1);

    /// <summary>The text, or as much of its start as fits with "…" after it.</summary>
    public string Fit(string text, float room)
    {
        text = Clip(text);
        if (Width(text) <= room)
            return text;

        var (fits, fails) = (0, text.Length);
        while (fails - fits > 1)
        {
            var middle = (fits + fails) / 2;
            (fits, fails) = Width(Cut(text, middle)) <= room ? (middle, fails) : (fits, middle);
        }

        return Cut(text, fits);
    }

    private static string Cut(string text, int length)
    {
        if (length > 0 && char.IsHighSurrogate(text[length - 1]))
            length--;
        return $"{text[..length].TrimEnd()}…";
    }
}
