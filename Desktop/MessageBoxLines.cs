using System.Text;

namespace Quenlowe.Desktop;

/// <summary>
/// The system's message box is as wide as its longest line, and shows no more of a line than the screen does, so its
/// text is broken into lines short enough for the smallest screen the game runs on.
/// </summary>
internal static class MessageBoxLines
{
    // About 600 pixels of the box's font; a Chinese character takes two.
    private const int Columns = 64;

    public static string Of(string text)
    {
        var lines = new StringBuilder();
        var width = 0;
        foreach (var word in Words(text))
        {
            if (width > 0 && width + LineBreaks.Columns(word) > Columns)
            {
                if (lines[^1] == ' ')
                    lines.Length--;
                lines.Append('\n');
                width = 0;
            }

            if (width == 0 && word == " ")
                continue;
            lines.Append(word);
            width += LineBreaks.Columns(word);
        }

        return lines.ToString();
    }

    /// <summary>
    /// Runs of letters, single spaces, and each Chinese character alone, since a line may break after any. A run too
    /// long for a line, such as a deep folder, is cut.
    /// </summary>
    private static IEnumerable<string> Words(string text)
    {
        var start = 0;
        for (var end = 0; end <= text.Length; end++)
        {
            var isApart = end < text.Length && (text[end] == ' ' || LineBreaks.IsWide(text[end]));
            if (end < text.Length && !isApart && end - start < Columns)
                continue;
            if (end > start)
                yield return text[start..end];
            if (isApart)
                yield return text[end].ToString();
            start = isApart ? end + 1 : end;
        }
    }
}
