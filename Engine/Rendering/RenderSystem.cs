using SkiaSharp;

namespace Quenlowe.Engine;

/// <summary>
/// Makes the picture. On a machine without graphics everything can be set and read, and nothing is drawn.
/// </summary>
public sealed class RenderSystem
{
    private readonly RenderContext? _context;
    private readonly FramePainter? _painter;
    private readonly List<Vertex> _quads = [];

    internal RenderSystem(Runtime runtime)
    {
        if (runtime.Platform.Graphics is not { } graphics)
            return;
        _context = new RenderContext(graphics, Globals);
        Stage = new Stage(graphics);
        _painter = new FramePainter(runtime, _context, Stage);
    }

    /// <summary>The base camera that was enabled first.</summary>
    public Camera? MainCamera => Camera.Running.Find(static camera => !camera.IsOverlay);

    /// <summary>Null for a project that names none, whose cameras are drawn without extensions.</summary>
    public PipelineAsset? Pipeline => field ??= Runtime.Current.Content is { Project.Pipeline: { } name } content
        ? content.Assets.Load<PipelineAsset>(name)
        : null;

    /// <summary>Values for every shader whose material does not give its own.</summary>
    public ShaderProperties Globals { get; } = new();

    /// <summary>Shows a mesh in its own colours.</summary>
    public Material PlainMaterial { get; } = new() { Name = "Plain" };

    /// <summary>While set, frames run without being drawn: for a window that nobody can see.</summary>
    public bool IsSuspended { get; set; }

    internal Stage? Stage { get; }

    /// <summary>Fills the texture, at once.</summary>
    public void Clear(RenderTexture target, Color color)
    {
        _context?.Graphics.SetTarget(new DrawTarget(target));
        _context?.Graphics.Clear(color);
    }

    /// <summary>
    /// Covers the destination, at once, with a pass of the material or else a plain copy of the source.
    /// </summary>
    public void Copy(Texture? source, RenderTexture destination, Material? material = null, int pass = 0) =>
        _context?.Copy(source, destination, material, pass);

    /// <summary>Draws quads of four corners each, at once. The target spans the square from (0, 0) to (1, 1).</summary>
    public void DrawQuads(RenderTexture target, Material material, ReadOnlySpan<Vector2> corners, Color color)
    {
        if (_context is null)
            return;
        _quads.Clear();
        for (var i = 0; i + 3 < corners.Length; i += 4)
            _quads.AddQuad(At(corners[i]), At(corners[i + 1]), At(corners[i + 2]), At(corners[i + 3]));
        Globals.SetMatrix("_ViewProjection", Matrix4x4.CreateOrthographicOffCenter(0, 1, 0, 1, -1, 1));
        _context.Graphics.SetTarget(new DrawTarget(target));
        _context.Draw(_quads, material);

        Vertex At(Vector2 corner) => new(new Vector3(corner, 0), default, color);
    }

    /// <inheritdoc cref="IGraphics.ImageOf"/>
    public SKImage? ImageOf(Texture texture) => _context?.Graphics.ImageOf(texture);

    internal void Draw()
    {
        if (!IsSuspended)
            _painter?.Paint();
    }
}
