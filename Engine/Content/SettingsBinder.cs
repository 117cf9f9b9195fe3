namespace Quenlowe.Engine;

/// <summary>Fills the settings of a component, an asset or a plain class from a mapping.</summary>
public static class SettingsBinder
{
    /// <summary>Sets what the mapping names and leaves the rest, so that one mapping can override another.</summary>
    /// <param name="ignoredKeys">Entries that the caller reads itself.</param>
    public static void Bind(object target, ContentValue mapping, params ReadOnlySpan<string> ignoredKeys)
    {
        var settings = Setting.Of(target.GetType());

        // A wrapper around one setting may be written as that setting alone. Every component has "enabled" besides.
        if (settings.Count == (target is Component ? 2 : 1) && (mapping.IsList || mapping.IsText))
        {
            settings[^1].SetValue(target, mapping.As(settings[^1].Type));
            return;
        }

        foreach (var (key, value) in mapping.Entries)
        {
            if (ignoredKeys.Contains(key.Text))
                continue;
            var setting = settings.LastOrDefault(each => each.IsWrittenAs(key.Text)) ?? throw key.Expected(
                $"a setting of {target.GetType().Name} ({string.Join(", ", settings.Select(each => each.Key))})");
            setting.SetValue(target, value.As(setting.Type));
        }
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

    /// <summary>Makes an instance of the type, or of the kind of it that the entry <c>type</c> names.</summary>
    internal static object Create(Type type, ContentValue mapping)
    {
        if (type.IsAbstract)
            type = mapping.Library.Types.Find(type, mapping["type"]);
        return Activator.CreateInstance(type, nonPublic: true)!;
    }
}
