namespace Quenlowe.Game;

/// <summary>Knows, for the whole run, which device the player used last.</summary>
public sealed class InputDeviceManager
{
    private const float LeastActuation = 0.01f;

    private InputDevice? m_currentDevice;

    public InputDeviceEventCenter EventCenter { get; set; } = new();

    private static InputSystem Input => Runtime.Current.Input;

    public void Initialization()
    {
        SearchCurrentDevice();
        Input.EventReceived.Add(OnDeviceChanged);
    }

    public void OnDestroy() => Input.EventReceived.Remove(OnDeviceChanged);

    public InputDevice? GetCurrentDevice() => m_currentDevice;

    public bool HasTouchScreen() => Input.Touchscreen is not null;

    public bool IsUsingTouchScreen() => IsUsing(Input.Touchscreen);

    public bool IsUsingMouse() => IsUsing(Input.Mouse);

    public bool IsUsingGamePad() => IsUsing(Input.Gamepad);

    public bool IsUsingKeyboard() => IsUsing(Input.Keyboard);

    private bool IsUsing(InputDevice? device) => device is not null && device == m_currentDevice;

    private void SearchCurrentDevice() =>
        m_currentDevice = Input.Touchscreen ?? Input.Gamepad ?? (InputDevice?)Input.Keyboard;

    private void OnDeviceChanged(InputEvent inputEvent)
    {
        var device = inputEvent.Device;
        if (device == m_currentDevice || inputEvent is not { Kind: InputEventKind.State, Actuation: >= LeastActuation })
            return;
        if (device is Gamepad && !CheckRealGamepad(device))
            return;

        // By kind, so that the controller also goes away when the touch screen in use has been unplugged.
        var involvesTouchScreen = device is Touchscreen || m_currentDevice is Touchscreen;
        m_currentDevice = device;
        EventCenter.m_onDeviceChangedEvent.Raise();
        if (involvesTouchScreen)
            EventCenter.m_onSwitchingBetweenTouchScreenAndOther.Raise();
    }

    /// <summary>The pad behind the on-screen controls must not take over from the touch screen that works it.</summary>
    private bool CheckRealGamepad(InputDevice device) => !HasTouchScreen() || !device.IsOnScreen;
}
