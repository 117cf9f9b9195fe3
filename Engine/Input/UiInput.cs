namespace Quenlowe.Engine;

/// <summary>Points, navigates and submits in the interface, whichever of the game's own maps are enabled.</summary>
internal sealed class UiInput
{
    private const int MousePointer = 0;

    private readonly UiSystem _ui = Runtime.Current.Ui;

    // Null while another device is in use, so that a parked mouse does not light up a second button.
    private Mouse? _mouse;
    private SceneObject? _shownSelection;
    private Vector2 _direction;
    private bool _awaitsRest;
    private bool _takesOverFromTheMouse;

    public UiInput()
    {
        (string Name, string Key)[] directions = [("up", "w"), ("down", "s"), ("left", "a"), ("right", "d")];
        var navigate = new InputAction("Navigate", ActionType.Value)
            .Bind("<Gamepad>/leftStick", "<Gamepad>/rightStick", "<Gamepad>/dpad", "<Joystick>/stick", "<Joystick>/hat")
            .Bind(new InputBinding("2DVector", IsComposite: true))
            .Bind(
                from part in directions
                from key in new[] { part.Key, $"{part.Name}Arrow" }
                select new InputBinding($"<Keyboard>/{key}", Name: part.Name, IsPartOfComposite: true));
        navigate.Performed.Add(Steer);
        navigate.Canceled.Add(Steer);
        navigate.Enable();

        var submit = new InputAction("Submit", ActionType.Button)
            .Bind("*/{Submit}", "<Keyboard>/space", "<Keyboard>/f");
        submit.Performed.Add(Submit);
        submit.Enable();
    }

    // Taking up the keys after a finger brings back the selection. A direction only shows where it is; a submit presses
    // it, since under a finger nothing looked selected and the player means the panel's own button. The mouse's
    // selection is in sight all along.
    private bool SelectionIsNew => _ui.Selected != _shownSelection;

    public void BeginFrame()
    {
        // A direction still held from walking must not run through a menu that has just opened.
        _awaitsRest |= SelectionIsNew && _direction != default;
        _shownSelection = _ui.Selected;
    }

    public void Follow(in InputEvent change)
    {
        _takesOverFromTheMouse = false;
        if (change.Device is Mouse mouse)
        {
            if (change.Actuation > 0)
                _mouse = mouse;
            PointMouse();
        }
        else if (change.Actuation > 0 && !change.Device.IsOnScreen && _mouse is { LeftButton.IsPressed: false })
        {
            Drop(_mouse);
            _takesOverFromTheMouse = true;
        }

        if (change.Device is Touchscreen { LastFinger: { } finger })
            PointFinger(finger, change.Phase);
    }

    /// <summary>Lets go of what the device was pressing, without clicking it.</summary>
    public void Drop(InputDevice device)
    {
        if (device == _mouse)
        {
            _mouse = null;
            _ui.EndPointer(MousePointer);
        }

        foreach (var finger in (device as Touchscreen)?.Fingers ?? [])
            _ui.EndPointer(PointerOf(finger));
    }

    public void EndFrame()
    {
        // Panels come and go under a mouse that lies still, and a held direction repeats.
        PointMouse();
        Navigate();
    }

    private static int PointerOf(Finger finger) => MousePointer + 1 + finger.Slot;

    /// <summary>What the mouse selects by hovering is in plain sight as it happens.</summary>
    private void PointMouse()
    {
        if (_mouse is null)
            return;
        _ui.Point(MousePointer, _mouse.Position.Value, _mouse.LeftButton.IsPressed, selects: true);
        _shownSelection = _ui.Selected;
    }

    private void PointFinger(Finger finger, TouchPhase phase)
    {
        if (phase == TouchPhase.Began && _ui.HitTest(finger.Position.Value) is { } hit)
        {
            finger.MayBeTap = false;
            finger.IsOnButton = hit.FindUpwards<OnScreenButton>() is not null;
        }

        if (phase != TouchPhase.Canceled)
            _ui.Point(PointerOf(finger), finger.Position.Value, finger.IsDown);
        if (!finger.IsDown)
            _ui.EndPointer(PointerOf(finger));
    }

    private void Steer(ActionContext context)
    {
        _direction = context.Value;
        _awaitsRest = _direction != default && (_awaitsRest || SelectionIsNew);
        Navigate();
    }

    private void Navigate()
    {
        _ui.Navigate(_awaitsRest ? default : _direction);
        _shownSelection = _ui.Selected;
    }

    private void Submit(ActionContext context)
    {
        if (!SelectionIsNew || _takesOverFromTheMouse)
            _ui.Submit();
    }
}
