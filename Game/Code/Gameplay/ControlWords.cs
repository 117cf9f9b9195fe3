namespace Quenlowe.Game;

/// <summary>
/// Gives texts the words for how to walk, zoom and look at another floor on the device in use, such as "the wheel" or
/// "the triggers": a tip names only what the player has in hand. The words are the terms <c>UI/ZoomControls/Gamepad</c>
/// and the like, for the keyboard, the gamepad and the touch screen.
/// </summary>
public sealed class ControlWords : Component
{
    public const string WalkControls = nameof(WalkControls);
    public const string ZoomControls = nameof(ZoomControls);
    public const string FloorControls = nameof(FloorControls);

    public static readonly string[] Parameters = [WalkControls, ZoomControls, FloorControls];

    private LocalizationParameters m_parameters = null!;

    private static InputDeviceManager Devices => GameManager.Instance.GetInputDeviceManager();

    protected override void OnCreate() => m_parameters = Object.Require<LocalizationParameters>();

    protected override void OnEnable()
    {
        Devices.EventCenter.m_onDeviceChangedEvent.Add(Tell);
        Runtime.Current.Localization.Changed.Add(Tell);
        Tell();
    }

    protected override void OnDisable()
    {
        Devices.EventCenter.m_onDeviceChangedEvent.Remove(Tell);
        Runtime.Current.Localization.Changed.Remove(Tell);
    }

    // Also when the language changes: the words are in it.
    private void Tell()
    {
        var device = DeviceNameOf(Devices.GetCurrentDevice());
        foreach (var parameter in Parameters)
            m_parameters.Set(parameter, Runtime.Current.Localization.Translate($"UI/{parameter}/{device}"));
    }

    // A mouse goes with its keyboard; a joystick, which cannot zoom or change floors, is told of the keyboard's keys.
    private static string DeviceNameOf(InputDevice? device) => device switch
    {
        Touchscreen => "Touch",
        Gamepad => "Gamepad",
        _ => "Keyboard",
    };
}
