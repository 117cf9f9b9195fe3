namespace Quenlowe.Engine;

/// <summary>When in the drawing of a camera a pass runs.</summary>
public enum PassEvent
{
    /// <summary>The solid surfaces are drawn, without their contact shadows.</summary>
    AfterOpaque = 300,

    /// <summary>All surfaces, their shadows and the sky are drawn; particles and outlines are still to come.</summary>
    AfterSky = 400,

    /// <summary>Only the post-processing and the interface are still to come.</summary>
    AfterEffects = 500,
}

/// <summary>A step that an extension adds to the drawing of a camera.</summary>
public abstract class RenderPass
{
    public PassEvent Event { get; set; } = PassEvent.AfterSky;

    /// <summary>The camera's textures that its shaders sample.</summary>
    public CameraTextures Inputs { get; set; }

    /// <summary>Before anything of the camera is drawn: the place to ask for temporary targets.</summary>
    public virtual void OnCameraSetup(CommandBuffer commands, CameraFrame frame) { }

    public abstract void Execute(RenderContext context, CameraFrame frame);

    /// <summary>After the camera is drawn: the place to release them.</summary>
    public virtual void FrameCleanup(CommandBuffer commands) { }
}
