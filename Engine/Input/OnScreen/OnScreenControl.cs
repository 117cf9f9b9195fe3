namespace Quenlowe.Engine;

/// <summary>
/// Something on a canvas that works a control of the on-screen pad, so that actions need no bindings of their own for
/// it. One pointer holds it at a time. It lets go when it is hidden.
/// </summary>
public abstract class OnScreenControl : Component, IContentChecked
{
    private int? _pointerId;
    private InputControl? _control;

    /// <summary>A control of a pad, such as <c>&lt;Gamepad&gt;/leftStick</c>.</summary>
    protected abstract string ControlPathInternal { get; set; }

    protected bool IsHeld => _pointerId is not null;

    /// <summary>Faded out of reach, though perhaps still active.</summary>
    protected bool IsHidden => Object.FindUpwards<CanvasGroup>() is { BlocksPointer: false };

    public void Check(ContentValue source)
    {
        if (Resolve(new Gamepad()) is null)
            throw source.Error($"expected a control path such as <Gamepad>/start, found '{ControlPathInternal}'.");
    }

    /// <summary>Takes hold with this pointer, unless another has.</summary>
    protected bool TryHold(int pointerId)
    {
        _control = Resolve(Runtime.Current.Input.OnScreenPad);
        return (_pointerId ??= pointerId) == pointerId;
    }

    protected bool IsHeldBy(PointerEvent pointer) => _pointerId == pointer.PointerId;

    /// <summary>Has no effect unless the control is held.</summary>
    protected void SendValueToControl(Vector2 value)
    {
        if (IsHeld && _control is not null)
            Runtime.Current.Input.Post(InputEvent.Change(_control, value));
    }

    /// <summary>Ends the hold and puts the control to rest.</summary>
    protected virtual void LetGo()
    {
        SendValueToControl(Vector2.Zero);
        _pointerId = null;
    }

    protected override void OnFrame()
    {
        if (IsHeld && IsHidden)
            LetGo();
    }

    protected override void OnDisable() => LetGo();

    private InputControl? Resolve(Gamepad pad) => ControlPath.Resolve(ControlPathInternal, pad).FirstOrDefault();
}
