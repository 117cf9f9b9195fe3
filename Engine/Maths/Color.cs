using System.Globalization;

namespace Quenlowe.Engine;

/// <summary>A colour as it is shown, not premultiplied. Channels may pass 1, for things that glow.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1) : IContentReadable<Color>
{
    public static Color Clear => default;

    public static Color Black => new(0, 0, 0);

    public static Color White => new(1, 1, 1);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);

    public static Color FromBytes(int r, int g, int b, int a = 255) => FromVector(new Vector4(r, g, b, a) / 255);

    public static Color FromVector(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    public static Color Lerp(Color from, Color to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    /// <summary>Written as RRGGBB or RRGGBBAA in hexadecimal, or as a list of three or four numbers.</summary>
    public static Color Read(ContentValue value)
    {
        if (value.IsList)
            return value.Items.Count == 3 ? FromVector(new(value.As<Vector3>(), 1)) : FromVector(value.As<Vector4>());

        var digits = value.Text.TrimStart('#');
        if (digits.Length == 6)
            digits += "FF";
        return digits.Length == 8 && int.TryParse(digits, NumberStyles.HexNumber, null, out var rgba)
            ? FromBytes(rgba >>> 24, (rgba >> 16) & 255, (rgba >> 8) & 255, rgba & 255)
            : throw value.Expected("a colour such as FFD9A0 or [1, 0.85, 0.6]");
    }

    /// <summary>Darker below 1 and lighter above, but no more or less transparent.</summary>
    public Color Toned(float tone) => new(R * tone, G * tone, B * tone, A);

    public Vector4 ToVector() => new(R, G, B, A);
}
