using System.Text;
using System.Text.RegularExpressions;

namespace Quenlowe.Engine;

/// <summary>How a stretch of text is set. Without a colour of its own it takes its component's.</summary>
internal readonly record struct TextStyle(bool IsBold, Color? Color);

/// <summary>
/// The tags of rich text: <c>&lt;b&gt;</c> and <c>&lt;color=RRGGBB&gt;</c>. Anything else stands as written.
/// </summary>
internal static partial class Markup
{
    /// <summary>The text without its tags, and the style of each of its characters.</summary>
    public static (string Text, List<TextStyle> Styles) Parse(string richText)
    {
        var text = new StringBuilder();
        List<TextStyle> styles = [];
        var style = default(TextStyle);
        var position = 0;
        foreach (Match tag in Tags().Matches(richText))
        {
            Append(tag.Index);
            position += tag.Length;
            style = tag.Value switch
            {
                "<b>" or "</b>" => style with { IsBold = tag.Value == "<b>" },
                "</color>" => style with { Color = null },
                _ => style with { Color = FromHex(tag.Groups[1].Value) },
            };
        }

        Append(richText.Length);
        return (text.ToString(), styles);

        void Append(int end)
        {
            text.Append(richText, position, end - position);
            styles.AddRange(Enumerable.Repeat(style, end - position));
            position = end;
        }
    }

    private static Color FromHex(string digits)
    {
        var rgb = Convert.FromHexString(digits);
        return Color.FromBytes(rgb[0], rgb[1], rgb[2]);
    }

    [GeneratedRegex("</?b>|</color>|<color=#?([0-9A-Fa-f]{6})>")]
    private static partial Regex Tags();
}
