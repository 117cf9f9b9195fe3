namespace Quenlowe.Engine;

/// <summary>Neighbouring renderers that stay as they were placed, joined into one mesh with a slot for each material.</summary>
internal sealed class StaticBatch(Layer layer, IGraphics graphics)
{
    private readonly List<Renderer> _members = [];
    private MeshData? _mesh;
    private Bounds? _bounds;

    public Layer Layer => layer;

    public List<Renderer> Members => _members;

    public Bounds Bounds => _bounds ??= _members.Select(BoundsOf).Aggregate((all, one) => all.Joined(one));

    /// <summary>In the world's frame. Joined when first in view, so other floors cost nothing until they are visited.</summary>
    public MeshData Mesh => _mesh ??= Join();

    /// <summary>For the slots of <see cref="Mesh"/>.</summary>
    public List<Material> Materials { get; } = [];

    public static Bounds BoundsOf(Renderer renderer) => new MeshPart(renderer.Mesh!.Data, renderer.Transform).Bounds;

    public void Add(Renderer renderer)
    {
        _members.Add(renderer);
        renderer.Batch = this;
        Forget();
    }

    public void Remove(Renderer renderer)
    {
        _members.Remove(renderer);
        renderer.Batch = null;
        Forget();
    }

    private void Forget()
    {
        if (_mesh is not null)
            graphics.Release(_mesh);
        (_mesh, _bounds) = (null, null);
    }

    private MeshData Join()
    {
        var vertices = new Vertex[_members.Sum(member => member.Mesh!.Data.Vertices.Length)];
        List<List<int>> slots = [];
        Materials.Clear();
        var count = 0;
        foreach (var member in _members)
        {
            var data = member.Mesh!.Data;
            for (var slot = 0; slot < data.Slots.Length; slot++)
            {
                var indices = IndicesFor(member.SurfaceAt(slot));
                foreach (var index in data.Slots[slot])
                    indices.Add(count + index);
            }

            var toWorld = member.Transform.LocalToWorld;
            var forNormals = toWorld.ForNormals();
            foreach (var (position, normal, color) in data.Vertices)
            {
                vertices[count++] = new Vertex(
                    Vector3.Transform(position, toWorld), Vector3.TransformNormal(normal, forNormals), color);
            }
        }

        return new MeshData(vertices, [.. slots.Select(indices => indices.ToArray())]);

        List<int> IndicesFor(Material material)
        {
            if (!Materials.Contains(material))
            {
                Materials.Add(material);
                slots.Add([]);
            }

            return slots[Materials.IndexOf(material)];
        }
    }
}
