/*
 * Runs the steps of one camera's picture in a fixed order: gather what is seen, send the lights,
 * set up the passes and targets, then draw the solid, translucent and shining things with the
 * renderer's passes in between. Every step reads the one CameraFrame, which Paint begins anew for
 * each camera, so Begin and Gather must come first. SetUp and CleanUp frame the drawing: what the
 * first borrows, the last gives back.
 */
namespace Quenlowe.Engine;

/// <summary>
/// Draws one camera's view. What the dark should dim is drawn before <see cref="PassEvent.AfterSky"/>, and what should
/// show in the dark after it.
/// </summary>
internal sealed class CameraPainter(RenderContext context, Stage stage)
{
    private readonly CameraFrame _frame = new();
    private readonly CommandBuffer _commands = new();
    private readonly Material _glass = new() { Blend = BlendMode.Alpha };
    private readonly Material _beam = new() { Blend = BlendMode.Add };
    private readonly SkyPainter _sky = new(context);
    private readonly ShadowPainter _shadows = new(context);
    private readonly LightList _lights = new();
    private readonly ParticlePainter _particles = new(context);
    private readonly OutlinePainter _outlines = new(context);
    private readonly GizmoPainter _gizmos = new(context);

    public void Paint(Camera camera, PipelineRenderer renderer, TextureDescription picture)
    {
        _frame.Begin(camera, picture, context.Globals);
        _frame.Seen.Gather(stage, _frame);
        _lights.Send(_frame, context.Globals);
        SetUp(renderer);

        // Normals are written only by the solid things and by passes that keep this target; the
        // next SetTarget drops them.
        context.Graphics.SetTarget(context.CameraTarget with { Normals = context.Find(CameraFrame.NormalsTarget) });
        // An overlay passes null, which keeps the colour already there but still empties the
        // depth.
        context.Graphics.Clear(camera.IsOverlay ? null : SkyPainter.PlainColor(camera));
        Draw(_frame.Seen.Solid);
        RunPasses(renderer, before: PassEvent.AfterSky);

        context.Graphics.SetTarget(context.CameraTarget);
        _sky.Paint(camera);
        _shadows.Paint(_frame);
        Draw(_frame.Seen.Translucent);
        context.Rehearse(_glass);
        RunPasses(renderer, from: PassEvent.AfterSky, before: PassEvent.AfterEffects);

        // Set again, as a pass that just ran may have chosen another target.
        context.Graphics.SetTarget(context.CameraTarget);
        Draw(_frame.Seen.Shining);
        context.Rehearse(_beam);
        _particles.Paint(_frame);
        _outlines.Paint(_frame);
        RunPasses(renderer, from: PassEvent.AfterEffects);
        _gizmos.Paint(_frame);
        CleanUp(renderer);
    }

    private void SetUp(PipelineRenderer renderer)
    {
        // The extensions add their passes afresh for each camera; without this the list would grow
        // with every view.
        renderer.Passes.Clear();
        for (var i = 0; i < renderer.Extensions.Count; i++)
        {
            if (renderer.Extensions[i].IsActive)
                renderer.Extensions[i].AddRenderPasses(renderer, _frame);
        }

        // Normals are borrowed if the camera or at least one pass asks for them.
        var inputs = _frame.Camera.Textures;
        foreach (var pass in renderer.Passes)
        {
            inputs |= pass.Inputs;
            pass.OnCameraSetup(_commands, _frame);
        }

        ExecuteCommands();
        // Blending neighbouring depths or normals across an edge would give values that belong to
        // no surface.
        var unfiltered = _frame.Description with { Filter = FilterMode.Point };
        context.Borrow(CameraFrame.DepthTarget, unfiltered with { Format = TextureFormat.Depth });
        if ((inputs & CameraTextures.Normals) != 0)
            context.Borrow(CameraFrame.NormalsTarget, unfiltered);
    }

    private void CleanUp(PipelineRenderer renderer)
    {
        // In the reverse order of borrowing, so that every frame gets the same targets for the same purposes.
        context.Release(CameraFrame.NormalsTarget);
        context.Release(CameraFrame.DepthTarget);
        // The passes' own set-up ran before the two targets were borrowed, so their clean-up comes
        // after both are released.
        foreach (var pass in renderer.Passes)
            pass.FrameCleanup(_commands);
        ExecuteCommands();
    }

    /// <summary>
    /// Emptied after each run because set-up and clean-up share the buffer, and set-up's commands
    /// would otherwise run twice.
    /// </summary>
    private void ExecuteCommands()
    {
        context.Execute(_commands);
        _commands.Commands.Clear();
    }

    /// <summary>
    /// Takes in 'from' but not 'before', so the calls in Paint meet without overlap: a pass at
    /// AfterSky runs in the second, not the first. Within a call, passes keep the order of the
    /// list.
    /// </summary>
    private void RunPasses(PipelineRenderer renderer, PassEvent from = 0, PassEvent before = (PassEvent)int.MaxValue)
    {
        foreach (var pass in renderer.Passes)
        {
            if (pass.Event >= from && pass.Event < before)
                pass.Execute(context, _frame);
        }
    }

    private void Draw(List<MeshDraw> draws)
    {
        foreach (var draw in draws)
            context.Graphics.Draw(draw.Mesh, draw.Slot, draw.ToWorld, draw.Material, context.Globals);
    }
}
