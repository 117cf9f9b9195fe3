/*
 * Draws the sprite for one control from its label: a side, a face over it, and then the symbol or
 * text in ink. The sprite is always 48 high, and only a label that is drawn as a word can widen
 * it.
 */
namespace Quenlowe.Engine;

/// <summary>How prompts look, from Prompts.yaml. Keys are caps and pad buttons are round.</summary>
internal sealed class PromptStyle
{
    private const float Height = 48;
    private const float Margin = 2;
    private const float Thickness = 5;

    [Setting] private Color _face;
    [Setting] private Color _side;
    [Setting] private Color _ink;

    [Setting(Tooltip = "Outlines, about the origin, for labels that are shapes rather than words.")]
    private Dictionary<string, string> _symbols = [];

    /// <summary>By action, since a finger has no labels.</summary>
    [Setting] public Dictionary<string, Sprite> Touch { get; private set; } = [];

    public Sprite Draw(InputControl control)
    {
        var label = control.Label;
        var symbol = _symbols.GetValueOrDefault(label);
        var isSingle = symbol is not null || label.Length == 1;
        var textSize = isSingle ? 28 : 22;
        var face = new Vector2(Height - 2 * Margin - Thickness);
        if (!isSingle)
        {
            var text = new ShapedText(label, Runtime.Current.Localization.Font, textSize);
            // Half the text size pads each end: a word 40 wide at size 22 gets a face of 62 and a
            // sprite of 66.
            face.X = textSize + new TextBlock(text, float.MaxValue).Width;
        }

        // A symbol or single character has a face 48 - 4 - 5 = 39 wide, so the minimum of 48
        // applies and the corner moves in to 4.5.
        var size = new Vector2(Math.Max(face.X + 2 * Margin, Height), Height);
        var corner = new Vector2((size.X - face.X) / 2, Margin);
        // Half the face's height turns a square face into a circle and a wide one into a pill.
        var radius = control.Device is Keyboard ? 9 : face.Y / 2;
        var middle = corner + face / 2;
        return new Sprite
        {
            Name = label,
            Size = size,
            Shapes =
            [
                new() { Box = new(corner, face.X, face.Y + Thickness), Radius = radius, Fill = _side },
                new() { Box = new(corner, face.X, face.Y), Radius = radius, Fill = _face },
                symbol is null
                    ? new() { Text = $"<b>{label}</b>", TextSize = textSize, At = middle, Fill = _ink }
                    : new() { Path = symbol, At = middle, Stroke = _ink, StrokeWidth = 3.5f },
            ],
        };
    }
}
