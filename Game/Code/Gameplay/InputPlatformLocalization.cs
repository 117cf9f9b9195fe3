/*
 * Caches a display text for each of two controls and copies them into the scene's localisation
 * parameters. Input events and device changes only note the device and drop the cached texts;
 * nothing reaches the parameters until Localization is called, which rebuilds what is missing.
 * Initialization has to run before that, as it finds the parameters and subscribes to the events.
 */
namespace Quenlowe.Game;

/// <summary>Gives localised texts the names of the Interact and Tweak controls on the device used last.</summary>
public sealed class InputPlatformLocalization(QuenloweCharacterInputActions inputActions)
{
    public const string InteractActionHint = nameof(InteractActionHint);
    public const string TweakActionHint = nameof(TweakActionHint);

    private const float LeastActuation = 0.0001f;

    private readonly QuenloweCharacterInputActions m_currentEnabledInputActions = inputActions;
    private LocalizationParameters? m_localizationParamsManager;
    private InputDevice? m_LastUsedDevice;
    private string? m_interactActionHintCachedText;
    private string? m_tweakActionHintCachedText;

    private static InputSystem Input => Runtime.Current.Input;

    public void Initialization()
    {
        m_localizationParamsManager = Runtime.Current.Scenes.Find<LocalizationParameters>();
        Input.EventReceived.Add(OnInputSystemEvent);
        Input.DeviceChanged.Add(InputSystemOnDeviceChange);
    }

    public void Uninitialization()
    {
        Input.EventReceived.Remove(OnInputSystemEvent);
        Input.DeviceChanged.Remove(InputSystemOnDeviceChange);
    }

    public void Localization()
    {
        // An empty text is not null, so it is kept too, until a device change or reset clears it.
        m_interactActionHintCachedText ??= GenerateHelpText(m_currentEnabledInputActions.Player.Interact);
        m_tweakActionHintCachedText ??= GenerateHelpText(m_currentEnabledInputActions.Player.Tweak);
        if (!m_localizationParamsManager.IsSet())
            return;
        m_localizationParamsManager.Set(InteractActionHint, m_interactActionHintCachedText);
        m_localizationParamsManager.Set(TweakActionHint, m_tweakActionHintCachedText);
    }

    public void ResetInteractionHint() => m_interactActionHintCachedText = null;

    private string GenerateHelpText(InputAction action)
    {
        // The on-screen pad is a pad, and is named by its own labels; the touch screen itself has none to give.
        if (m_LastUsedDevice is not { } device)
            return "";
        // The first scheme that supports the device wins, so the order of the schemes matters.
        var scheme = m_currentEnabledInputActions.controlSchemes.FirstOrDefault(each => each.Supports(device));
        return scheme is null ? "" : action.DisplayString(scheme.BindingGroup, device);
    }

    private void OnInputSystemEvent(InputEvent inputEvent)
    {
        // A State event at 0.00005 leaves the device as it was, one at 0.0001 takes over; other
        // kinds pass whatever their actuation.
        if (inputEvent.Kind != InputEventKind.State || inputEvent.Actuation >= LeastActuation)
            InputSystemOnDeviceChange(inputEvent);
    }

    private void InputSystemOnDeviceChange(InputEvent change)
    {
        // Repeated input from one device keeps the texts, but relabelling changes its names, so
        // they must be built again.
        if (change.Device == m_LastUsedDevice && change.Kind != InputEventKind.Relabelled)
            return;
        m_LastUsedDevice = change.Device;
        m_interactActionHintCachedText = m_tweakActionHintCachedText = null;
    }
}
