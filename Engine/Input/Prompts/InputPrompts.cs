namespace Quenlowe.Engine;

/// <summary>Pictures of what to press for an action, on the device that is in the player's hands.</summary>
public sealed class InputPrompts
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Sprite?> _icons = [];

    // A mouse counts as its keyboard, and the on-screen pad as whatever works it.
    private InputDevice? _device;

    internal InputPrompts(Runtime runtime)
    {
        _runtime = runtime;
        _device = Input.Touchscreen ?? Input.Gamepad ?? (InputDevice?)Input.Keyboard;
        Input.EventReceived.Add(Follow);
    }

    /// <summary>The icons are different now: another device is in use, or its labels have changed.</summary>
    public Signal<InputDevice> DeviceChanged { get; } = new();

    private InputSystem Input => _runtime.Input;

    private PromptStyle Style => field ??= _runtime.Content.Read("Prompts.yaml").As<PromptStyle>();

    private ActionAsset? Actions => field ??= _runtime.Game.InputActions is { } json ? new ActionAsset(json) : null;

    /// <summary>The key stands in for an action that the device cannot do; null if there is none.</summary>
    /// <param name="actionPath">Such as "Player/Interact".</param>
    public Sprite? IconFor(string actionPath)
    {
        if (!_icons.TryGetValue(actionPath, out var icon))
            _icons[actionPath] = icon = Draw(actionPath, _device) ?? Draw(actionPath, Input.Keyboard);
        return icon;
    }

    private Sprite? Draw(string actionPath, InputDevice? device)
    {
        if (device is Touchscreen)
            return Style.Touch.GetValueOrDefault(actionPath);
        return Actions?.FindAction(actionPath)?.Controls.FirstOrDefault(each => each.Device == device) is { } control
            ? Style.Draw(control)
            : null;
    }

    private void Follow(InputEvent next)
    {
        var source = next.Device is Mouse ? Input.Keyboard : next.Device;
        var device = next.Kind switch
        {
            InputEventKind.State when source != _device && next.Actuation > 0 && !next.Device.IsOnScreen => source,
            InputEventKind.Disconnected when source == _device => Input.Keyboard,
            InputEventKind.Relabelled => _device,
            _ => null,
        };
        if (device is null)
            return;
        _device = device;
        _icons.Clear();
        DeviceChanged.Raise(device);
    }
}
