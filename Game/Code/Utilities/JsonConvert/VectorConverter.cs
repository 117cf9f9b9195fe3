/*
 * Turns six vector types to JSON and back. The serializer asks CanConvert, then comes in through
 * Read or Write, which pass straight on to the static ReadJson and WriteJson. Writing makes the
 * text of each number itself, and reading parses the raw text again, both in the invariant
 * culture, so the system's language does not change the result.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quenlowe.Game;

/// <summary>Vectors and quaternions as <c>{"x":1.5,"y":0.0,"z":-2.25}</c>. A component left out reads as 0.</summary>
public sealed class VectorConverter : JsonConverter<object>
{
    /// <summary>
    /// The order matters: WriteJson pairs these names with the components by position.
    /// </summary>
    private static readonly string[] s_axes = ["x", "y", "z", "w"];

    /// <summary>
    /// A type added here needs a case in both WriteJson and ReadJson, or it ends in their
    /// exception.
    /// </summary>
    private static readonly Type[] s_types =
        [typeof(Vector2), typeof(IntVector2), typeof(Vector3), typeof(IntVector3), typeof(Vector4), typeof(Quaternion)];

    public static bool CanRead => true;

    public static bool CanWrite => true;

    /// <summary>So as to refuse it.</summary>
    public override bool HandleNull => true;

    public static void WriteJson(Utf8JsonWriter writer, object? value)
    {
        writer.WriteStartObject();
        string[] components = value switch
        {
            Vector2 v => [Text(v.X), Text(v.Y)],
            IntVector2 v => [Text(v.X), Text(v.Y)],
            Vector3 v => [Text(v.X), Text(v.Y), Text(v.Z)],
            IntVector3 v => [Text(v.X), Text(v.Y), Text(v.Z)],
            Vector4 v => [Text(v.X), Text(v.Y), Text(v.Z), Text(v.W)],
            Quaternion v => [Text(v.X), Text(v.Y), Text(v.Z), Text(v.W)],
            _ => throw Unexpected(),
        };
        // Zip stops at the shorter list, so a Vector2 gets x and y only.
        foreach (var (axis, component) in s_axes.Zip(components))
        {
            writer.WritePropertyName(axis);
            // Written raw, as writing the number itself would lose the ".0" that Text adds.
            writer.WriteRawValue(component);
        }

        writer.WriteEndObject();
    }

    public static object ReadJson(ref Utf8JsonReader reader, Type objectType)
    {
        // This takes in the whole value and leaves the reader at its end, whatever other members
        // it has. A JSON null also gets this far and is refused in ComponentOf.
        var json = JsonElement.ParseValue(ref reader);
        return objectType == typeof(Vector2) ? new Vector2(Real("x"), Real("y"))
            : objectType == typeof(IntVector2) ? new IntVector2(Whole("x"), Whole("y"))
            : objectType == typeof(Vector3) ? new Vector3(Real("x"), Real("y"), Real("z"))
            : objectType == typeof(IntVector3) ? new IntVector3(Whole("x"), Whole("y"), Whole("z"))
            : objectType == typeof(Vector4) ? new Vector4(Real("x"), Real("y"), Real("z"), Real("w"))
            : objectType == typeof(Quaternion) ? new Quaternion(Real("x"), Real("y"), Real("z"), Real("w"))
            : throw Unexpected();

        float Real(string axis) => ComponentOf<float>(json, axis);

        int Whole(string axis) => ComponentOf<int>(json, axis);
    }

    public override bool CanConvert(Type typeToConvert) => s_types.Contains(typeToConvert);

    public override object Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ReadJson(ref reader, typeToConvert);

    public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options) =>
        WriteJson(writer, value);

    private static T ComponentOf<T>(JsonElement vector, string axis)
        where T : struct, INumber<T>
    {
        if (vector.ValueKind != JsonValueKind.Object)
            throw new JsonException("A vector is not an object.");
        if (!vector.TryGetProperty(axis, out var member))
            return T.Zero;
        // The raw text of a string keeps its quotes, so "1" in quotes is refused. For a whole
        // number 2.0 reads as 2, but 2.5 fails. A float too large, such as 1e400, parses as
        // infinity, which IsFinite turns away.
        return T.TryParse(member.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && T.IsFinite(number)
                ? number
                : throw new JsonException($"A vector's {axis} is not a finite number.");
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shortest text that reads back as the same float, a whole number with ".0".</summary>
    private static string Text(float number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        // 2 becomes "2.0", while 1.5 and 1E+20 stay as they are, since "1E+20.0" would not be a
        // number.
        return text.AsSpan().ContainsAny('.', 'E') ? text : $"{text}.0";
    }

    private static NotSupportedException Unexpected() => new("Unexpected Error Occurred");
}
