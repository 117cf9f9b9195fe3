namespace Quenlowe.Engine;

/// <summary>Actions that are switched on and off together. While disabled they read zero.</summary>
public sealed class ActionMap(string name, InputAction[] actions)
{
    public string Name => name;

    public IReadOnlyList<InputAction> Actions => actions;

    public bool Enabled => Array.Exists(actions, static action => action.Enabled);

    /// <exception cref="ContentException">The map has no such action.</exception>
    public InputAction this[string actionName] => Array.Find(actions, action => action.Name == actionName)
        ?? throw new ContentException($"The input map '{name}' has no action '{actionName}'.");

    public void Enable() => Array.ForEach(actions, static action => action.Enable());

    public void Disable() => Array.ForEach(actions, static action => action.Disable());
}
