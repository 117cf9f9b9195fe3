namespace Quenlowe.Engine;

/// <summary>Draws a whole frame: the base cameras, the overlays, the post-processing and the interface.</summary>
internal sealed class FramePainter
{
    private readonly Runtime _runtime;
    private readonly RenderContext _context;
    private readonly Stage _stage;
    private readonly CameraPainter _cameras;
    private readonly FinishPainter _finish;
    private readonly PipelineAsset _barePipeline = new();
    private readonly Action<SkiaSharp.SKCanvas> _paintInterface;
    private TextureDescription _picture;
    private Scene? _scene;
    private int _framesWithCamera;

    public FramePainter(Runtime runtime, RenderContext context, Stage stage)
    {
        (_runtime, _context, _stage) = (runtime, context, stage);
        _cameras = new CameraPainter(context, stage);
        _finish = new FinishPainter(context);
        _paintInterface = canvas => runtime.Ui.Draw(canvas);
    }

    public void Paint()
    {
        if (!TryPaintScene())
        {
            _context.Graphics.SetTarget(default);
            _context.Graphics.Clear(Color.Black);
        }

        _context.Graphics.Finish(_runtime.Ui.HasAnythingToDraw ? _paintInterface : null);
        // The rehearsal drew every way of drawing once, at sizes that play may never use again.
        if (_scene != _runtime.Scenes.Active || _context.IsRehearsal)
            _context.Graphics.ReleaseUnused();
        _scene = _runtime.Scenes.Active;
    }

    /// <summary>
    /// A pass that fails costs the scene, but not the interface: the player can still pause and quit.
    /// </summary>
    private bool TryPaintScene()
    {
        try
        {
            _stage.Settle();
            if (_runtime.Rendering.MainCamera is null)
                return false;
            PaintScene(_runtime.Rendering.Pipeline ?? _barePipeline);
            return true;
        }
        catch (Exception exception)
        {
            Log.Failure("Drawing", exception);
            return false;
        }
    }

    private void PaintScene(PipelineAsset pipeline)
    {
        var picture = new TextureDescription(_runtime.Screen.Width, _runtime.Screen.Height);
        if (picture != _picture)
            _context.DropSpareTargets();
        _picture = picture;

        // Not the very first frame, which the player is waiting for.
        _context.IsRehearsal = ++_framesWithCamera == 2;
        if (_context.IsRehearsal)
            _context.Graphics.Finish(UiSystem.Rehearse);

        var size = new Vector2(picture.Width, picture.Height);
        _context.Globals.SetVector("_ScreenSize", new Vector4(size, 1 / size.X, 1 / size.Y));
        _context.Globals.SetFloat("_Time", _runtime.Time.Now);

        _context.Borrow(CameraFrame.ColorTarget, picture);
        PaintCameras(pipeline.Renderers[0], overlays: false);
        PaintCameras(pipeline.Renderers[0], overlays: true);
        _finish.Paint(pipeline.SmoothsEdges);
        _context.Release(CameraFrame.ColorTarget);
    }

    private void PaintCameras(PipelineRenderer renderer, bool overlays)
    {
        foreach (var camera in Camera.Running)
        {
            if (camera.IsOverlay == overlays)
                _cameras.Paint(camera, renderer, _picture);
        }
    }
}
