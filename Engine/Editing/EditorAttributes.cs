namespace Quenlowe.Engine;

/// <summary>The component's hooks also run in the scene view outside play, where all others sleep.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsInEditorAttribute : Attribute;

/// <summary>The inspector offers this parameterless method as a button.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InspectorButtonAttribute : Attribute;
