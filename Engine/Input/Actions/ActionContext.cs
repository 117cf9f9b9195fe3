namespace Quenlowe.Engine;

/// <summary>What an action tells its listeners.</summary>
/// <param name="Control">The control that drives the action, or that drove it last.</param>
/// <param name="Value">A button or an axis has its value in x.</param>
public readonly record struct ActionContext(InputAction Action, InputControl? Control, Vector2 Value);
