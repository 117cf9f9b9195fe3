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
    private readonly List<Renderer> _newcomers = [];

    public Dictionary<(Vector3 Cell, Layer), StaticBatch>.ValueCollection Batches => _batches.Values;

    /// <summary>The renderers in no batch.</summary>
    public List<Renderer> Loose { get; } = [];

    public void Add(Renderer renderer)
    {
        renderer.Mesh?.BuildAhead();
        _newcomers.Add(renderer);
    }

    public void Remove(Renderer renderer)
    {
        if (renderer.Batch is not null)
            Leave(renderer);
        else if (!Loose.Remove(renderer))
            _newcomers.Remove(renderer);
    }

    public void Unbatch(Renderer renderer)
    {
        Leave(renderer);
        Loose.Add(renderer);
    }

    /// <summary>Finds each renderer enabled since the last frame its place.</summary>
    public void Settle()
    {
        while (_newcomers is [.., var renderer])
        {
            _newcomers.RemoveAt(_newcomers.Count - 1);
            if (!CanBatch(renderer))
            {
                Loose.Add(renderer);
                continue;
            }

            var center = StaticBatch.BoundsOf(renderer).Center;
            var key = (Vector3.Round(center / CellSize, MidpointRounding.ToNegativeInfinity), renderer.Object.Layer);
            if (!_batches.TryGetValue(key, out var batch))
                _batches[key] = batch = new StaticBatch(renderer.Object.Layer, graphics);
            batch.Add(renderer);
        }
    }

    private static bool CanBatch(Renderer renderer)
    {
        if (renderer is not MeshRenderer { HasChanged: false, Mesh: not null } || renderer.Transform.LocalToWorld.Mirrors())
            return false;
        for (var slot = 0; slot < renderer.MaterialCount; slot++)
        {
            if (renderer.SharedMaterialAt(slot) is not { Blend: BlendMode.Opaque, Shader: not Material.OutlineShader })
                return false;
        }

        return StaticBatch.BoundsOf(renderer).Extents.Length() < CellSize * 0.75f;
    }

    private void Leave(Renderer renderer)
    {
        var batch = renderer.Batch!;
        batch.Remove(renderer);
        if (batch.Members.Count == 0)
            _batches.Remove(_batches.First(each => each.Value == batch).Key);
    }
}
