namespace Quenlowe.Engine;

/// <summary>A mesh and where it is.</summary>
internal readonly record struct MeshPart(MeshData Data, Transform Transform)
{
    public Bounds Bounds => Data.Bounds.Transformed(Transform.LocalToWorld);
}

/// <summary>
/// Draws its mesh, each slot with the material of the same number; slots beyond the materials get the plain one.
/// Shared materials are the assets themselves. Asking for an own material swaps the slot's for a private instance,
/// whose name starts as the asset's does. Arrays are handed out as copies.
/// </summary>
[RunsInEditor]
[ExecutionOrder(-10000)]
public abstract class Renderer : Component
{
    [Setting] private Material[] _materials = [];

    [Setting]
    public Mesh? Mesh
    {
        get;
        set
        {
            (field, Footprint) = (value, null);
            NoteChange();
        }
    }

    /// <summary>Lays a soft shadow of its footprint on the ground at its origin.</summary>
    [Setting] public bool ContactShadow { get; set; }

    public int MaterialCount => Materials.Length;

    public Material SharedMaterial
    {
        get => SharedMaterialAt(0);
        set => SetSharedMaterialAt(0, value);
    }

    public Material OwnMaterial => OwnMaterialAt(0);

    /// <summary>The batch that draws it, for as long as it stays as it was placed.</summary>
    internal StaticBatch? Batch { get; set; }

    /// <summary>Whether it has moved, changed or been hidden while running, and so is likely to again.</summary>
    internal bool HasChanged { get; private set; }

    /// <summary>The bounds of its meshes in its own frame, as first drawn.</summary>
    internal Bounds? Footprint { get; set; }

    private Material[] Materials =>
        _materials is { Length: > 0 } ? _materials : _materials = [Runtime.Current.Rendering.PlainMaterial];

    public Material SharedMaterialAt(int slot) => Materials[slot];

    public void SetSharedMaterialAt(int slot, Material material)
    {
        if (Materials[slot] == material)
            return;
        Materials[slot] = material;
        NoteChange();
    }

    public Material OwnMaterialAt(int slot)
    {
        if (Materials[slot].Owner != this)
            SetSharedMaterialAt(slot, Materials[slot].InstanceFor(this));
        return Materials[slot];
    }

    public Material[] GetSharedMaterials() => [.. Materials];

    public void SetSharedMaterials(Material[] materials)
    {
        if (materials.AsSpan().SequenceEqual(_materials))
            return;
        _materials = [.. materials];
        NoteChange();
    }

    internal Material SurfaceAt(int slot) => slot < MaterialCount && Materials[slot].Shader != Material.OutlineShader
        ? Materials[slot]
        : Runtime.Current.Rendering.PlainMaterial;

    internal Material? FindOutline() => Array.Find(Materials, static each => each.Shader == Material.OutlineShader);

    internal virtual void AddParts(List<MeshPart> parts)
    {
        if (Mesh is not null)
            parts.Add(new MeshPart(Mesh.Data, Transform));
    }

    protected override void OnEnable()
    {
        if (Runtime.Current.Rendering.Stage is not { } stage)
            return;
        stage.Add(this);
        Transform.Changed += NoteChange;
        Object.LayerChanged += NoteChange;
    }

    protected override void OnDisable()
    {
        if (Runtime.Current.Rendering.Stage is not { } stage)
            return;
        HasChanged = true;
        stage.Remove(this);
        Transform.Changed -= NoteChange;
        Object.LayerChanged -= NoteChange;
    }

    private void NoteChange()
    {
        // Until it is batched a change costs nothing: that is how things are put in place as a level starts.
        if (Batch is null)
            return;
        HasChanged = true;
        Runtime.Current.Rendering.Stage!.Unbatch(this);
    }
}

/// <summary>
/// Draws one rigid mesh. Those that stay as they were placed are drawn together with their neighbours.
/// </summary>
public sealed class MeshRenderer : Renderer;
