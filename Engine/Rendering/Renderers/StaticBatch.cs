/*
 * Joins the meshes of renderers that stay put into one world-space mesh, with one run of indices
 * for each material. Adding or removing a member only marks the batch stale; Refresh, which
 * Stage.Settle calls once the newcomers are in, does the joining. An addition rebuilds vertices
 * and indices, a removal the indices alone. Positions are baked in, so a renderer that moves has
 * to leave.
 */
namespace Quenlowe.Engine;

/// <summary>Neighbouring renderers that stay as they were placed, as one mesh with a slot for each material.</summary>
internal sealed class StaticBatch(Layer layer, IGraphics graphics)
{
    private readonly Dictionary<Renderer, int> _firstVertices = [];
    /// <summary>
    /// Null once a member is added; kept after removals alone, as the other members' offsets into
    /// it still hold.
    /// </summary>
    private Vertex[]? _vertices;
    private bool _isStale;

    public Layer Layer => layer;

    public List<Renderer> Members { get; } = [];

    /// <summary>In the world's frame, as of the last <see cref="Refresh"/>.</summary>
    public MeshData Mesh { get; private set; } = new([]);

    /// <summary>For the slots of <see cref="Mesh"/>.</summary>
    public Material[] Materials { get; private set; } = [];

    public void Add(Renderer renderer)
    {
        Members.Add(renderer);
        renderer.Batch = this;
        (_isStale, _vertices) = (true, null);
    }

    /// <summary>Its vertices stay behind unused: a door that opens should not cost a large allocation.</summary>
    public void Remove(Renderer renderer)
    {
        Members.Remove(renderer);
        _firstVertices.Remove(renderer);
        renderer.Batch = null;
        _isStale = true;
    }

    /// <summary>
    /// An emptied batch joins too, which releases its last mesh before Stage drops it.
    /// </summary>
    public void Refresh()
    {
        if (_isStale)
            Join();
        _isStale = false;
    }

    private void Join()
    {
        graphics.Release(Mesh);
        // Has to precede the lookup, which reads the offsets that JoinVertices records.
        _vertices ??= JoinVertices();
        var byMaterial = Members
            .SelectMany(member => member.Mesh!.Data.Slots.Index(), (member, slot) => (member, slot))
            .ToLookup(
                each => each.member.SurfaceAt(each.slot.Index),
                each => (Indices: each.slot.Item, FirstVertex: _firstVertices[each.member]));
        // Materials and index runs come from the lookup in the same order, so their slot numbers
        // agree.
        Materials = [.. byMaterial.Select(runs => runs.Key)];
        Mesh = new MeshData(_vertices, [.. byMaterial.Select(JoinIndices)]);
    }

    /// <summary>
    /// Shifts indices to their member's place in the joined vertices: with a first vertex of 4,
    /// index 2 becomes 6.
    /// </summary>
    private static int[] JoinIndices(IEnumerable<(int[] Indices, int FirstVertex)> runs)
    {
        var joined = new int[runs.Sum(run => run.Indices.Length)];
        var count = 0;
        foreach (var (indices, firstVertex) in runs)
        {
            foreach (var index in indices)
                joined[count++] = firstVertex + index;
        }

        return joined;
    }

    private Vertex[] JoinVertices()
    {
        var joined = new Vertex[Members.Sum(member => member.Mesh!.Data.Vertices.Length)];
        var count = 0;
        foreach (var member in Members)
        {
            _firstVertices[member] = count;
            var toWorld = member.Transform.LocalToWorld;
            // Under uneven scale, the matrix for positions would tilt normals off their surface.
            var forNormals = toWorld.ForNormals();
            foreach (var (position, normal, color) in member.Mesh!.Data.Vertices)
            {
                joined[count++] = new Vertex(
                    Vector3.Transform(position, toWorld), Vector3.TransformNormal(normal, forNormals), color);
            }
        }

        return joined;
    }
}
