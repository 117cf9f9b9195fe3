namespace Quenlowe.Engine;

/// <summary>
/// An aid for building levels: a free camera, the scene's objects, their gizmos and an inspector. It changes only the
/// objects in memory and writes no file.
/// </summary>
[RunsInEditor]
[ExecutionOrder(VirtualCamera.Order + 2)]
public sealed class SceneView : Component
{
    private const string Controls =
        "Right drag: orbit    Middle drag or W A S D: pan    Wheel: zoom or scroll    Shift: larger steps    P: play";

    private const string Playing = "Playing. Nothing is saved.    Tab: the lists";

    private readonly Gizmos _gizmos = new();
    private readonly HashSet<SceneObject> _unfolded = [];
    private readonly OrbitCamera _orbit = new();
    private readonly InputAction _play = new InputAction("Play", ActionType.Button).Bind(["<Keyboard>/p"]);
    private readonly InputAction _lists = new InputAction("Lists", ActionType.Button).Bind(["<Keyboard>/tab"]);
    private Canvas _canvas = null!;
    private RowList _objects = null!;
    private RowList _inspector = null!;
    private RichText _status = null!;

    // In play the lists fold away, so that the game has the whole window, as a player would see it.
    private bool _isShowingListsInPlay;

    /// <summary>Opens the view on the scene that the current runtime has started.</summary>
    public static SceneView Open()
    {
        var holder = SceneObject.Create(nameof(SceneView));
        holder.SurviveSceneChanges();
        return holder.Add<SceneView>();
    }

    protected override void OnCreate()
    {
        var runtime = Runtime.Current;
        runtime.Gizmos = _gizmos;
        _play.Performed.Add(_ => runtime.BeginPlay());
        _play.Enable();
        _lists.Performed.Add(_ => _isShowingListsInPlay = runtime.IsPlaying && !_isShowingListsInPlay);
        _lists.Enable();

        // Outside play nothing would ever take a panel's cover away.
        runtime.Scenes.FindAll<Canvas>().ForEach(canvas => canvas.Enabled = false);
        if (runtime.Rendering.MainCamera is null)
            SceneObject.Create(nameof(Camera)).Add<Camera>();
        _orbit.Focus = MiddleOfTheGroundFloor();

        _canvas = Object.Add<Canvas>(canvas => canvas.Order = int.MaxValue);
        _objects = new RowList(Object, side: 0, narrowest: 280);
        _inspector = new RowList(Object, side: 1, narrowest: 370);
        _status = RowList.AddStatusBar(Object);
    }

    protected override void OnAfterFrame()
    {
        var runtime = Runtime.Current;
        var isPointingAtScene = !_objects.IsUnderMouse && !_inspector.IsUnderMouse;
        if (runtime.Rendering.MainCamera is { } camera)
        {
            if (!runtime.IsPlaying)
                _orbit.Drive(camera, isPointingAtScene);
            _gizmos.ViewDirection = camera.Transform.Forward;
        }

        // In play the game's own interface is what is being tried, so its lines and panels go over the lists.
        if (runtime.IsPlaying && _canvas.Order != int.MinValue)
        {
            _canvas.Enabled = false;
            _canvas.Order = int.MinValue;
            _canvas.Enabled = true;
        }

        _gizmos.Selected = _gizmos.Selected.IfSet();
        DrawGizmos();
        var isShowingLists = !runtime.IsPlaying || _isShowingListsInPlay;
        var roots = runtime.Scenes.Roots.Where(root => root != Object && isShowingLists);
        _objects.Show([.. roots.SelectMany(root => RowsOf(root, depth: 0))]);
        _inspector.Show(_gizmos.Selected is { } selected && isShowingLists ? [.. Inspector.RowsOf(selected)] : []);
        _status.Text = _inspector.TooltipUnderMouse ?? _objects.TooltipUnderMouse
            ?? (runtime.IsPlaying ? Playing : Controls);
    }

    private static Vector3 MiddleOfTheGroundFloor()
    {
        var places = Runtime.Current.Scenes.FindAll<Collider>()
            .ConvertAll(collider => collider.Transform.Position with { Y = 0 });
        return places.Aggregate(Vector3.Zero, (middle, place) => middle + place / places.Count);
    }

    private void DrawGizmos()
    {
        foreach (var component in Runtime.Current.Scenes.FindAll<Component>().Where(each => each.Enabled))
            component.Call(Hook.DrawGizmos);
        if (_gizmos.Selected is { } selected)
            _gizmos.Sphere(selected.Transform.Position, 0.15f, RowList.Accent);
    }

    private IEnumerable<Row> RowsOf(SceneObject listed, int depth)
    {
        var isUnfolded = _unfolded.Contains(listed);
        var row = new Row($"{new string(' ', depth * 3)}{listed.Name}")
        {
            Value = listed.Children.Count > 0 && !isUnfolded ? "+" : "",
            Style = listed == _gizmos.Selected ? RowStyle.Emphasised
                : listed.IsActive ? RowStyle.Plain : RowStyle.Faint,
            Click = () => Select(listed),
        };
        return isUnfolded ? listed.Children.SelectMany(child => RowsOf(child, depth + 1)).Prepend(row) : [row];
    }

    /// <summary>Selecting unfolds an object; selecting it again folds it.</summary>
    private void Select(SceneObject listed)
    {
        if (!_unfolded.Add(listed) && listed == _gizmos.Selected)
            _unfolded.Remove(listed);
        _gizmos.Selected = listed;
        if (listed.Transform.Position != Vector3.Zero)
            _orbit.Focus = listed.Transform.Position;
    }
}
