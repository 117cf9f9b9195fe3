/*
 * Draws a frame: SetTarget chooses a texture or the screen, Clear and Draw work on it, and Finish
 * brings the picture to the window with the interface on top. Each draw goes through Prepare,
 * which finds or compiles the program, fills its uniforms and sets OpenGL's switches before the
 * geometry is sent. The card's copies come from _resources, which makes them when they are first
 * asked for. _target lasts between calls, and both Clear and Prepare go by it to tell whether
 * there is depth.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Quenlowe.Desktop;

/// <summary>Draws with OpenGL 3.3 on the window's context, which must be current on the calling thread.</summary>
internal sealed unsafe class GlGraphics : IGraphics, IDisposable
{
    private static readonly PropertyId s_toWorld = "_ToWorld";
    private static readonly PropertyId s_normalsToWorld = "_NormalsToWorld";
    private static readonly PropertyId s_blends = "_Blends";

    private readonly GL _gl = GL.GetApi(name => SDL.SDL3.SDL_GL_GetProcAddress(name));
    private readonly Dictionary<(string Variant, int Pass), GlProgram?> _programs = [];
    private readonly ShaderProperties _ofThisDraw = new();
    private readonly GlResources _resources;
    private readonly GlScreen _screen;
    private readonly GlMesh _stream;
    private DrawTarget _target;

    /// <param name="screen">Gives the picture's size. It is stretched over a window of another.</param>
    public GlGraphics(Window window, IScreen screen)
    {
        NativeHeap.KeepFreedMemory();
        _resources = new GlResources(_gl);
        _screen = new GlScreen(_gl, screen, window);
        _stream = new GlMesh(_gl);
        GlState.Reset(_gl);
    }

    /// <summary>The meshes, textures, buffers, framebuffers and programs now on the card.</summary>
    public int LiveObjects => _resources.Count + _programs.Count;

    /// <summary>Shaders compiled so far, for the scene and for the interface. Each one is a hitch where it happens.</summary>
    public int ShadersCompiled => _programs.Count + GlScreen.InterfaceShadersCompiled;

    public void SetTarget(DrawTarget target)
    {
        // Drawing ends only for a texture that is really being left. Setting the same color again,
        // perhaps with another depth, goes on with it.
        if (_target.Color is { } previous && previous != target.Color)
            _resources.Of(previous).EndDrawing();
        _target = target;
        if (target.Color is not { } color)
        {
            _screen.Bind();
            return;
        }

        _resources.Bind(target);
        _gl.Viewport(0, 0, (uint)color.Width, (uint)color.Height);
    }

    public void Clear(Color? color)
    {
        if (color is { } fill)
            _gl.ClearBuffer(BufferKind.Color, 0, (float*)&fill);
        if (_target.Depth is null)
            return;
        var farthest = 1f;
        // Clearing obeys the depth mask, which GlState.Apply turns off for blended materials, so
        // without this the old depth could stay.
        _gl.DepthMask(true);
        _gl.ClearBuffer(BufferKind.Depth, 0, &farthest);
    }

    public void Draw(
        MeshData mesh, int slot, in Matrix4x4 toWorld, Material material, ShaderProperties globals, int pass)
    {
        _ofThisDraw.SetMatrix(s_toWorld, toWorld);
        _ofThisDraw.SetMatrix(s_normalsToWorld, toWorld.ForNormals());
        // Clockwise is the front. A mirroring matrix, such as a scale of -1 along one axis,
        // reverses the order of a triangle's corners, so the front is flipped with it, or culling
        // would drop the visible side.
        var front = toWorld.Mirrors() ? FrontFaceDirection.Ccw : FrontFaceDirection.CW;
        if (Prepare(material, globals, pass, material.IsTwoSided ? null : front))
            _resources.Of(mesh).Draw(slot);
    }

    public void Draw(ReadOnlySpan<Vertex> triangles, Material material, ShaderProperties globals, int pass)
    {
        if (Prepare(material, globals, pass, front: null))
            _stream.Draw(triangles);
    }

    public SKImage? ImageOf(Engine.Texture texture) => _resources.Of(texture).ImageFor(_screen.Skia);

    public void Finish(Action<SKCanvas>? paintInterface)
    {
        // Ends drawing into a texture, and remakes the screen's surface if its size has changed,
        // which _screen.Finish relies on. Reset has to follow the interface, as Skia changes the
        // state. The frame is counted last, so that what the interface used still belongs to this
        // one.
        SetTarget(default);
        _screen.Finish(paintInterface);
        GlState.Reset(_gl);
        _resources.EndFrame();
    }

    public void Release(object resource)
    {
        // This comes before the release because SetTarget asks for the copy of the color it
        // leaves, and would make a new one if the old were gone.
        if (resource == _target.Color)
            SetTarget(default);
        _resources.Release(resource);
    }

    public void ReleaseUnused()
    {
        _resources.ReleaseUnused();
        _screen.ReleaseUnused();
    }

    /// <summary>
    /// The pixels of a texture, or else of the frame last finished as the window shows it, in rows from the bottom up.
    /// </summary>
    public Color[] ReadPixels(int width, int height, RenderTexture? texture = null)
    {
        var pixels = new Color[width * height];
        SetTarget(default);
        if (texture is null)
        {
            _screen.BindWindow();
            _gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.Float, pixels.AsSpan());
        }
        else
        {
            // GetTexImage takes no size and writes the whole texture, so width and height must be
            // the texture's own.
            _resources.Of(texture).Bind();
            _gl.GetTexImage(TextureTarget.Texture2D, 0, PixelFormat.Rgba, PixelType.Float, pixels.AsSpan());
        }

        return pixels;
    }

    public void Dispose()
    {
        _resources.Dispose();
        _stream.Dispose();
        _screen.Dispose();
        foreach (var program in _programs.Values)
            program?.Dispose();
    }

    private bool Prepare(Material material, ShaderProperties globals, int pass, FrontFaceDirection? front)
    {
        if (ProgramFor(material, pass) is not { } program)
            return false;
        _ofThisDraw.SetInt(s_blends, material.Blend == BlendMode.Opaque ? 0 : 1);
        // The order is the precedence: a value of this draw hides the material's, which hides the
        // global one.
        program.Use(_resources, _ofThisDraw, material, globals);
        GlState.Apply(_gl, material, _target.Depth is not null, front);
        return true;
    }

    /// <summary>A shader with a mistake is reported once, and draws nothing.</summary>
    private GlProgram? ProgramFor(Material material, int pass)
    {
        if (_programs.TryGetValue((material.Variant, pass), out var program))
            return program;
        try
        {
            program = new GlProgram(_gl, material, pass);
        }
        catch (ContentException exception)
        {
            Log.Error(exception.Message);
        }

        // After a mistake, program is still null from the failed lookup. Storing that null is what
        // keeps the shader from being compiled and reported again at the next draw.
        return _programs[(material.Variant, pass)] = program;
    }
}
