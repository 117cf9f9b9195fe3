namespace Quenlowe.Engine;

/// <summary>Seats things on the ground with a soft, rounded shadow of their footprint.</summary>
internal sealed class ShadowPainter(RenderContext context)
{
    // Above a rug, yet too low to be seen floating.
    private const float Lift = 0.035f;

    private const float Blur = 0.17f;

    private readonly Material _material = new("ContactShadow") { Blend = BlendMode.Alpha };
    private readonly List<MeshPart> _parts = [];
    private readonly List<Vertex> _triangles = [];

    public void Paint(CameraFrame frame)
    {
        _triangles.Clear();
        foreach (var renderer in frame.Seen.Renderers)
        {
            if (renderer.ContactShadow)
                Add(renderer.Footprint ??= Measure(renderer), renderer.Transform.LocalToWorld);
        }

        context.Draw(_triangles, _material);
    }

    private Bounds Measure(Renderer renderer)
    {
        _parts.Clear();
        renderer.AddParts(_parts);
        Matrix4x4.Invert(renderer.Transform.LocalToWorld, out var toOwn);
        return _parts.Select(part => part.Data.Bounds.Transformed(part.Transform.LocalToWorld * toOwn))
            .Aggregate((all, one) => all.Joined(one));
    }

    private void Add(Bounds footprint, Matrix4x4 toWorld)
    {
        // The shader takes the footprint's size and blur from the colour, and the place within it from the normal.
        var size = new Color(footprint.Extents.X, footprint.Extents.Z, Blur);
        _triangles.AddQuad(Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1));

        Vertex Corner(float x, float z)
        {
            var offset = new Vector3(x, 0, z) * (footprint.Extents + new Vector3(Blur));
            return new Vertex(Vector3.Transform(footprint.Center with { Y = Lift } + offset, toWorld), offset, size);
        }
    }
}
