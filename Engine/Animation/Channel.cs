namespace Quenlowe.Engine;

/// <summary>
/// One line of a clip: where it writes, and its keys. It writes <c>at</c>, <c>turn</c>, <c>scale</c>, one axis of
/// those (<c>turn.x</c>), <c>active</c>, or a component's property (<c>Light.Intensity</c>).
/// </summary>
internal sealed class Channel
{
    private readonly ContentValue _written;
    private readonly int? _axis;
    private Keyframes? _keys;

    public Channel(ContentValue address, ContentValue keys)
    {
        Address = new Address(address);
        _written = keys;
        LastTime = Keyframes.TimesOf(keys)[^1];
        if (Address is { Head: "at" or "turn" or "scale", Tail: not "" })
            _axis = Address.Tail is "x" or "y" or "z" ? Address.Tail[0] - 'x' : throw address.Expected("x, y or z");
    }

    public Address Address { get; }

    public float LastTime { get; }

    /// <summary>Reads the keys, whose type only the property can tell. Comes before any use.</summary>
    public void ReadKeysFor(AnimatedProperty property) => _keys ??= new Keyframes(
        _written,
        _axis is null ? property.ReadKey : key => new Vector4(key.As<float>()),
        property.IsSwitch ? Ease.Step : Ease.Smooth);

    /// <summary>The property's value at that time; a channel for one axis leaves the others as they are.</summary>
    public Vector4 Evaluate(float time, Vector4 current)
    {
        var value = _keys!.Evaluate(time);
        return _axis is { } axis ? current.WithElement(axis, value.X) : value;
    }
}
