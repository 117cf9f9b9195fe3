namespace Quenlowe.Engine;

public enum TextureFormat
{
    Rgba8,
    RgbaHalf,
    RgbaFloat,
    Grey8,
    Depth,
}

public enum FilterMode
{
    Point,
    Bilinear,

    /// <summary>Also blends between smaller copies, for a texture that is shown reduced.</summary>
    Trilinear,
}

/// <param name="Samples">Samples a pixel for smooth edges in what is drawn into it, as far as the machine goes.</param>
public readonly record struct TextureDescription(
    int Width,
    int Height,
    TextureFormat Format = TextureFormat.Rgba8,
    FilterMode Filter = FilterMode.Bilinear,
    int Samples = 1);

/// <summary>A picture that shaders sample, from (0, 0) at the bottom left to (1, 1).</summary>
[AssetFolder("Textures")]
public abstract class Texture : DataAsset
{
    public abstract TextureDescription Description { get; }

    public int Width => Description.Width;

    public int Height => Description.Height;
}

/// <summary>
/// A texture that is drawn into. Its pixels live on the graphics card alone, and are given up at a scene change unless
/// the new scene's first frame uses them.
/// </summary>
public sealed class RenderTexture(TextureDescription description) : Texture
{
    public override TextureDescription Description => description;

    internal void SetFilter(FilterMode filter) => description = description with { Filter = filter };
}

/// <summary>A texture that repeats, and whose pixels are worked out when it is first sampled.</summary>
public abstract class PatternTexture : Texture
{
    /// <param name="point">From (0, 0) to (1, 1).</param>
    public abstract Color ColorAt(Vector2 point);
}
