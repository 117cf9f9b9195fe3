namespace Quenlowe.Game;

/// <summary>
/// Builds a floor of the house from a drawing of it, north at the top and the south-west corner at the object's origin.
/// Each character is half a unit, across and down, so walls fall on every second one and cells lie between them.
/// <code>
/// +---W-+-----+    - and | are walls, # a wall that is not cut low
/// |k . .|h . .|    W is a window, D a doorway, O an opening
/// |     |     |    a room's letter stands anywhere in it
/// |. . .D. . .W    dots and digits mean nothing: count by them
/// +-----+-----+
/// </code>
/// </summary>
[RunsInEditor]
[ExecutionOrder(-9000)]
public sealed class FloorPlan : Component, IContentChecked
{
    [Setting] private ContentValue _plan = null!;
    [Setting(Tooltip = "The style of each letter in the plan.")] private Dictionary<string, RoomStyle> _rooms = null!;
    [Setting(Tooltip = "Its walls face the garden, and its floor is the lawn.")] private RoomStyle? _outside;
    [Setting(Tooltip = "How far the lawn is laid out beyond the plan, before it runs on to the horizon. None upstairs.",
        Min = 0)]
    private int _garden;

    private PlanGrid _grid = null!;

    /// <summary>The floor with its walls at their full height, in the world: what an overview of it must show.</summary>
    public Bounds Extent
    {
        get
        {
            const float Half = PlanGrid.WallThickness / 2;
            var top = new Vector3(_grid.Width + Half, PlanGrid.FullHeight, _grid.Depth + Half);
            return Bounds.Between(new(-Half, 0, -Half), top).Transformed(Transform.LocalToWorld);
        }
    }

    void IContentChecked.Check(ContentValue source)
    {
        _grid = PlanGrid.Read(_plan, _rooms);
        _outside ??= source.Library.Assets.Load<RoomStyle>("Clapboard");
    }

    protected override void OnCreate()
    {
        AddColliders("Walls", Layer.Named("Opaque"), BoxesAlong(_grid.IsWall));
        AddColliders("Panes", default, BoxesAlong(edge => _grid[edge] is Boundary.Window));
        AddColliders("Slab", default, [Bounds.Between(new(-1, -1, -1), new(_grid.Width + 1, 0, _grid.Depth + 1))]);

        var assets = Runtime.Current.Content.Assets;
        var joinery = new Joinery(_grid, assets.Load<Swatch>("white").Color, assets.Load<Swatch>("teak").Color);
        var walls = new WallBuilder(_grid, _outside!, assets.Load<Swatch>("cream").Color);
        var floors = new FloorBuilder(_grid, _outside!, _garden);
        AddMesh("Joinery", joinery.AddFrames);
        AddMesh("Wallpaper", walls.AddTo);
        AddMesh("Floors", floors.AddTo);
        AddMesh("Glass", joinery.AddGlass).SharedMaterial = assets.Load<Material>("WindowPane");
    }

    /// <summary>However low a wall is drawn, it stops light and the child to the ceiling.</summary>
    private IEnumerable<Bounds> BoxesAlong(Func<PlanEdge, bool> belongs) => _grid.Runs(belongs).Select(run =>
    {
        const float Half = PlanGrid.WallThickness / 2;
        var from = _grid.StartsAtCorner(run.First) ? -Half : 0;
        var to = run.Length + (_grid.StartsAtCorner(run.First.Along(run.Length)) ? Half : 0);
        return Bounds.Between(new(from, 0, -Half), new(to, PlanGrid.FullHeight, Half)).Transformed(run.First.Frame);
    });

    private void AddColliders(string name, Layer layer, IEnumerable<Bounds> boxes)
    {
        var holder = SceneObject.Create(name, Object);
        holder.Layer = layer;
        foreach (var box in boxes)
            holder.Add<BoxCollider>(collider => (collider.Center, collider.Size) = (box.Center, box.Size));
    }

    private MeshRenderer AddMesh(string name, Action<MeshBuilder> build) =>
        SceneObject.Create(name, Object).Add<MeshRenderer>(renderer => renderer.Mesh = Mesh.From(() =>
        {
            var mesh = new MeshBuilder();
            build(mesh);
            return mesh.Finish();
        }));
}
