namespace Quenlowe.Engine;

/// <summary>
/// Marks a field or property, of any visibility, that content sets. It is written without its prefix and in any case:
/// <c>m_zoomSpeed</c> as <c>zoomSpeed</c>. One of a reference type that cannot be null and has no default is required.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingAttribute : Attribute
{
    /// <summary>Starts a group in the inspector.</summary>
    public string? Heading { get; init; }

    public string? Tooltip { get; init; }

    /// <summary>The inspector keeps a number within <see cref="Min"/> and <see cref="Max"/>.</summary>
    public float Min { get; init; } = float.NegativeInfinity;

    public float Max { get; init; } = float.PositiveInfinity;

    /// <summary>Names a bool field or property; the inspector shows the setting only while that is true.</summary>
    public string? ShowIf { get; init; }

    /// <summary>A name that older files use for it.</summary>
    public string? FormerName { get; init; }
}
