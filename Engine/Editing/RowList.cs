namespace Quenlowe.Engine;

/// <summary>
/// A scrolling list down one side of the screen. It keeps a screenful of widgets and refills them each frame, and is
/// as wide as its rows need, up to a share of the screen that leaves the scene in view.
/// </summary>
internal sealed class RowList
{
    private const int VisibleRows = 27;
    private const float RowHeight = 25;
    private const float StatusHeight = 32;
    private const float Margin = 10;
    private const float TextSize = 16;
    private const int RowsPerNotch = 3;

    /// <summary>Between a label and its value, so that neither runs into the other.</summary>
    private const float Gap = 12;

    /// <summary>Of the screen's width, for one list; the two together leave a tenth of it to the scene.</summary>
    private const float WidestShare = 0.45f;

    private static readonly Color s_backdrop = Color.FromBytes(20, 26, 51, 235);
    private static readonly Color s_text = Color.FromBytes(255, 243, 220);
    private static readonly Color s_faint = Color.FromBytes(150, 160, 205);

    private readonly SceneObject _panel;
    private readonly UiRect _panelRect;
    private readonly float _narrowest;
    private readonly TextRuler _ruler;
    private readonly Widget[] _widgets;
    private float _scrolled;

    /// <param name="side">0 for the left, 1 for the right.</param>
    /// <param name="narrowest">The width that it keeps however short its rows are.</param>
    public RowList(SceneObject canvas, float side, float narrowest)
    {
        _narrowest = narrowest;
        _panel = Add(canvas, new(side, 0), new(side, 1), new(narrowest, -StatusHeight), new(0, StatusHeight));
        _panelRect = _panel.Require<UiRect>();
        _panel.Add<Image>(image => image.Color = s_backdrop);
        var measuring = SceneObject.Create(nameof(TextRuler), _panel);
        measuring.ActiveSelf = false;
        _ruler = new(AddText(measuring, alignment: 0));
        _widgets = [.. Enumerable.Range(0, VisibleRows).Select(index => new Widget(_panel, index, _ruler))];
    }

    public static Color Accent { get; } = Color.FromBytes(255, 200, 110);

    public bool IsUnderMouse => Hit is { } hit && _panel.SelfAndDescendants().Contains(hit);

    /// <summary>What the row under the mouse has to say: its tooltip, or else all of it where it was cut.</summary>
    public string? TooltipUnderMouse =>
        Hit is { } hit ? Array.Find(_widgets, widget => widget.Holds(hit))?.Tooltip : null;

    private static SceneObject? Hit =>
        Runtime.Current.Input.Mouse is { } mouse ? Runtime.Current.Ui.HitTest(mouse.Position.Value) : null;

    public static RichText AddStatusBar(SceneObject canvas)
    {
        var bar = Add(canvas, Vector2.Zero, Vector2.UnitX, new(0, StatusHeight), default);
        bar.Add<Image>(image => image.Color = s_backdrop);
        return AddText(bar, alignment: 0.5f);
    }

    public void Show(List<Row> rows)
    {
        _panel.ActiveSelf = rows.Count > 0;
        if (IsUnderMouse)
            _scrolled -= Runtime.Current.Input.Mouse!.Scroll.Value.Y / Mouse.ScrollPerNotch * RowsPerNotch;
        _scrolled = Math.Clamp(_scrolled, 0, Math.Max(rows.Count - VisibleRows, 0));

        // Every row counts, not only those in view, so that scrolling does not change the width.
        var needed = rows.Count == 0 ? 0 : rows.Max(Widget.WidthOf(_ruler)) + 2 * Margin;
        var widest = Math.Max(_narrowest, Canvas.WholeScreen.Size.X * WidestShare);
        _panelRect.Size = _panelRect.Size with { X = Math.Clamp(needed, _narrowest, widest) };
        for (var i = 0; i < VisibleRows; i++)
            _widgets[i].Show(rows.ElementAtOrDefault((int)MathF.Round(_scrolled) + i), _panelRect.Size.X - 2 * Margin);
    }

    /// <summary>A rectangle that hangs by the corner at its first anchor.</summary>
    private static SceneObject Add(
        SceneObject parent, Vector2 anchor, Vector2 farAnchor, Vector2 size, Vector2 position)
    {
        var added = SceneObject.Create(nameof(UiRect), parent);
        added.Add<UiRect>(rect =>
            (rect.Anchor, rect.AnchorMax, rect.Size, rect.Position) = (anchor, farAnchor, size, position));
        return added;
    }

    private static RichText AddText(SceneObject parent, float alignment) => SceneObject.Create(nameof(RichText), parent)
        .Add<RichText>(text => (text.Size, text.Color, text.Align) = (TextSize, s_text, new(alignment, 0.5f)));

    private static void MakeClickable(SceneObject target, Action click) =>
        target.Add<Button>(button => button.IsNavigable = false).Clicked.Add(click);

    private sealed class Widget
    {
        private const float StepperWidth = 22;

        /// <summary>The minus and plus buttons at the end of a row that steps, and the space before them.</summary>
        private const float SteppersWidth = 2 * StepperWidth + Margin;

        private readonly TextRuler _ruler;
        private readonly SceneObject _root;
        private readonly RichText _label;
        private readonly UiRect _labelRect;
        private readonly RichText _value;
        private readonly UiRect _valueRect;
        private readonly SceneObject[] _steppers;

        public Widget(SceneObject panel, int index, TextRuler ruler)
        {
            _ruler = ruler;
            var position = new Vector2(Margin, -index * RowHeight - 6);
            _root = Add(panel, Vector2.UnitY, Vector2.One, new(-2 * Margin, RowHeight), position);
            MakeClickable(_root, () => Row?.Click?.Invoke());

            // The label reads from the left and the value from the right, each in a part of the row of its own.
            _labelRect = Add(_root, Vector2.Zero, Vector2.UnitY, default, default).Require<UiRect>();
            _labelRect.Pivot = new(0, 0.5f);
            _label = AddText(_labelRect.Object, alignment: 0);
            _valueRect = Add(_root, Vector2.UnitX, Vector2.One, default, default).Require<UiRect>();
            _valueRect.Pivot = new(1, 0.5f);
            _value = AddText(_valueRect.Object, alignment: 1);
            _steppers = [AddStepper("-", -1), AddStepper("+", 1)];
        }

        public Row? Row { get; private set; }

        /// <summary>The row's tooltip, or else the whole row where it was cut to fit.</summary>
        public string? Tooltip { get; private set; }

        public bool Holds(SceneObject hit) => hit == _root || hit.Parent == _root || hit.Parent?.Parent == _root;

        /// <summary>The width that a row takes to be shown whole.</summary>
        public static Func<Row, float> WidthOf(TextRuler ruler) => row =>
            ruler.Width(row.Label) + GapBefore(row) + ruler.Width(row.Value) + (row.Step is null ? 0 : SteppersWidth);

        public void Show(Row? row, float width)
        {
            Row = row;
            _root.ActiveSelf = row is not null;
            if (row is null)
                return;

            // The value keeps at least half the row when both are long, and the label has what is left.
            var room = width - GapBefore(row) - (row.Step is null ? 0 : SteppersWidth);
            var value = _ruler.Fit(row.Value, Math.Max(room - _ruler.Width(row.Label), room / 2));
            var valueWidth = _ruler.Width(value);
            var label = _ruler.Fit(row.Label, room - valueWidth);
            (_label.Text, _value.Text) = (label, value);
            _labelRect.Size = new(room - valueWidth, 0);
            _valueRect.Size = new(valueWidth, 0);
            _valueRect.Position = new(row.Step is null ? 0 : -SteppersWidth, 0);
            var isWhole = label == row.Label && value == row.Value;
            Tooltip = row.Tooltip ?? (isWhole ? null : TextRuler.Clip($"{row.Label.Trim()}: {row.Value}"));

            _label.Color = row.Style switch { RowStyle.Emphasised => Accent, RowStyle.Faint => s_faint, _ => s_text };
            _value.Color = row.Click is null && row.Step is null ? s_faint : s_text;
            Array.ForEach(_steppers, stepper => stepper.ActiveSelf = row.Step is not null);
        }

        private static float GapBefore(Row row) => row.Value.Length == 0 ? 0 : Gap;

        private SceneObject AddStepper(string sign, int direction)
        {
            var corner = Vector2.UnitX;
            var stepper = Add(_root, corner, corner, new(StepperWidth), new(direction < 0 ? -StepperWidth - 2 : 0, 1));
            stepper.Add<Image>(image => (image.Color, image.CornerRadius) = (Color.FromBytes(58, 68, 125), 5));
            AddText(stepper, alignment: 0.5f).Text = sign;
            MakeClickable(stepper, () => Row?.Step?.Invoke(direction));
            return stepper;
        }
    }
}
