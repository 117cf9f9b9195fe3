namespace Quenlowe.Game;

/// <summary>
/// Saves are keyed by name, and the parts of a stored object are named alike in every copy. A part that is saved
/// carries this, and becomes "Parent.Part" in play.
/// </summary>
public sealed class NamedAfterParent : Component
{
    protected override void OnCreate() => Object.Name = $"{Object.Parent?.Name}.{Object.Name}";
}
