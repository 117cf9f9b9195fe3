namespace Quenlowe.Engine;

/// <summary>Fades an object and its descendants together.</summary>
[RunsInEditor]
public sealed class CanvasGroup : Component
{
    [Setting(Min = 0, Max = 1)] public float Alpha { get; set; } = 1;

    /// <summary>While false the pointer goes through the group, and its buttons cannot be used.</summary>
    [Setting] public bool BlocksPointer { get; set; } = true;
}
