/*
 * Turns a pointer's press into a full push of one pad control, held until that pointer lifts or
 * the base class lets go.
 */
namespace Quenlowe.Engine;

/// <summary>Holds a button of the on-screen pad down for as long as it is itself.</summary>
public sealed class OnScreenButton : OnScreenControl, IPointerTarget
{
    [Setting] private string _controlPath = "";

    [Setting(Tooltip = "Shown while the button is held, since a finger hides most of it.")]
    private SceneObject? _heldLook;

    protected override string ControlPathInternal
    {
        get => _controlPath;
        set => _controlPath = value;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!TryHold(pointer.PointerId))
            return;
        SendValueToControl(Vector2.UnitX);
        _heldLook.IfSet()?.ActiveSelf = true;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (IsHeldBy(pointer))
            LetGo();
    }

    /// <summary>
    /// Overridden so that the look also goes out when the base class lets go because the button was
    /// faded out or disabled.
    /// </summary>
    protected override void LetGo()
    {
        base.LetGo();
        _heldLook.IfSet()?.ActiveSelf = false;
    }
}
