/*
 * Describes by reflection the members of a type that content may set, and caches them per type for
 * the life of the process. SettingsBinder asks Of for the list, picks an entry with IsWrittenAs
 * and stores the value with SetValue, then uses IsRequired and GetValue to find what is still
 * missing. An instance holds no owner, so it serves all objects of its type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quenlowe.Engine;

/// <summary>A field or property marked with <see cref="SettingAttribute"/>.</summary>
public sealed class Setting
{
    /// <summary>
    /// DeclaredOnly because Of goes through the base types itself; without it inherited members
    /// would be listed twice, and a base's private ones are only found on the base.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Setting[]> s_byType = new();

    private readonly MemberInfo _member;
    private bool? _isRequired;

    private Setting(MemberInfo member)
    {
        _member = member;
        Attribute = member.GetCustomAttribute<SettingAttribute>()!;
        Type = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
        var bare = WithoutPrefix(member.Name);
        // "m_zoomSpeed" gives "zoomSpeed" and "Title" gives "title", but "UVScale" stays as it is,
        // since its second letter is a capital.
        Key = bare is [_, >= 'A' and <= 'Z', ..] ? bare : char.ToLowerInvariant(bare[0]) + bare[1..];
    }

    /// <summary>The name it is written under.</summary>
    public string Key { get; }

    public Type Type { get; }

    public SettingAttribute Attribute { get; }

    /// <summary>
    /// Worked out on first use and kept. Value types never count, nor does a type declared nullable
    /// or compiled without nullable annotations.
    /// </summary>
    internal bool IsRequired => _isRequired ??= !Type.IsValueType && NullabilityState.NotNull == (
        _member is FieldInfo member
            ? new NullabilityInfoContext().Create(member)
            : new NullabilityInfoContext().Create((PropertyInfo)_member)).ReadState;

    /// <summary>A type's settings: its bases' first, each type's fields before its properties.</summary>
    public static IReadOnlyList<Setting> Of(Type type) => s_byType.GetOrAdd(type, static key =>
    [
        .. key.BaseType is { } baseType ? Of(baseType) : [],
        .. key.GetFields(Declared).Concat<MemberInfo>(key.GetProperties(Declared))
            .Where(member => member.IsDefined(typeof(SettingAttribute), inherit: false))
            .Select(member => new Setting(member)),
    ]);

    public object? GetValue(object owner) => Read(_member, owner);

    public void SetValue(object owner, object? value)
    {
        if (_member is FieldInfo field)
            field.SetValue(owner, value);
        else
            ((PropertyInfo)_member).SetValue(owner, value);
    }

    /// <inheritdoc cref="SettingAttribute.ShowIf"/>
    public bool IsShownOn(object owner) => Attribute.ShowIf is not { } rule
        || Read(_member.DeclaringType!.GetMember(rule, Declared)[0], owner) is true;

    /// <summary>
    /// The former name must match exactly; the present one may differ in case and carry a prefix,
    /// so "m_ZoomSpeed" still finds "zoomSpeed".
    /// </summary>
    public bool IsWrittenAs(string name) =>
        name == Attribute.FormerName || Key.Equals(WithoutPrefix(name), StringComparison.OrdinalIgnoreCase);

    private static object? Read(MemberInfo member, object owner) =>
        member is FieldInfo field ? field.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);

    private static string WithoutPrefix(string name) =>
        name.StartsWith("m_", StringComparison.Ordinal) ? name[2..] : name.TrimStart('_');
}
