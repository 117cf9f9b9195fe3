namespace Quenlowe.Engine;

/// <summary>
/// The running renderers. Each small, solid mesh joins the batch of its square of the floor when first drawn, and
/// leaves it for good once it moves or changes, so content never has to say what is static.
/// </summary>
internal sealed class Stage(IGraphics graphics)
{
    // Large enough for few draws, small enough that most of a floor is culled in the close view.
    private const float CellSize = 4;

    private readonly Dictionary<(Vector3 Cell, Layer), StaticBatch> _batches = [];
    private readonly Queue<Renderer> _newcomers = [];

    public Dictionary<(Vector3 Cell, Layer), StaticBatch>.ValueCollection Batches => _batches.Values;

    /// <summary>The renderers in no batch.</summary>
    public List<Renderer> Loose { get; } = [];

    public void Add(Renderer renderer)
    {
        renderer.Mesh?.BuildAhead();
        Loose.Add(renderer);
        if (!renderer.HasChanged)
            _newcomers.Enqueue(renderer);
    }

    public void Remove(Renderer renderer)
    {
        renderer.Batch?.Remove(renderer);
        Loose.Remove(renderer);
    }

    public void Unbatch(Renderer renderer)
    {
        renderer.Batch?.Remove(renderer);
        Loose.Add(renderer);
    }

    /// <summary>Brings the batches up to date with what has happened since the last frame.</summary>
    public void Settle()
    {
        while (_newcomers.TryDequeue(out var renderer))
        {
            if (BatchFor(renderer) is not { } batch)
                continue;
            Loose.Remove(renderer);
            batch.Add(renderer);
        }

        foreach (var (key, batch) in _batches)
        {
            batch.Refresh();
            if (batch.Members.Count == 0)
                _batches.Remove(key);
        }
    }

    private static bool IsPlainlySolid(Material material) =>
        material is { Blend: BlendMode.Opaque, Shader: not Material.OutlineShader };

    private StaticBatch? BatchFor(Renderer renderer)
    {
        if (renderer is not MeshRenderer { HasChanged: false, Mesh: { } mesh })
            return null;
        var toWorld = renderer.Transform.LocalToWorld;
        var bounds = mesh.Data.Bounds.Transformed(toWorld);
        if (bounds.Size.Length() > CellSize * 1.5f || toWorld.Mirrors())
            return null;
        if (!renderer.GetSharedMaterials().All(IsPlainlySolid))
            return null;

        var key = (Vector3.Round(bounds.Center / CellSize, MidpointRounding.ToNegativeInfinity), renderer.Object.Layer);
        return _batches.GetValueOrDefault(key) ?? (_batches[key] = new StaticBatch(key.Layer, graphics));
    }
}
