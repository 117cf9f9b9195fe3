namespace Quenlowe.Engine;

// Each pointer, the mouse or a finger, hovers and presses independently of the others. The mouse's hover is the
// selection, so that the button that looks chosen is the one that Enter presses; a finger only ever presses.
public sealed partial class UiSystem
{
    private readonly Dictionary<int, PointerEvent> _pointers = [];

    /// <summary>Reports where a pointer is and whether it is pressed. May be repeated every frame.</summary>
    /// <param name="selects">For the mouse: the button it hovers is selected, and stays so when it moves off.</param>
    public void Point(int pointerId, Vector2 position, bool isDown, bool selects = false)
    {
        if (!_pointers.TryGetValue(pointerId, out var pointer))
            _pointers[pointerId] = pointer = new PointerEvent(pointerId, position);
        var (hasMoved, wasDown) = (pointer.Position != position, pointer.IsDown);
        (pointer.Position, pointer.IsDown) = (position, isDown);

        var target = Running(HitTest(position)?.FindUpwards<IPointerTarget>());
        var hovered = target as Button;
        if (selects && hovered is { CanBeUsed: true, IsNavigable: true } && hovered != pointer.Hovered.IfSet())
            Selected = hovered.Object;
        Hover(pointer, hovered);
        if (isDown && !wasDown)
        {
            pointer.Pressed = target;
            target?.OnPointerDown(pointer);
        }
        else if (isDown && hasMoved)
        {
            Running(pointer.Pressed)?.OnDrag(pointer);
        }
        else if (!isDown && Release(pointer) is Button button && button == target)
        {
            Click(button);
        }
    }

    /// <summary>
    /// The pointer is gone. If it was still down, what it pressed is released but not clicked. What it selected stays
    /// selected, for the keys or the pad that took over from it.
    /// </summary>
    public void EndPointer(int pointerId)
    {
        if (!_pointers.Remove(pointerId, out var pointer))
            return;
        Release(pointer);
        Hover(pointer, null);
    }

    private static IPointerTarget? Running(IPointerTarget? target) =>
        target is Component { IsRunning: true } ? target : null;

    private static void Hover(PointerEvent pointer, Button? button)
    {
        if (pointer.Hovered == button)
            return;
        pointer.Hovered.IfSet()?.OnPointerExit(pointer);
        pointer.Hovered = button;
        button?.OnPointerEnter(pointer);
    }

    private static IPointerTarget? Release(PointerEvent pointer)
    {
        var pressed = Running(pointer.Pressed);
        pointer.Pressed = null;
        pressed?.OnPointerUp(pointer);
        return pressed;
    }

    private static void Click(Button button)
    {
        if (button is { CanBeUsed: true, IsHeldBack: false })
            button.Click();
    }
}
