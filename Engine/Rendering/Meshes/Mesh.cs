namespace Quenlowe.Engine;

/// <summary>
/// A shape that renderers share. Its triangles are made when first drawn, so a headless run never pays.
/// </summary>
[AssetFolder("Models", UsualKind = typeof(Model))]
public abstract class Mesh : DataAsset
{
    private readonly Lazy<MeshData> _data;

    protected Mesh() => _data = new Lazy<MeshData>(Build);

    public MeshData Data => _data.Value;

    /// <summary>A mesh that code makes, such as the walls of a floor plan.</summary>
    public static Mesh From(Func<MeshData> build) => new Made(build);

    /// <summary>Has a worker make the triangles, so that a scene's meshes are made side by side.</summary>
    internal void BuildAhead()
    {
        if (!_data.IsValueCreated)
            _ = Task.Run(() => Data);
    }

    /// <summary>Called once, possibly on a worker: it may read the asset's settings, but not the runtime.</summary>
    protected abstract MeshData Build();

    private sealed class Made(Func<MeshData> build) : Mesh
    {
        protected override MeshData Build() => build();
    }
}
