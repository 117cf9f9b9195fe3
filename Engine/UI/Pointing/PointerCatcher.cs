namespace Quenlowe.Engine;

/// <summary>While this is disabled, the pointer goes through its object and all that object's descendants.</summary>
[RunsInEditor]
public sealed class PointerCatcher : Component;
