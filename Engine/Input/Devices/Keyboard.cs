/*
 * Makes a button for each Key, whose path is the enum's name, such as Digit1, and gives Enter and
 * Escape their Submit and Cancel usages.
 */
namespace Quenlowe.Engine;

public sealed class Keyboard : InputDevice
{
    private readonly Dictionary<Key, InputControl> _keys;

    public Keyboard() =>
        _keys = Enum.GetValues<Key>().ToDictionary(key => key, key => AddButton($"{key}", UsageOf(key)));

    public InputControl this[Key key] => _keys[key];

    private static string? UsageOf(Key key) => key switch
    {
        Key.Enter or Key.NumpadEnter => "Submit",
        Key.Escape => "Cancel",
        _ => null,
    };
}
