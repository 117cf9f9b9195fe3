namespace Quenlowe.Engine;

/// <summary>A game's actions, across all its maps.</summary>
public interface IActionCollection : IEnumerable<InputAction>
{
    IEnumerable<InputBinding> Bindings { get; }

    /// <summary>When set, only the bindings that match it are live.</summary>
    InputBinding? BindingMask { get; set; }

    /// <summary>When set, only these devices are listened to.</summary>
    IReadOnlyList<InputDevice>? Devices { get; set; }

    IReadOnlyList<ControlScheme> ControlSchemes { get; }

    /// <summary>Finds an action by its name, by "Map/Name" or by its id.</summary>
    InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false);

    /// <summary>The index, among its action's bindings, of the first binding that matches; -1 if none does.</summary>
    int FindBinding(InputBinding bindingMask, out InputAction? action);

    bool Contains(InputAction action);

    void Enable();

    void Disable();
}
