using System.Diagnostics.CodeAnalysis;

namespace Quenlowe.Engine;

/// <summary>Something in a scene, which references to it can outlive.</summary>
public interface IDestructible
{
    bool IsDestroyed { get; }
}

public static class References
{
    /// <summary>Whether the reference is assigned and what it refers to has not been destroyed.</summary>
    public static bool IsSet([NotNullWhen(true)] this IDestructible? reference) => reference is { IsDestroyed: false };

    /// <summary>The reference, or null if it is not set: <c>m_trigger.IfSet()?.Use()</c>.</summary>
    public static T? IfSet<T>(this T? reference)
        where T : class, IDestructible => reference.IsSet() ? reference : null;
}
