namespace Quenlowe.Engine;

/// <summary>
/// Where a line may end: after spaces and dashes, and around Chinese characters unless that strands a mark.
/// </summary>
internal static class LineBreaks
{
    private const string NeverFirst = " ,.!?:;)]%，。、！？：；）》」』】”’…—～·";
    private const string NeverLast = "([（《「『【“‘";

    public static bool IsAllowedBetween(char before, char after) =>
        !NeverFirst.Contains(after) && !NeverLast.Contains(before)
        && (before is ' ' or '-' or '—' || IsWide(before) || IsWide(after));

    public static bool IsWide(char character) =>
        character is (>= '\u2E80' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFFEF');
}
