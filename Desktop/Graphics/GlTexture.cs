/*
 * Keeps one engine texture in OpenGL from upload to deletion. The constructor uploads a pattern's
 * computed pixels or only reserves storage, and Attach makes the texture a drawing target. With
 * several samples a pixel, drawing lands in a renderbuffer, so EndDrawing has to run before Bind
 * or ImageFor can show the result. Bind and ImageFor share _filter, the record of which filter the
 * texture was last given.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Quenlowe.Desktop;

/// <summary>A texture on the card. One with several samples a pixel is drawn into a buffer of its own first.</summary>
internal sealed unsafe class GlTexture : GlResource
{
    private readonly GL _gl;
    private readonly Engine.Texture _source;
    private readonly uint _texture;
    /// <summary>
    /// Stays 0 for a texture with one sample a pixel, which is how Attach and EndDrawing tell the
    /// two kinds apart.
    /// </summary>
    private readonly uint _sampleBuffer;
    private readonly uint _resolveFramebuffer;
    /// <summary>
    /// Null means that the texture's filter is unknown, which makes the next Bind set it again.
    /// </summary>
    private FilterMode? _filter;
    private SKImage? _image;

    public GlTexture(GL gl, Engine.Texture source)
    {
        (_gl, _source, _texture) = (gl, source, gl.GenTexture());
        var (width, height) = ((uint)source.Width, (uint)source.Height);
        var pattern = source as PatternTexture;
        var layout = Format == InternalFormat.DepthComponent32f ? PixelFormat.DepthComponent : PixelFormat.Rgba;
        Bind();
        // Without a pattern the pointer is null, so OpenGL reserves the storage and leaves its
        // contents undefined. With one, it reads four floats for each Color.
        fixed (Color* pixels = pattern is null ? null : PixelsOf(pattern))
            gl.TexImage2D(TextureTarget.Texture2D, 0, Format, width, height, 0, layout, PixelType.Float, pixels);
        Set(TextureParameterName.TextureWrapS, pattern is null ? GLEnum.ClampToEdge : GLEnum.Repeat);
        Set(TextureParameterName.TextureWrapT, pattern is null ? GLEnum.ClampToEdge : GLEnum.Repeat);
        UpdateSmallerCopies();

        if (source.Description.Samples <= 1)
            return;
        // OpenGL refuses more samples than its limit, so a request for 8 becomes 4 where 4 is the
        // most.
        var samples = Math.Min(source.Description.Samples, gl.GetInteger(GLEnum.MaxSamples));
        (_sampleBuffer, _resolveFramebuffer) = (gl.GenRenderbuffer(), gl.GenFramebuffer());
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _sampleBuffer);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, Format, width, height);
    }

    private InternalFormat Format => _source.Description.Format switch
    {
        TextureFormat.Rgba8 => InternalFormat.Rgba8,
        TextureFormat.RgbaHalf => InternalFormat.Rgba16f,
        TextureFormat.RgbaFloat => InternalFormat.Rgba32f,
        TextureFormat.Grey8 => InternalFormat.R8,
        _ => InternalFormat.DepthComponent32f,
    };

    /// <summary>Binds it to the active texture unit.</summary>
    public void Bind()
    {
        _gl.BindTexture(TextureTarget.Texture2D, _texture);
        // The filter belongs to the texture and outlasts the binding, so it is set only when it
        // differs from the last one.
        if (_filter == _source.Description.Filter)
            return;
        _filter = _source.Description.Filter;
        var enlarging = _filter == FilterMode.Point ? GLEnum.Nearest : GLEnum.Linear;
        Set(TextureParameterName.TextureMagFilter, enlarging);
        // OpenGL can blend between mipmaps only when reducing, so Trilinear enlarges with Linear.
        var reducing = _filter == FilterMode.Trilinear ? GLEnum.LinearMipmapLinear : enlarging;
        Set(TextureParameterName.TextureMinFilter, reducing);
    }

    /// <summary>Makes it part of the bound framebuffer.</summary>
    public void Attach(FramebufferAttachment place)
    {
        if (_sampleBuffer != 0)
            _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, place, GLEnum.Renderbuffer, _sampleBuffer);
        else
            _gl.FramebufferTexture(FramebufferTarget.Framebuffer, place, _texture, 0);
    }

    /// <summary>Makes what was drawn into it ready to be sampled. Its framebuffer must still be bound.</summary>
    public void EndDrawing()
    {
        if (_sampleBuffer != 0)
        {
            var (width, height) = (_source.Width, _source.Height);
            // Only the drawing side is rebound: the caller's framebuffer stays bound for reading
            // and is what the blit resolves into the texture. The resolve framebuffer remains the
            // drawing target afterwards.
            _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, _resolveFramebuffer);
            _gl.FramebufferTexture(FramebufferTarget.DrawFramebuffer, GLEnum.ColorAttachment0, _texture, 0);
            _gl.BlitFramebuffer(
                0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
        }

        UpdateSmallerCopies();
    }

    public SKImage? ImageFor(GRContext skia)
    {
        // Skia sets the filter as it likes.
        _filter = null;
        if (_image is not null)
            return _image;
        var info = new GRGlTextureInfo((uint)TextureTarget.Texture2D, _texture, (uint)Format);
        using var borrowed = new GRBackendTexture(_source.Width, _source.Height, mipmapped: false, info);
        var colorType = Format == InternalFormat.Rgba16f ? SKColorType.RgbaF16 : SKColorType.Rgba8888;
        // The image borrows the texture without copying it, so one image serves later calls too.
        // BottomLeft matches OpenGL, whose first row is the lowest.
        _image = SKImage.FromTexture(skia, borrowed, GRSurfaceOrigin.BottomLeft, colorType, SKAlphaType.Unpremul);
        return _image;
    }

    public override void Dispose()
    {
        // The image goes before the texture it borrows, which Skia does not delete with it.
        _image?.Dispose();
        _gl.DeleteTexture(_texture);
        // OpenGL ignores the name 0, so a texture without a sample buffer needs no check here.
        _gl.DeleteRenderbuffer(_sampleBuffer);
        _gl.DeleteFramebuffer(_resolveFramebuffer);
    }

    private static Color[] PixelsOf(PatternTexture pattern)
    {
        var pixels = new Color[pattern.Width * pattern.Height];
        var size = new Vector2(pattern.Width, pattern.Height);
        // Rows follow one another, and the half takes each pixel at its centre. In a 4 by 2
        // pattern, i = 5 is column 1 of row 1, asked for at (1.5, 1.5) / (4, 2) = (0.375, 0.75).
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = pattern.ColorAt(new Vector2(i % pattern.Width + 0.5f, i / pattern.Width + 0.5f) / size);
        return pixels;
    }

    private void UpdateSmallerCopies()
    {
        if (_source.Description.Filter != FilterMode.Trilinear)
            return;
        Bind();
        _gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    private void Set(TextureParameterName name, GLEnum value) =>
        _gl.TexParameter(TextureTarget.Texture2D, name, (int)value);
}
