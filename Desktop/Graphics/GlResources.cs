/*
 * Maps the engine's meshes, textures and buffers to their copies on the card, and draw targets to
 * framebuffers. Each request through Of stamps the copy with the current frame, which EndFrame
 * advances. ReleaseUnused goes by these stamps to free what has not been asked for lately, and
 * Release also drops the framebuffers that a copy was attached to.
 */
using Silk.NET.OpenGL;

namespace Quenlowe.Desktop;

/// <summary>The graphics card's copy of something of the engine's.</summary>
internal abstract class GlResource : IDisposable
{
    public long LastUsedIn { get; set; }

    public abstract void Dispose();
}

/// <summary>Makes the card's copies on first use, and frees them with the framebuffers that lean on them.</summary>
internal sealed class GlResources(GL gl) : IDisposable
{
    /// <summary>
    /// The keys hold on to the originals, so an original stays in memory until its copy is
    /// released.
    /// </summary>
    private readonly Dictionary<object, GlResource> _copies = [];
    private readonly Dictionary<DrawTarget, uint> _framebuffers = [];
    private long _frame;

    public int Count => _copies.Count + _framebuffers.Count;

    public GlMesh Of(MeshData mesh) => Use(mesh, static (gl, key) => new GlMesh(gl, key));

    public GlTexture Of(Engine.Texture texture) => Use(texture, static (gl, key) => new GlTexture(gl, key));

    public GlBuffer Of(GpuBuffer buffer) => Use(buffer, static (gl, key) => new GlBuffer(gl, key));

    public void Bind(DrawTarget target)
    {
        // The copies are asked for even when the framebuffer exists already, as that stamps them
        // as used and keeps ReleaseUnused from freeing them.
        var color = Of(target.Color!);
        var depth = target.Depth is null ? null : Of(target.Depth);
        var normals = target.Normals is null ? null : Of(target.Normals);
        var isNew = !_framebuffers.TryGetValue(target, out var framebuffer);
        if (isNew)
            _framebuffers[target] = framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        // A framebuffer remembers its attachments and draw buffers, so they are set only once.
        if (!isNew)
            return;

        color.Attach(FramebufferAttachment.ColorAttachment0);
        depth?.Attach(FramebufferAttachment.DepthAttachment);
        normals?.Attach(FramebufferAttachment.ColorAttachment1);
        if (normals is not null)
            gl.DrawBuffers([DrawBufferMode.ColorAttachment0, DrawBufferMode.ColorAttachment1]);
    }

    public void EndFrame() => _frame++;

    public void Release(object original)
    {
        if (!_copies.Remove(original, out var copy))
            return;
        copy.Dispose();
        // A framebuffer left here would be found again by Bind with its attachment gone. Removing
        // entries during the loop is allowed by Dictionary, and ReleaseLastUsedBefore relies on
        // that too.
        foreach (var (target, framebuffer) in _framebuffers)
        {
            if (target.Color != original && target.Depth != original && target.Normals != original)
                continue;
            gl.DeleteFramebuffer(framebuffer);
            _framebuffers.Remove(target);
        }
    }

    /// <summary>
    /// Spares what was used in this frame or the one before: at frame 10, a copy stamped 9 stays
    /// and one stamped 8 goes.
    /// </summary>
    public void ReleaseUnused() => ReleaseLastUsedBefore(_frame - 1);

    public void Dispose() => ReleaseLastUsedBefore(long.MaxValue);

    private void ReleaseLastUsedBefore(long frame)
    {
        foreach (var (original, copy) in _copies)
        {
            if (copy.LastUsedIn < frame)
                Release(original);
        }
    }

    private TCopy Use<TOriginal, TCopy>(TOriginal original, Func<GL, TOriginal, TCopy> make)
        where TOriginal : class
        where TCopy : GlResource
    {
        if (!_copies.TryGetValue(original, out var copy))
            _copies[original] = copy = make(gl, original);
        copy.LastUsedIn = _frame;
        // The cast holds because each kind of original is given to only one of the Of methods, and
        // so has one kind of copy.
        return (TCopy)copy;
    }
}
