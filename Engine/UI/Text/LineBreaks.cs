namespace Quenlowe.Engine;

/// <summary>
/// Where a line may end: after spaces and dashes, and around Chinese characters unless that strands a mark or a
/// character.
/// </summary>
public static class LineBreaks
{
    private const string NeverFirst = " ,.!?:;)]%，。、！？：；）》」』】”’…—～·";
    private const string NeverLast = "([（《「『【“‘";

    internal static bool IsAllowedBetween(char before, char after) =>
        !NeverFirst.Contains(after) && !NeverLast.Contains(before)
        && (before is ' ' or '-' or '—' || IsWide(before) || IsWide(after));

    /// <summary>Whether the line holds one Chinese character and nothing else but marks that close it.</summary>
    internal static bool IsLoneIdeograph(ReadOnlySpan<char> line)
    {
        var (count, last) = (0, ' ');
        foreach (var character in line)
        {
            if (!NeverFirst.Contains(character))
                (count, last) = (count + 1, character);
        }

        return count == 1 && IsWide(last);
    }

    /// <summary>Whether it is a Chinese character or mark, as wide as two letters.</summary>
    public static bool IsWide(char character) =>
        character is (>= '\u2E80' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFFEF');

    /// <summary>How many letters' width a text takes, a Chinese character counting as two.</summary>
    public static int Columns(string text) => text.Sum(character => IsWide(character) ? 2 : 1);
}
