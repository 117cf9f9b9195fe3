namespace Quenlowe.Engine;

/// <summary>One slot of a mesh, ready to draw.</summary>
internal readonly record struct MeshDraw(MeshData Mesh, int Slot, Matrix4x4 ToWorld, Material Material, float Distance);

/// <summary>What one camera sees of the stage, in the order it is best drawn.</summary>
internal sealed class DrawList
{
    private readonly List<MeshPart> _parts = [];

    /// <summary>Nearest first, so that what they hide is never shaded.</summary>
    public List<MeshDraw> Solid { get; } = [];

    /// <summary>Farthest first.</summary>
    public List<MeshDraw> Translucent { get; } = [];

    /// <summary>Those that add light, in any order.</summary>
    public List<MeshDraw> Shining { get; } = [];

    /// <summary>The renderers that the draws come from.</summary>
    public List<Renderer> Renderers { get; } = [];

    public void Gather(Stage stage, CameraFrame frame)
    {
        Solid.Clear();
        Translucent.Clear();
        Shining.Clear();
        Renderers.Clear();

        foreach (var batch in stage.Batches)
        {
            if (frame.Camera.Layers.Contains(batch.Layer) && frame.Sees(batch.Mesh.Bounds))
                Add(batch, DistanceTo(batch.Mesh.Bounds, frame));
        }

        foreach (var renderer in stage.Loose)
        {
            if (frame.Camera.Layers.Contains(renderer.Object.Layer))
                Add(renderer, frame);
        }

        Solid.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        Translucent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    /// <summary>To the far side, which puts floors after the things that stand on them.</summary>
    private static float DistanceTo(Bounds bounds, CameraFrame frame) =>
        Vector3.Distance(bounds.Center, frame.Camera.Transform.Position) + bounds.Extents.Length();

    private void Add(StaticBatch batch, float distance)
    {
        for (var slot = 0; slot < batch.Mesh.Slots.Length; slot++)
            Add(new MeshDraw(batch.Mesh, slot, Matrix4x4.Identity, batch.Materials[slot], distance));
        Renderers.AddRange(batch.Members);
    }

    private void Add(Renderer renderer, CameraFrame frame)
    {
        _parts.Clear();
        renderer.AddParts(_parts);
        var isSeen = false;
        foreach (var part in _parts)
        {
            var bounds = part.Bounds;
            if (!frame.Sees(bounds))
                continue;
            isSeen = true;
            var distance = DistanceTo(bounds, frame);
            for (var slot = 0; slot < part.Data.Slots.Length; slot++)
                Add(new MeshDraw(part.Data, slot, part.Transform.LocalToWorld, renderer.SurfaceAt(slot), distance));
        }

        if (isSeen)
            Renderers.Add(renderer);
    }

    private void Add(in MeshDraw draw) => ListFor(draw.Material.Blend).Add(draw);

    private List<MeshDraw> ListFor(BlendMode blend) => blend switch
    {
        BlendMode.Opaque => Solid,
        BlendMode.Add => Shining,
        _ => Translucent,
    };
}
