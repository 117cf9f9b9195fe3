namespace Quenlowe.Engine;

// Keys and pads reach exactly the buttons that a pointer could. Whatever covers a panel, be it a pop-up's backdrop or
// a fade, so shuts out every device at once.
public sealed partial class UiSystem
{
    private const float NavigationThreshold = 0.5f;
    private const float FirstRepeatDelay = 0.45f;
    private const float RepeatDelay = 0.14f;

    private Vector2 _heldDirection;
    private float _nextRepeat;

    /// <summary>What <see cref="Submit"/> clicks, and where <see cref="Navigate"/> moves from.</summary>
    public SceneObject? Selected
    {
        get => field.IfSet();
        set
        {
            var previous = field.IfSet();
            if (previous == value)
                return;
            field = value;
            previous?.Get<Button>()?.OnDeselected();
            value.IfSet()?.Get<Button>()?.OnSelected();
        }
    }

    /// <summary>
    /// Reports, every frame, the direction that is held. It moves the selection at once, and then repeats.
    /// </summary>
    public void Navigate(Vector2 held)
    {
        var direction = held.Length() < NavigationThreshold ? Vector2.Zero
            : Math.Abs(held.X) > Math.Abs(held.Y) ? new Vector2(Math.Sign(held.X), 0)
            : new Vector2(0, Math.Sign(held.Y));
        var isNew = direction != _heldDirection;
        _heldDirection = direction;
        if (direction == Vector2.Zero || (!isNew && Now < _nextRepeat))
            return;

        _nextRepeat = Now + (isNew ? FirstRepeatDelay : RepeatDelay);
        Selected = Neighbour(direction) ?? Selected;
    }

    public void Submit()
    {
        if (Selected?.Get<Button>() is { } button && IsUncovered(button.Object))
            Click(button);
    }

    /// <summary>Whether a pointer at the middle of the object would meet it, or one of its descendants.</summary>
    public bool IsUncovered(SceneObject target) =>
        PlacementOf(target) is { } placement && IsWithin(HitTest(placement.ScreenCenter), target);

    /// <summary>
    /// The nearest button that way, favouring those straight ahead. With no selection to go from, the first.
    /// </summary>
    private SceneObject? Neighbour(Vector2 direction)
    {
        var from = Selected is { } selected && IsUncovered(selected) ? PlacementOf(selected)?.ScreenCenter : null;
        var all = _arrangement.Arrange();
        (SceneObject? Object, float Score) best = (null, 0);
        foreach (var (candidate, placement, _, _) in all)
        {
            if (candidate.Get<Button>() is not { CanBeUsed: true, IsNavigable: true }
                || !IsWithin(HitTest(all, placement.ScreenCenter), candidate))
            {
                continue;
            }

            if (from is null)
                return candidate;
            var step = placement.ScreenCenter - from.Value;
            var ahead = Vector2.Dot(step, direction);
            // Buttons of one column are rarely centred to the pixel, and must not count as each other's sides.
            if (ahead > step.Length() / 4 && ahead / step.LengthSquared() is var score && score > best.Score)
                best = (candidate, score);
        }

        return best.Object;
    }
}
