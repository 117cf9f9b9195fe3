/*
 * Builds the rows that show a scene object: its title and placement, then a title, buttons and
 * settings for each component. Rows are made lazily, as the caller enumerates them. Each holds
 * text taken at that moment, and its Click or Step writes back to the object through a closure. A
 * row does not follow later changes, so the list has to be built again to show them.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Quenlowe.Engine;

/// <summary>
/// Lists an object's components with their settings and buttons. Toggles, numbers and enums can be changed.
/// </summary>
internal static class Inspector
{
    private const int StepsAcrossARange = 20;

    public static IEnumerable<Row> RowsOf(SceneObject inspected)
    {
        yield return Title(inspected.Name, inspected.ActiveSelf, on => inspected.ActiveSelf = on);
        yield return new Row("at") { Value = Describe(inspected.Transform.LocalPosition) };
        yield return new Row("turn") { Value = Describe(inspected.Transform.LocalRotation.ToEuler()) };
        yield return new Row("layer") { Value = Describe(inspected.Layer) };
        foreach (var row in inspected.Components.SelectMany(RowsOf))
            yield return row;
    }

    private static IEnumerable<Row> RowsOf(Component component)
    {
        var type = component.GetType();
        yield return Title(type.Name, component.Enabled, on => component.Enabled = on);

        // Inherited public and protected methods are found too, but not the private methods of a
        // base class.
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (method.IsDefined(typeof(InspectorButtonAttribute)))
                yield return Button(method.Name, () => method.Invoke(component, null));
        }

        // The first setting of every component is its switch, which the title row already is.
        foreach (var setting in Setting.Of(type).Skip(1).Where(each => each.IsShownOn(component)))
        {
            // The heading belongs to the setting below it, so it disappears when that setting is
            // not shown.
            if (setting.Attribute.Heading is { } heading)
                yield return new Row($" {heading}") { Style = RowStyle.Faint };
            yield return RowOf(setting, component) with { Tooltip = TooltipOf(setting.Attribute) };
        }
    }

    /// <summary>
    /// The current value decides what the row can do: null, text and other types fall through to a
    /// row that only displays. Steps start from the value read here, not from the one at the time
    /// of the click.
    /// </summary>
    private static Row RowOf(Setting setting, Component owner)
    {
        var (value, range) = (setting.GetValue(owner), setting.Attribute);
        var row = new Row($"  {setting.Key}") { Value = Describe(value) };
        // Shift is read while the row is built, so the stride is already fixed when the button is
        // pressed.
        var stride = Runtime.Current.Input.Keyboard?[Key.LeftShift].IsPressed == true ? 10 : 1;
        // A range from 0 to 1 gives steps of 0.05, so 0.5 goes to 0.55, or to 1 with Shift. With
        // an open end the step is 0.1. Rounding to four places removes float residue, and clamping
        // comes last so that the result stays in range.
        var fraction = float.IsFinite(range.Max - range.Min) ? (range.Max - range.Min) / StepsAcrossARange : 0.1f;
        return value switch
        {
            bool flag => Toggle(row.Label, flag, on => setting.SetValue(owner, on)),
            int whole => Stepping(by => (int)Math.Clamp(whole + by * stride, range.Min, range.Max)),
            float number =>
                Stepping(by => Math.Clamp(MathF.Round(number + by * stride * fraction, 4), range.Min, range.Max)),
            Enum member => Stepping(by => Neighbour(member, by)),
            _ => row,
        };

        Row Stepping(Func<int, object> stepped) => row with { Step = by => setting.SetValue(owner, stepped(by)) };
    }

    private static Row Title(string name, bool isOn, Action<bool> set) =>
        Toggle(name, isOn, set) with { Style = RowStyle.Emphasised };

    /// <summary>
    /// Click sets the opposite of the state that the row was built with.
    /// </summary>
    private static Row Toggle(string label, bool isOn, Action<bool> set) =>
        new(label) { Value = isOn ? "[ on ]" : "[ off ]", Click = () => set(!isOn) };

    private static Row Button(string name, Action click) => new($"  {name}") { Value = "[ run ]", Click = click };

    private static object Neighbour(Enum member, int by)
    {
        // Adding the length keeps the index from going negative: with three members, stepping back
        // from index 0 gives (0 - 1 + 3) % 3 = 2, the last one.
        var members = Enum.GetValues(member.GetType());
        return members.GetValue((Array.IndexOf(members, member) + by + members.Length) % members.Length)!;
    }

    /// <summary>
    /// An open end makes the difference infinite, and then no range is added. TrimStart drops the
    /// space left in front when there is no tooltip text.
    /// </summary>
    private static string? TooltipOf(SettingAttribute attribute) => float.IsFinite(attribute.Max - attribute.Min)
        ? $"{attribute.Tooltip} From {Describe(attribute.Min)} to {Describe(attribute.Max)}.".TrimStart()
        : attribute.Tooltip;

    /// <summary>
    /// The order of the arms matters. Text comes before IEnumerable, or it would be listed letter
    /// by letter, and Enum comes before IFormattable, because an enum rejects a numeric format.
    /// Trim takes the angle brackets off a vector. An object with exactly one setting is described
    /// by that setting's value.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "none",
        string text => text,
        Component component => component.Object.Name,
        Transform transform => transform.Object.Name,
        SceneObject sceneObject => sceneObject.Name,
        DataAsset asset => asset.Name is "" ? asset.GetType().Name : asset.Name,
        Color color => Describe(color.ToVector()),
        LayerMask mask =>
            Describe(Runtime.Current.Content.Project.Layers.Where(name => mask.Contains(Layer.Named(name)))),
        Enum or Layer => $"{value}",
        IFormattable numbers => numbers.ToString("0.###", CultureInfo.InvariantCulture).Trim('<', '>'),
        IEnumerable items =>
            $"{items.Cast<object?>().Count()}: {string.Join(", ", items.Cast<object?>().Select(Describe))}",
        _ => Setting.Of(value.GetType()) is [var only] ? Describe(only.GetValue(value)) : value.GetType().Name,
    };
}
