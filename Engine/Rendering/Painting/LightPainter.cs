/*
 * Draws one screen rectangle for each light, blended over the camera's colour so that overlapping
 * lights build up. Gather chooses the lights for a camera, and both Inputs and Paint read that
 * list, so it has to run before them for each camera. The list stays as it is until the next
 * Gather.
 */
namespace Quenlowe.Engine;

/// <summary>Brightens the finished surfaces around each light, touching only the part of the screen it can reach.</summary>
internal sealed class LightPainter(RenderContext context)
{
    private readonly Material _material = new("Light") { Blend = BlendMode.Brighten };
    private readonly List<Light> _lights = [];

    /// <summary>
    /// The rehearsal needs normals even without lights, because Paint then still runs the shader
    /// once.
    /// </summary>
    public CameraTextures Inputs => _lights.Count > 0 || context.IsRehearsal ? CameraTextures.Normals : CameraTextures.None;

    public void Gather(CameraFrame frame)
    {
        _lights.Clear();
        foreach (var light in Light.Running)
        {
            if (light is { Intensity: > 0, Range: > 0 } && frame.Includes(light) && frame.Sees(ReachOf(light)))
                _lights.Add(light);
        }
    }

    public void Paint(CameraFrame frame)
    {
        context.Graphics.SetTarget(context.CameraTarget with { Depth = null });
        context.Rehearse(_material);
        foreach (var light in _lights)
        {
            // W holds the inverse square of the range, so a range of 5 gives 0.04.
            _material.SetVector("_Light", new Vector4(light.Transform.Position, 1 / (light.Range * light.Range)));
            _material.Color = light.Color * light.Intensity;
            context.Cover(frame.AreaOfSphere(light.Transform.Position, light.Range), _material);
        }
    }

    private static Bounds ReachOf(Light light) => new(light.Transform.Position, new Vector3(light.Range));
}
