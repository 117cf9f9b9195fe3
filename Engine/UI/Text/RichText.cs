namespace Quenlowe.Engine;

/// <summary>Text wrapped to its rectangle, with the tags of <see cref="Markup"/>.</summary>
public sealed class RichText : Visual
{
    private const float WidestNaturalLine = 30;

    private (string Text, FontAsset Font, float Size) _shapedFrom;
    private ShapedText? _shaped;
    private float _unwrappedWidth;
    private (float Width, TextBlock Block)? _wrapped;

    [Setting] public string Text { get; set; } = "";

    /// <summary>Left out, the font of the current language.</summary>
    [Setting] public FontAsset? Font { get; set; }

    [Setting] public float Size { get; set; } = 24;

    /// <summary>Where the text lies in its rectangle, from (0, 0) at the bottom left to (1, 1).</summary>
    [Setting] public Vector2 Align { get; set; } = new(0.5f);

    /// <summary>
    /// The most lines that it asks room for and shows. A text written far too long is cut short rather than pushing
    /// its box, or itself, off the screen.
    /// </summary>
    [Setting] public int MaxLines { get; set; } = 8;

    /// <summary>
    /// How many characters are drawn. The others keep their places, so that revealing them moves nothing.
    /// </summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>The text without its tags.</summary>
    public string PlainText => Shaped.Text;

    internal override bool IsBlank => base.IsBlank || Text.Length == 0;

    private ShapedText Shaped
    {
        get
        {
            var source = (Text, Font: Font ?? Runtime.Current.Localization.Font, Size);
            if (_shaped is not null && source == _shapedFrom)
                return _shaped;
            ForgetLines();
            (_shapedFrom, _shaped) = (source, new ShapedText(Text, source.Font, Size));
            _unwrappedWidth = new TextBlock(_shaped, float.MaxValue).Width;
            return _shaped;
        }
    }

    /// <summary>The lines that the text has in a rectangle of that width, and the room they take.</summary>
    public (List<string> Lines, Vector2 Size) Measure(float width) =>
        ([.. Wrapped(width).Lines], new Vector2(Wrapped(width).Width, Wrapped(width).Height));

    /// <summary>
    /// A text on one line asks for thirty times its size at most, and a text written far too long wraps there rather
    /// than widening its box off the screen.
    /// </summary>
    internal override float NaturalWidth(float height) =>
        Shaped.Glyphs.Count > 0 ? Math.Min(_unwrappedWidth, WidestNaturalLine * Size) : 0;

    internal override float NaturalHeight(float width) => Wrapped(width).HeightOf(MaxLines);

    /// <summary>Lines that the rectangle has no room for are left out, as they would spill over what is around it.</summary>
    internal override void Draw(Painter painter, Vector2 size)
    {
        var block = Wrapped(size.X);
        var lines = Math.Min(MaxLines, block.LinesWithin(size.Y));
        painter.Canvas.Translate(0, (size.Y - block.HeightOf(lines)) * (1 - Align.Y));
        block.Draw(painter, Color, size.X, Align.X, VisibleCharacters, lines);
    }

    protected override void OnDestroy() => ForgetLines();

    private TextBlock Wrapped(float width)
    {
        var shaped = Shaped;
        width = Math.Min(width, _unwrappedWidth);
        if (_wrapped?.Width != width)
        {
            ForgetLines();
            _wrapped = (width, new TextBlock(shaped, width));
        }

        return _wrapped!.Value.Block;
    }

    private void ForgetLines()
    {
        _wrapped?.Block.Dispose();
        _wrapped = null;
    }
}
