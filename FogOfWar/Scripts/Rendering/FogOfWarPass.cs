/*
 * Draws the fog for one camera at a time. Setup takes a temporary target; Execute gives the
 * world's material this camera's values, has the sight table redrawn and copies the picture
 * through that material; cleanup returns the target. Setup and cleanup check no conditions, so
 * they stay paired even when Execute draws nothing. The material belongs to the world, and its
 * camera values are overwritten for each camera drawn.
 */
namespace Quenlowe.FogOfWar;

/// <summary>
/// Copies a camera's picture through the live world's material. Without a world the picture stays as it is.
/// </summary>
public sealed class FogOfWarPass(string tag) : RenderPass
{
    private static readonly PropertyId s_cameraSize = "_cameraSize";
    private static readonly PropertyId s_cameraPosition = "_cameraPosition";
    private static readonly PropertyId s_cameraRotation = "_cameraRotation";
    private static readonly PropertyId s_camToWorldMatrix = "_camToWorldMatrix";
    private static readonly PerRun<FogOfWarPass?> s_instance = new(() => null);

    private readonly PropertyId temporaryRTId = "_FowTempRT";
    private readonly string m_ProfilerTag = tag;

    /// <summary>The pass that last set up a camera.</summary>
    public static FogOfWarPass? instance => s_instance.Value;

    public bool EffectEnabled { get; set; } = true;

    public FilterMode filterMode { get; set; } = FilterMode.Point;

    public override void OnCameraSetup(CommandBuffer commands, CameraFrame frame)
    {
        s_instance.Value = this;
        commands.GetTemporary(temporaryRTId, frame.Description, filterMode);
    }

    public override void Execute(RenderContext context, CameraFrame frame)
    {
        if (FogOfWarWorld.instance is not { Enabled: true } world || !EffectEnabled || frame.Camera.IsOverlay)
            return;
        frame.Camera.Textures = CameraTextures.Depth | CameraTextures.Normals;
        SetCameraValues(world, frame.Camera);
        // Must come before the copy, because it refills the table and cell lists that the material
        // reads with the lamps this camera sees.
        world.SightTable.Redraw(frame);

        var commands = context.Rent(m_ProfilerTag);
        // The fogged picture is built in the temporary and then copied back, so that neither copy
        // reads the target it writes.
        commands.Copy(CameraFrame.ColorTarget, temporaryRTId, world.FogOfWarMaterial);
        commands.Copy(temporaryRTId, CameraFrame.ColorTarget);
        context.Execute(commands);
        context.Return(commands);
    }

    public override void FrameCleanup(CommandBuffer commands) => commands.ReleaseTemporary(temporaryRTId);

    private static void SetCameraValues(FogOfWarWorld world, Camera camera)
    {
        var material = world.FogOfWarMaterial;
        if (!world.is2D)
        {
            material.SetMatrix(s_camToWorldMatrix, camera.CameraToWorld);
            return;
        }

        var roll = camera.Transform.Rotation.ToEuler().Z;
        material.SetFloat(s_cameraSize, camera.OrthographicSize);
        material.SetVector(s_cameraPosition, new Vector4(camera.Transform.Position, 0));
        // Rolls above 180 become negative: 350 turns into -10, while 180 stays 180.
        material.SetFloat(s_cameraRotation, roll > 180 ? roll - 360 : roll);
    }
}
