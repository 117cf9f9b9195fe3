using SkiaSharp;

namespace Quenlowe.Engine;

/// <summary>Where draws go. With no colour texture it is the screen, which has no depth.</summary>
public readonly record struct DrawTarget(
    RenderTexture? Color, RenderTexture? Depth = null, RenderTexture? Normals = null);

/// <summary>
/// The graphics card. It makes its own copy of a mesh, texture or buffer when a draw first uses one. A shader's
/// uniforms take the material's values, else the global ones.
/// </summary>
public interface IGraphics
{
    void SetTarget(DrawTarget target);

    /// <summary>Fills the target's colour, unless that is null, and empties its depth.</summary>
    void Clear(Color? color);

    void Draw(MeshData mesh, int slot, in Matrix4x4 toWorld, Material material, ShaderProperties globals, int pass = 0);

    /// <summary>Draws triangles that are good for this once: three vertices each, both sides.</summary>
    void Draw(ReadOnlySpan<Vertex> triangles, Material material, ShaderProperties globals, int pass = 0);

    /// <summary>
    /// The texture as the interface can draw it. Good until the end of the frame; not to be disposed.
    /// </summary>
    SKImage? ImageOf(Texture texture);

    /// <summary>
    /// Lets the interface, if it has anything to show, paint over the screen, and finishes the frame.
    /// </summary>
    void Finish(Action<SKCanvas>? paintInterface);

    /// <summary>Frees the card's copy of a mesh's data, a texture or a buffer, if it has one.</summary>
    void Release(object resource);

    /// <summary>
    /// Frees the copies of all that the frame just finished had no use for, and what a frame that drew everything once
    /// left behind.
    /// </summary>
    void ReleaseUnused();
}
