/*
 * Builds a quad for each live particle and draws them in two batches, covering ones first and
 * glowing ones over them. Both batches refill the same triangle list, so each has to be drawn
 * before the next begins. No target is set here: the quads go to whichever is current.
 */
namespace Quenlowe.Engine;

/// <summary>Draws particles as soft spots that face the camera.</summary>
internal sealed class ParticlePainter(RenderContext context)
{
    private readonly Material _covering = new("Particle") { Blend = BlendMode.Alpha };
    private readonly Material _glowing = new("Particle") { Blend = BlendMode.Add };
    private readonly List<Vertex> _triangles = [];

    public void Paint(CameraFrame frame)
    {
        Paint(frame, _covering);
        Paint(frame, _glowing);
    }

    private void Paint(CameraFrame frame, Material material)
    {
        _triangles.Clear();
        foreach (var emitter in ParticleEmitter.Running)
        {
            // The first test keeps glowing emitters for the glowing material and the others for
            // the covering one.
            if (emitter.Glows != (material == _glowing) || !emitter.IsPlaying || !frame.Includes(emitter))
                continue;
            for (var i = 0; i < emitter.Count; i++)
            {
                if (emitter.ParticleAt(i) is { } particle)
                    Add(particle, emitter.Streak, frame.Camera.Transform);
            }
        }

        context.Draw(_triangles, material);
    }

    private void Add(Particle particle, float streak, Transform eye)
    {
        var ahead = eye.Forward;
        // Only motion across the view stretches a spot; the part toward or away from the camera is
        // taken out.
        var trail = (particle.Velocity - ahead * Vector3.Dot(particle.Velocity, ahead)) * streak;
        var direction = trail.NormalizedOrZero() is var moving && moving != Vector3.Zero ? moving : eye.Up;
        // Half the length: size 0.2 with a trail of 0.3 makes a quad 0.5 long and 0.2 wide.
        var along = (direction * particle.Size + trail) / 2;
        var across = Vector3.Cross(direction, ahead) * particle.Size / 2;
        _triangles.AddQuad(Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1));

        Vertex Corner(float x, float y) =>
            new(particle.Position + across * x + along * y, new(x, y, 0), particle.Color);
    }
}
