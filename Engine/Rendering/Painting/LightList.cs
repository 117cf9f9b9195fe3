/*
 * Packs the lights that a camera includes and sees into one fixed buffer, two vectors for each,
 * and publishes it along with the number filled.
 */
namespace Quenlowe.Engine;

/// <summary>Hands the surface shader the lights that reach into a camera's view.</summary>
internal sealed class LightList
{
    private const int Most = 32;

    private readonly GpuBuffer _buffer = new(Most, stride: 8 * sizeof(float), wordsPerTexel: 4);

    public void Send(CameraFrame frame, ShaderProperties globals)
    {
        var count = 0;
        foreach (var light in Light.Running)
        {
            var position = light.Transform.Position;
            var counts = light is { Intensity: > 0, Range: > 0 } && frame.Includes(light)
                && frame.Sees(new Bounds(position, new Vector3(light.Range)));
            // Once 32 are in, the rest are dropped in running order, however bright or near they
            // are.
            if (!counts || count == Most)
                continue;
            var place = new Vector4(position, 1 / (light.Range * light.Range));
            _buffer.Upload([place, light.Color.ToVector() * light.Intensity], count++);
        }

        globals.SetBuffer("_Lights", _buffer);
        // Entries from this count on can still hold lights from an earlier call.
        globals.SetInt("_LightCount", count);
    }
}
