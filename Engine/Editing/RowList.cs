namespace Quenlowe.Engine;

/// <summary>
/// A scrolling list down one side of the screen. It keeps a screenful of widgets and refills them each frame.
/// </summary>
internal sealed class RowList
{
    private const int VisibleRows = 27;
    private const float RowHeight = 25;
    private const float StatusHeight = 32;
    private const float Margin = 10;
    private const float TextSize = 16;
    private const int RowsPerNotch = 3;

    private static readonly Color s_backdrop = Color.FromBytes(20, 26, 51, 235);
    private static readonly Color s_text = Color.FromBytes(255, 243, 220);
    private static readonly Color s_faint = Color.FromBytes(150, 160, 205);

    private readonly SceneObject _panel;
    private readonly Widget[] _widgets;
    private float _scrolled;

    /// <param name="side">0 for the left, 1 for the right.</param>
    public RowList(SceneObject canvas, float side, float width)
    {
        _panel = Add(canvas, new(side, 0), new(side, 1), new(width, -StatusHeight), new(0, StatusHeight));
        _panel.Add<Image>(image => image.Color = s_backdrop);
        _widgets = [.. Enumerable.Range(0, VisibleRows).Select(index => new Widget(_panel, index))];
    }

    public static Color Accent { get; } = Color.FromBytes(255, 200, 110);

    public bool IsUnderMouse => Hit is { } hit && _panel.SelfAndDescendants().Contains(hit);

    public Row? RowUnderMouse => Hit is { } hit ? Array.Find(_widgets, widget => widget.Holds(hit))?.Row : null;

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
        for (var i = 0; i < VisibleRows; i++)
            _widgets[i].Show(rows.ElementAtOrDefault((int)MathF.Round(_scrolled) + i));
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

        private readonly SceneObject _root;
        private readonly RichText _label;
        private readonly RichText _value;
        private readonly UiRect _valueRect;
        private readonly SceneObject[] _steppers;

        public Widget(SceneObject panel, int index)
        {
            var position = new Vector2(Margin, -index * RowHeight - 6);
            _root = Add(panel, Vector2.UnitY, Vector2.One, new(-2 * Margin, RowHeight), position);
            MakeClickable(_root, () => Row?.Click?.Invoke());
            _label = AddText(_root, alignment: 0);
            _valueRect = Add(_root, Vector2.Zero, Vector2.One, default, default).Require<UiRect>();
            _value = AddText(_valueRect.Object, alignment: 1);
            _steppers = [AddStepper("-", -1), AddStepper("+", 1)];
        }

        public Row? Row { get; private set; }

        public bool Holds(SceneObject hit) => hit == _root || hit.Parent == _root;

        public void Show(Row? row)
        {
            Row = row;
            _root.ActiveSelf = row is not null;
            if (row is null)
                return;
            (_label.Text, _value.Text) = (row.Label, row.Value);
            _label.Color = row.Style switch { RowStyle.Emphasised => Accent, RowStyle.Faint => s_faint, _ => s_text };
            _value.Color = row.Click is null && row.Step is null ? s_faint : s_text;
            _valueRect.Size = new(row.Step is null ? 0 : -2 * StepperWidth - Margin, 0);
            Array.ForEach(_steppers, stepper => stepper.ActiveSelf = row.Step is not null);
        }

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
