namespace Quenlowe.Engine;

/// <summary>Fills the settings of a component, an asset or a plain class from a mapping.</summary>
public static class SettingsBinder
{
    /// <summary>Sets what the mapping names and leaves the rest, so that one mapping can override another.</summary>
    /// <param name="ignoredKeys">Entries that the caller reads itself.</param>
    public static void Bind(object target, ContentValue mapping, params ReadOnlySpan<string> ignoredKeys)
    {
        if (SoleSetting(target, mapping) is { } sole)
        {
            sole.SetValue(target, mapping.As(sole.Type));
            return;
        }

        foreach (var (key, value) in mapping.Entries)
        {
            if (!ignoredKeys.Contains(key.Text))
                BindEntry(target, key, value);
        }
    }

    /// <summary>As <see cref="Bind"/>, going on past a setting that is wrongly written.</summary>
    internal static void Bind(object target, ContentValue mapping, ContentMistakes mistakes)
    {
        if (SoleSetting(target, mapping) is { } sole)
        {
            mistakes.Attempt(() => sole.SetValue(target, mapping.As(sole.Type)));
            return;
        }

        IReadOnlyList<(ContentValue Key, ContentValue Value)> entries = [];
        mistakes.Attempt(() => entries = mapping.Entries);
        foreach (var (key, value) in entries)
            mistakes.Attempt(() => BindEntry(target, key, value));
    }

    /// <summary>
    /// Once every mapping is bound: insists on the required settings, then lets the target check itself.
    /// </summary>
    public static void Finish(object target, ContentValue source)
    {
        foreach (var setting in Setting.Of(target.GetType()))
        {
            if (!setting.Type.IsValueType && setting.GetValue(target) is null && setting.IsRequired)
                throw source.Error($"expected {target.GetType().Name} to be given '{setting.Key}'.");
        }

        (target as IContentChecked)?.Check(source);
    }

    /// <summary>A wrapper around one setting may be written as that setting alone.</summary>
    private static Setting? SoleSetting(object target, ContentValue mapping)
    {
        // Every component has "enabled" besides.
        var settings = Setting.Of(target.GetType());
        var isWrapper = settings.Count == (target is Component ? 2 : 1) && (mapping.IsList || mapping.IsText);
        return isWrapper ? settings[^1] : null;
    }

    private static void BindEntry(object target, ContentValue key, ContentValue value)
    {
        var settings = Setting.Of(target.GetType());
        var setting = settings.LastOrDefault(each => each.IsWrittenAs(key.Text)) ?? throw key.Expected(
            $"a setting of {target.GetType().Name} ({string.Join(", ", settings.Select(each => each.Key))})");
        setting.SetValue(target, value.As(setting.Type));
    }

    /// <summary>Makes an instance of the type, or of the kind of it that the entry <c>type</c> names.</summary>
    internal static object Create(Type type, ContentValue mapping)
    {
        if (type.IsAbstract)
            type = mapping.Library.Types.Find(type, mapping["type"]);
        return Activator.CreateInstance(type, nonPublic: true)!;
    }
}
