using System.Reflection;

namespace Quenlowe.Engine;

/// <summary>Something in a scene that a channel writes, seen as four numbers so that all kinds blend alike.</summary>
internal sealed class AnimatedProperty(Func<Vector4> get, Action<Vector4> set, Func<ContentValue, Vector4> readKey)
{
    private Vector4? _rest;
    private Vector4 _blendStart;

    public Func<ContentValue, Vector4> ReadKey => readKey;

    /// <summary>On or off, with nothing between.</summary>
    public bool IsSwitch { get; private init; }

    /// <summary>The value it had before anything animated it.</summary>
    public Vector4 Rest => _rest ??= get();

    /// <summary>The value being worked out for this frame, which after <see cref="Write"/> is the one shown.</summary>
    public Vector4 Value { get; set; }

    public static AnimatedProperty Of(SceneObject part, Address address)
    {
        var transform = part.Transform;
        return address.Head switch
        {
            "at" => Of(() => transform.LocalPosition, value => transform.LocalPosition = value),
            "scale" => Of(() => transform.LocalScale, value => transform.LocalScale = value),
            "active" => Of(() => part.ActiveSelf, value => part.ActiveSelf = value),

            // Angles, not quaternions, so that keys can turn a thing further than half way round.
            _ => new AnimatedProperty(
                () => new Vector4(Signed(transform.LocalRotation.ToEuler()), 0),
                value => transform.LocalRotation = Rotations.Euler(value.AsVector3()),
                key => key.IsList ? new Vector4(key.As<Vector3>(), 0) : new Vector4(0, key.As<float>(), 0, 0)),
        };

        static Vector3 Signed(Vector3 degrees) => degrees - 360 * Vector3.Round(degrees / 360);
    }

    public static AnimatedProperty Of(Component component, Address address)
    {
        var property = address.MembersOf<PropertyInfo>(component).FirstOrDefault(each => each.CanRead && each.CanWrite);
        return Typed<float>(value => new(value), four => four.X)
            ?? Typed<Vector2>(value => new(value, 0, 0), four => four.AsVector2())
            ?? Typed<Vector3>(value => new(value, 0), four => four.AsVector3())
            ?? Typed<Color>(value => value.ToVector(), Color.FromVector)
            ?? Typed<bool>(FromSwitch, ToSwitch)
            ?? throw address.Written.Expected($"a number, vector, colour or flag that can be set on {address.Head}");

        AnimatedProperty? Typed<T>(Func<T, Vector4> widen, Func<Vector4, T> narrow)
        {
            if (property?.PropertyType != typeof(T))
                return null;
            var get = property.GetMethod!.CreateDelegate<Func<T>>(component);
            return Of(get, property.SetMethod!.CreateDelegate<Action<T>>(component), widen, narrow);
        }
    }

    /// <summary>Remembers the value that is shown, for <see cref="Blend"/> to start from.</summary>
    public void BeginBlend() => _blendStart = Value;

    public void Blend(float progress) => Value = Vector4.Lerp(_blendStart, Value, progress);

    public void Write() => set(Value);

    private static AnimatedProperty Of(Func<Vector3> get, Action<Vector3> set) =>
        Of(get, set, value => new(value, 0), four => four.AsVector3());

    private static AnimatedProperty Of(Func<bool> get, Action<bool> set) => Of(get, set, FromSwitch, ToSwitch);

    private static AnimatedProperty Of<T>(
        Func<T> get, Action<T> set, Func<T, Vector4> widen, Func<Vector4, T> narrow) =>
        new(() => widen(get()), value => set(narrow(value)), key => widen(key.As<T>()))
        {
            IsSwitch = typeof(T) == typeof(bool),
        };

    private static Vector4 FromSwitch(bool isOn) => new(isOn ? 1 : 0);

    private static bool ToSwitch(Vector4 value) => value.X > 0.5f;
}
