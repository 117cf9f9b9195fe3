using System.Collections.Concurrent;
using System.Reflection;

namespace Quenlowe.Engine;

/// <summary>Within each phase, components of a lower order run first. The default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order => order;
}

/// <summary>Content that gives an object this component also gives it that one, or is refused if it cannot.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresAttribute(Type companion) : Attribute
{
    public Type Companion => companion;
}

/// <summary>A component's hooks. Each is named as its method, without the "On".</summary>
internal enum Hook
{
    Create,
    Enable,
    Start,
    PhysicsStep,
    Frame,
    AfterFrame,
    DrawGizmos,
    Disable,
    Destroy,
    Quit,
}

/// <summary>What the engine needs to know of a component type, worked out once.</summary>
internal sealed class ComponentTraits(Type type)
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> s_known = new();

    public int ExecutionOrder { get; } = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;

    public bool RunsInEditor { get; } = type.IsDefined(typeof(RunsInEditorAttribute));

    public Type[] Companions { get; } =
        [.. type.GetCustomAttributes<RequiresAttribute>().Select(each => each.Companion)];

    /// <summary>The hooks that are called on everything at once and that this type has a use for.</summary>
    public Hook[] Phases { get; } = Array.FindAll(
        [Hook.PhysicsStep, Hook.Frame, Hook.AfterFrame, Hook.Quit],
        hook => type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType
            != typeof(Component));

    public static ComponentTraits Of(Type type) => s_known.GetOrAdd(type, static key => new ComponentTraits(key));
}
