/*
 * Turns a ContentValue into an object of a type known only at run time. Read unwraps a nullable
 * type, settles the empty case, and then calls a reader delegate from s_readers. ReaderFor chooses
 * the delegate the first time a type without a fixed entry is asked for. Lists and tables read
 * their parts through ContentValue.As, and plain classes go through SettingsBinder. A value of the
 * wrong form ends in an exception made by Expected.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Quenlowe.Engine;

/// <summary>The written form of every type that a setting can have.</summary>
internal static class ValueReader
{
    /// <summary>
    /// These entries win over the tests in ReaderFor, which runs only for a type that is missing
    /// here. A Quaternion takes two forms: a list of three numbers is read as Euler angles, a
    /// single number as yaw.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<ContentValue, object>> s_readers = new()
    {
        [typeof(ContentValue)] = value => value,
        [typeof(string)] = value => value.Text,
        [typeof(bool)] = value =>
            bool.TryParse(value.Text, out var flag) ? flag : throw value.Expected("true or false"),
        [typeof(int)] = value => Number<int>(value, "a whole number"),
        [typeof(float)] = value => Float(value),
        [typeof(Vector2)] = value => new Vector2(Floats(value, 2)),
        [typeof(Vector3)] = value => new Vector3(Floats(value, 3)),
        [typeof(Vector4)] = value => new Vector4(Floats(value, 4)),
        [typeof(Quaternion)] = value =>
            value.IsList ? Rotations.Euler(value.As<Vector3>()) : Rotations.Yaw(Float(value)),
        [typeof(SceneObject)] = NameScope.FindObject,
        [typeof(Transform)] = value => NameScope.FindObject(value).Transform,
    };

    /// <summary>
    /// An empty value gives null for int? or string, but for a plain int it still goes to the
    /// reader, since null could not be stored there. Readers are cached under the underlying type,
    /// so int? and int share one.
    /// </summary>
    public static object? Read(ContentValue value, Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (value.IsEmpty && (underlying is not null || !type.IsValueType))
            return null;
        return s_readers.GetOrAdd(underlying ?? type, ReaderFor)(value);
    }

    /// <summary>
    /// The order of the tests matters: a type that implements IContentReadable is read in its own
    /// way even if it is also a collection, and Group takes whatever is left. Two threads may both
    /// make a reader for one type, which does no harm because a reader holds nothing but the type.
    /// </summary>
    private static Func<ContentValue, object> ReaderFor(Type type)
    {
        if (type.IsEnum)
            return value => EnumMember(value, type);
        if (type.IsAssignableTo(typeof(Component)))
            return value => NameScope.FindComponent(value, type);
        if (type.IsAssignableTo(typeof(DataAsset)))
            return value => value.Library.Assets.Read(type, value);
        if (Array.Exists(type.GetInterfaces(), each => IsMadeFrom(each, typeof(IContentReadable<>))))
        {
            // The type argument is known only here, so OwnForm is closed over it by reflection
            // once; later reads just call the delegate.
            return typeof(ValueReader).GetMethod(nameof(OwnForm), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(type).CreateDelegate<Func<ContentValue, object>>();
        }

        if (type.IsArray)
            return value => Items(value, type.GetElementType()!);
        // An array already implements IReadOnlyList, so it is handed over as it is; a List has to
        // be built from it.
        if (IsMadeFrom(type, typeof(IReadOnlyList<>)))
            return value => Items(value, type.GenericTypeArguments[0]);
        if (IsMadeFrom(type, typeof(List<>)))
            return value => Activator.CreateInstance(type, [Items(value, type.GenericTypeArguments[0])])!;
        if (IsMadeFrom(type, typeof(Dictionary<,>)))
            return value => Table(value, type);
        return value => Group(value, type);
    }

    /// <summary>
    /// Compares the definition itself, so List&lt;int&gt; matches List&lt;&gt; but a class derived
    /// from List&lt;int&gt; does not.
    /// </summary>
    private static bool IsMadeFrom(Type type, Type generic) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == generic;

    private static object OwnForm<T>(ContentValue value)
        where T : IContentReadable<T> => T.Read(value);

    /// <summary>
    /// The Float style lets a whole number be written "2.0" or "1e3", while "2.5" fails for int.
    /// IsFinite refuses "NaN" and "Infinity", which float parsing accepts.
    /// </summary>
    private static T Number<T>(ContentValue value, string expected)
        where T : struct, INumber<T> =>
        value.IsText && T.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && T.IsFinite(number)
            ? number
            : throw value.Expected(expected);

    private static float Float(ContentValue value) => Number<float>(value, "a number");

    /// <summary>One number stands for all components.</summary>
    private static float[] Floats(ContentValue value, int count)
    {
        // With a count of 3, the text "2" gives 2, 2, 2; a list must have exactly three items.
        if (value.IsText)
            return [.. Enumerable.Repeat(Float(value), count)];
        return value.IsList && value.Items is var items && items.Count == count
            ? [.. items.Select(Float)]
            : throw value.Expected($"a list of {count} numbers");
    }

    private static object EnumMember(ContentValue value, Type type)
    {
        // Matching against the names first refuses numbers such as "1", which Enum.Parse alone
        // would accept.
        var names = Enum.GetNames(type);
        return Array.Find(names, each => each.Equals(value.Text, StringComparison.OrdinalIgnoreCase)) is { } name
            ? Enum.Parse(type, name)
            : throw value.Expected($"one of {string.Join(", ", names)}");
    }

    /// <summary>One value stands for a list of one.</summary>
    private static Array Items(ContentValue value, Type itemType)
    {
        var items = value.IsText ? [value] : value.Items;
        // The array has the real item type, so it can be assigned to a typed setting. An item that
        // reads as null throws instead of leaving a gap.
        var array = Array.CreateInstance(itemType, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(items[i].As(itemType) ?? throw items[i].Expected("an item"), i);
        return array;
    }

    private static IDictionary Table(ContentValue value, Type type)
    {
        var table = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var (key, item) in value.Entries)
        {
            // Keys are compared after conversion, so "Red" and "red" are the same enum key, and
            // the later entry replaces the earlier one.
            table[key.As(type.GenericTypeArguments[0]) ?? throw key.Expected("a key")] =
                item.As(type.GenericTypeArguments[1]) ?? throw item.Expected("a value");
        }

        return table;
    }

    private static object Group(ContentValue value, Type type)
    {
        // The group must exist before Bind can fill it, and Finish comes after its settings are
        // bound.
        var group = SettingsBinder.Create(type, value);
        SettingsBinder.Bind(group, value, type.IsAbstract ? ["type"] : []);
        SettingsBinder.Finish(group, value);
        return group;
    }
}
