using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Quenlowe.Desktop;

/// <summary>
/// Where the finished picture and the interface are drawn: the window itself, or, while the picture's size is capped, a
/// framebuffer of that size that is then stretched over the window. The interface is always drawn on the window, at its
/// own size, so that text and panels stay sharp however the picture is stretched.
/// </summary>
internal sealed class GlScreen(GL gl, IScreen screen, Window window) : IDisposable
{
    private const int StencilBits = 8;

    private (int Width, int Height, bool IsStretched) _made;
    private uint _framebuffer;
    private uint[] _buffers = [];
    private SKSurface? _surface;
    private (SKSurface Surface, int Width, int Height)? _windowSurface;

    private static nint s_compileShader;

    // Skia looks for EGL's functions too, and some loaders answer any name with one that crashes.
    // Given a stencil, it would smooth curves with only four samples a pixel, which leaves icons ragged.
    public GRContext Skia { get; } = GRContext.CreateGl(
        GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0
            : name == "glCompileShader" ? CountingCompileShader()
            : SDL.SDL3.SDL_GL_GetProcAddress(name)),
        new GRContextOptions { AvoidStencilBuffers = true });

    /// <summary>
    /// The shader stages that the interface has compiled, in every window of the process. Skia compiles as it first
    /// meets a way of drawing, which is a hitch in play; the interface's rehearsal is checked by this count.
    /// </summary>
    public static int InterfaceShadersCompiled { get; private set; }

    public void Bind()
    {
        var wanted = (screen.Width, screen.Height, (screen.Width, screen.Height) != window.PixelSize);
        if (wanted != _made)
            Make(wanted);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        gl.Viewport(0, 0, (uint)_made.Width, (uint)_made.Height);
    }

    /// <summary>Leaves OpenGL in whatever state Skia does, but with the scissor off.</summary>
    public void Finish(Action<SKCanvas>? paintInterface)
    {
        gl.Disable(EnableCap.ScissorTest);
        var (width, height) = window.PixelSize;
        if (_made.IsStretched)
        {
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _framebuffer);
            gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
            gl.BlitFramebuffer(
                0, 0, _made.Width, _made.Height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, GLEnum.Linear);
        }

        if (paintInterface is null)
            return;
        var canvas = (_made.IsStretched ? WindowSurface(width, height) : _surface!).Canvas;
        canvas.Save();
        canvas.Scale((float)width / _made.Width, (float)height / _made.Height);
        Skia.ResetContext();
        paintInterface(canvas);
        canvas.Restore();

        // Skia sends most of its work only now, and a texture made for it meanwhile has changed the bindings.
        Skia.ResetContext();
        Skia.Flush();
        gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>Binds the window itself, where the frame is finished.</summary>
    public void BindWindow() => gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);

    /// <summary>Lets go of the interface's cached drawings that nothing holds, and the memory they took.</summary>
    public void ReleaseUnused()
    {
        Skia.PurgeUnlockedResources(scratchResourcesOnly: false);
        NativeHeap.GiveBackFreedMemory();
    }

    public void Dispose()
    {
        Free();
        Skia.Dispose();
    }

    private static unsafe nint CountingCompileShader()
    {
        s_compileShader = SDL.SDL3.SDL_GL_GetProcAddress("glCompileShader");
        return (nint)(delegate* unmanaged<uint, void>)&CompileShader;
    }

    [UnmanagedCallersOnly]
    private static unsafe void CompileShader(uint shader)
    {
        InterfaceShadersCompiled++;
        ((delegate* unmanaged<uint, void>)s_compileShader)(shader);
    }

    private void Make((int Width, int Height, bool IsStretched) wanted)
    {
        Free();
        _made = wanted;
        if (wanted.IsStretched)
        {
            _framebuffer = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
            _buffers =
            [
                Attach(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0),
                Attach(InternalFormat.Depth24Stencil8, FramebufferAttachment.DepthStencilAttachment),
            ];
        }

        var info = new GRGlFramebufferInfo(_framebuffer, (uint)InternalFormat.Rgba8);
        using var target = new GRBackendRenderTarget(wanted.Width, wanted.Height, 0, StencilBits, info);
        _surface = SKSurface.Create(Skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    private SKSurface WindowSurface(int width, int height)
    {
        if (_windowSurface is { } made && (made.Width, made.Height) == (width, height))
            return made.Surface;
        _windowSurface?.Surface.Dispose();
        var info = new GRGlFramebufferInfo(0, (uint)InternalFormat.Rgba8);
        using var target = new GRBackendRenderTarget(width, height, 0, StencilBits, info);
        var surface = SKSurface.Create(Skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        _windowSurface = (surface, width, height);
        return surface;
    }

    private uint Attach(InternalFormat format, FramebufferAttachment place)
    {
        var buffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, format, (uint)_made.Width, (uint)_made.Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, place, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }

    private void Free()
    {
        _surface?.Dispose();
        _windowSurface?.Surface.Dispose();
        _windowSurface = null;
        gl.DeleteFramebuffer(_framebuffer);
        Array.ForEach(_buffers, gl.DeleteRenderbuffer);
        (_framebuffer, _buffers) = (0, []);
    }
}
