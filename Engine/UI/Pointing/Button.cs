namespace Quenlowe.Engine;

/// <summary>
/// Clicked by a press and release on it, or by submitting while it is selected. It has no look of its own.
/// </summary>
[RunsInEditor]
public class Button : Component, IPointerTarget
{
    /// <summary>While false, the button cannot be clicked and navigation passes it over.</summary>
    [Setting] public bool IsInteractable { get; set; } = true;

    /// <summary>False for a button that only pointers use, where the keys have other work.</summary>
    [Setting] public bool IsNavigable { get; set; } = true;

    /// <summary>
    /// While true, the button can be selected and navigated to but not clicked, as one on a panel still on its way in.
    /// </summary>
    public bool IsHeldBack { get; set; }

    public Signal Clicked { get; } = new();

    internal bool CanBeUsed => IsRunning && IsInteractable;

    public virtual void Click() => Clicked.Raise();

    public virtual void OnPointerDown(PointerEvent pointer) { }

    public virtual void OnPointerUp(PointerEvent pointer) { }

    public virtual void OnPointerEnter(PointerEvent pointer) { }

    public virtual void OnPointerExit(PointerEvent pointer) { }

    public virtual void OnSelected() { }

    public virtual void OnDeselected() { }
}
