/*
 * Builds a set of game controls from the input map text embedded in the assembly. ReadJson loads
 * that text once, when the type is initialised; each instance makes an asset of its own from it,
 * and the constructor resolves the maps and actions by name into read-only fields. Bindings,
 * devices, enabling, searching and disposal are passed straight to the asset, which holds that
 * state. Control schemes are looked up on first use and their positions remembered.
 */
using System.Collections;

namespace Quenlowe.Game;

/// <summary>
/// The game's controls, by name. Each instance has maps of its own, all disabled at first. One whose maps are disabled
/// can simply be dropped.
/// </summary>
public sealed partial class QuenloweCharacterInputActions : IActionCollection, IDisposable
{
    /// <summary>
    /// -1 means not looked up yet. FindScheme replaces it with the scheme's position in
    /// controlSchemes and nothing resets it, so that order must stay fixed for the instance's life.
    /// </summary>
    private int m_KeyboardMouseSchemeIndex = -1;
    private int m_GamepadSchemeIndex = -1;
    private int m_TouchSchemeIndex = -1;
    private int m_JoystickSchemeIndex = -1;
    private int m_XRSchemeIndex = -1;

    public QuenloweCharacterInputActions()
    {
        // The initialiser of asset runs before this body, so the maps can be taken from it here.
        // The strings must match the names in Json.
        m_Player = asset["Player"];
        m_PlayerActionsCallbackInterfaces = new(m_Player, CallbacksOf);
        m_Player_Move = m_Player["Move"];
        m_Player_Look = m_Player["Look"];
        m_Player_Fire = m_Player["Fire"];
        m_Player_Interact = m_Player["Interact"];
        m_Player_Upstairs = m_Player["Upstairs"];
        m_Player_Downstairs = m_Player["Downstairs"];
        m_Player_Zoom = m_Player["Zoom"];
        m_Player_Tweak = m_Player["Tweak"];
        m_Player_Pause = m_Player["Pause"];

        m_UI = asset["UI"];
        m_UIActionsCallbackInterfaces = new(m_UI, CallbacksOf);
        m_UI_Navigate = m_UI["Navigate"];
        m_UI_Submit = m_UI["Submit"];
        m_UI_Cancel = m_UI["Cancel"];
        m_UI_Point = m_UI["Point"];
        m_UI_Click = m_UI["Click"];
        m_UI_ScrollWheel = m_UI["ScrollWheel"];
        m_UI_MiddleClick = m_UI["MiddleClick"];
        m_UI_RightClick = m_UI["RightClick"];
        m_UI_TrackedDevicePosition = m_UI["TrackedDevicePosition"];
        m_UI_TrackedDeviceOrientation = m_UI["TrackedDeviceOrientation"];
        m_UI_Pause = m_UI["Pause"];
    }

    /// <summary>The text of the input map, which is built into the program.</summary>
    public static string Json { get; } = ReadJson();

    public ActionAsset asset { get; } = new(Json);

    public IEnumerable<InputBinding> bindings => asset.Bindings;

    public InputBinding? bindingMask
    {
        get => asset.BindingMask;
        set => asset.BindingMask = value;
    }

    public IReadOnlyList<InputDevice>? devices
    {
        get => asset.Devices;
        set => asset.Devices = value;
    }

    public IReadOnlyList<ControlScheme> controlSchemes => asset.ControlSchemes;

    public ControlScheme KeyboardMouseScheme => FindScheme("Keyboard&Mouse", ref m_KeyboardMouseSchemeIndex);

    public ControlScheme GamepadScheme => FindScheme("Gamepad", ref m_GamepadSchemeIndex);

    public ControlScheme TouchScheme => FindScheme("Touch", ref m_TouchSchemeIndex);

    public ControlScheme JoystickScheme => FindScheme("Joystick", ref m_JoystickSchemeIndex);

    public ControlScheme XRScheme => FindScheme("XR", ref m_XRSchemeIndex);

    IEnumerable<InputBinding> IActionCollection.Bindings => bindings;

    InputBinding? IActionCollection.BindingMask { get => bindingMask; set => bindingMask = value; }

    IReadOnlyList<InputDevice>? IActionCollection.Devices { get => devices; set => devices = value; }

    IReadOnlyList<ControlScheme> IActionCollection.ControlSchemes => controlSchemes;

    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) =>
        asset.FindAction(actionNameOrId, throwIfNotFound);

    public int FindBinding(InputBinding bindingMask, out InputAction? action) =>
        asset.FindBinding(bindingMask, out action);

    public bool Contains(InputAction action) => asset.Contains(action);

    /// <summary>
    /// Reaches the whole asset, where Player.Enable and UI.Enable switch one map.
    /// </summary>
    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose() => asset.Dispose();

    private static string ReadJson()
    {
        var assembly = typeof(QuenloweCharacterInputActions).Assembly;
        // The resource name must match exactly: a missing one gives null, on which StreamReader
        // throws, and the type then fails to initialise. Disposing the reader closes the stream
        // too.
        using var reader = new StreamReader(assembly.GetManifestResourceStream("InputActions")!);
        return reader.ReadToEnd();
    }

    private ControlScheme FindScheme(string name, ref int index)
    {
        // The number of schemes before the match is its index: were Gamepad second in the list,
        // one scheme would be taken and the index would be 1. With no match the count equals the
        // list's length, which is out of range for the lookup below.
        if (index == -1)
            index = controlSchemes.TakeWhile(scheme => scheme.Name != name).Count();
        return controlSchemes[index];
    }
}
