/*
 * Keeps a copy of a GpuBuffer on the graphics card and lets shaders read it through a texture. The
 * constructor uploads the whole buffer once. After that, each Bind sends the range that has
 * changed since the last one, then binds the texture in the format the shader reads.
 */
using Silk.NET.OpenGL;

namespace Quenlowe.Desktop;

/// <summary>A <see cref="GpuBuffer"/> as a buffer texture, the only large array that OpenGL 3.3 has.</summary>
internal sealed class GlBuffer : GlResource
{
    private readonly GL _gl;
    private readonly GpuBuffer _source;
    private readonly uint _buffer;
    private readonly uint _texture;
    private SizedInternalFormat? _format;

    public GlBuffer(GL gl, GpuBuffer source)
    {
        (_gl, _source) = (gl, source);
        (_buffer, _texture) = (gl.GenBuffer(), gl.GenTexture());
        gl.BindBuffer(BufferTargetARB.TextureBuffer, _buffer);
        gl.BufferData(BufferTargetARB.TextureBuffer, source.Read<byte>(), BufferUsageARB.DynamicDraw);
        // The upload above already holds the changes made so far, so they are taken and dropped
        // here, or the first Bind would send them again.
        source.TakeChanges(out _);
    }

    /// <summary>Binds it to the active texture unit, up to date.</summary>
    public void Bind(bool asIntegers)
    {
        if (_source.TakeChanges(out var offset) is { IsEmpty: false } changes)
        {
            _gl.BindBuffer(BufferTargetARB.TextureBuffer, _buffer);
            _gl.BufferSubData(BufferTargetARB.TextureBuffer, offset, changes);
        }

        var format = _source.WordsPerTexel switch
        {
            1 => asIntegers ? SizedInternalFormat.R32i : SizedInternalFormat.R32f,
            2 => asIntegers ? SizedInternalFormat.RG32i : SizedInternalFormat.RG32f,
            _ => asIntegers ? SizedInternalFormat.Rgba32i : SizedInternalFormat.Rgba32f,
        };
        _gl.BindTexture(TextureTarget.TextureBuffer, _texture);
        // The texture remembers its format and its buffer, so this runs only at the first Bind and
        // when the format changes, as from RG32f to RG32i.
        if (format != _format)
            _gl.TexBuffer(TextureTarget.TextureBuffer, format, _buffer);
        _format = format;
    }

    public override void Dispose()
    {
        _gl.DeleteTexture(_texture);
        _gl.DeleteBuffer(_buffer);
    }
}
