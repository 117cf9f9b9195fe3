namespace Quenlowe.Engine;

/// <summary>Holds the active scene and the objects that outlive it, and changes from one scene to the next.</summary>
public sealed class SceneDirector(ContentLibrary content)
{
    private readonly List<Action> _atEndOfFrame = [];
    private (string Name, Task Reading)? _loading;

    public Scene Active { get; private set; } = new("", -1);

    /// <summary>The names of the build's scenes, in order.</summary>
    public IReadOnlyList<string> BuildList => content.Project.Scenes;

    /// <summary>Raised when a scene is about to be replaced, while it is still whole.</summary>
    public Signal Unloading { get; } = new();

    /// <summary>Raised after a new scene's objects are created and enabled, before any of them starts.</summary>
    public Signal<Scene> Loaded { get; } = new();

    /// <summary>The roots of the active scene, then those that survive scene changes.</summary>
    public IEnumerable<SceneObject> Roots => Active.Roots.Concat(Survivors.Roots);

    internal Scene Survivors { get; } = new("Survivors", -1);

    /// <summary>
    /// Reads the scene in the background while this frame finishes; it replaces the active one at the start of the
    /// next. Waiting for exactly one frame, however fast the disk, keeps runs repeatable.
    /// </summary>
    public void BeginLoading(string name) => _loading = (name, Task.Run(() => content.ReadScene(name)));

    /// <summary>The first match on an active object, whether or not it has started.</summary>
    public T? Find<T>()
        where T : class => Active.Find<T>() ?? Survivors.Find<T>();

    /// <summary>Every match on an active object, in hierarchy order.</summary>
    public List<T> FindAll<T>()
        where T : class => [.. Roots.SelectMany(root => root.FindAll<T>())];

    internal void LoadFirst(string name, Action? beforeCreation) => Replace(name, beforeCreation);

    internal void CompleteLoad()
    {
        if (_loading is not var (name, reading))
            return;
        _loading = null;
        reading.GetAwaiter().GetResult();
        Replace(name, beforeCreation: null);
    }

    internal void AtEndOfFrame(Action destruction) => _atEndOfFrame.Add(destruction);

    internal void CompleteDestructions()
    {
        if (_atEndOfFrame.Count == 0)
            return;
        // A destroy hook may ask for more destructions.
        for (var i = 0; i < _atEndOfFrame.Count; i++)
            _atEndOfFrame[i]();
        _atEndOfFrame.Clear();
        Runtime.Current.Components.ForgetDestroyed();
    }

    internal void DestroyEverything()
    {
        Unload(Active);
        Unload(Survivors);
    }

    private void Replace(string name, Action? beforeCreation)
    {
        // Built first, so that a mistake in the file is reported with the old scene still whole.
        var scene = new Scene(name, content.Project.Scenes.IndexOf(name));
        var roots = content.BuildScene(name);
        if (Runtime.Current.Game.CheckScene?.Invoke(scene, roots) is { } lack)
            throw new ContentException(ContentLibrary.FileOfScene(name), 1, lack);
        Unloading.Raise();
        Unload(Active);

        Active = scene;
        beforeCreation?.Invoke();
        roots.ForEach(Active.Add);
        SceneObject.RefreshActivity(roots);
        Loaded.Raise(Active);
    }

    private void Unload(Scene scene)
    {
        // Again if a hook left something new behind.
        while (scene.Roots.Count > 0)
        {
            AtEndOfFrame(() => SceneObject.DestroyNow(scene.Roots));
            CompleteDestructions();
        }
    }
}
