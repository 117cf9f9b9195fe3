namespace Quenlowe.Engine;

/// <summary>A named thing in a scene: a transform, the components that give it behaviour, and its children.</summary>
public sealed partial class SceneObject : IDestructible
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Makes an object that belongs to no scene yet, and so sleeps.</summary>
    internal SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>Raised at once when <see cref="Layer"/> changes.</summary>
    public event Action? LayerChanged;

    public string Name { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public Layer Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            LayerChanged?.Invoke();
        }
    }

    /// <summary>
    /// The object's own switch. Changing it runs the hooks of the object and its descendants at once.
    /// </summary>
    public bool ActiveSelf
    {
        get => _activeSelf;
        set
        {
            _activeSelf = value;
            RefreshActivity();
        }
    }

    /// <summary>Whether the object is in a scene and it and all its ancestors are switched on.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The names from the root down to this object, for messages.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>How often the object has become active. A routine belongs to one such spell.</summary>
    internal int Activations { get; private set; }

    /// <summary>The scene that a root stands in; null for a child, and for a root that sleeps.</summary>
    internal Scene? RootOf { get; set; }

    /// <summary>Makes an empty, active object under the parent, or else in the active scene.</summary>
    public static SceneObject Create(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(name);
        created.SetParent(parent, keepWorldPose: false);
        return created;
    }

    /// <summary>Makes this the last child of the parent, or with null a root of the active scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        var (position, rotation) = (Transform.Position, Transform.Rotation);
        Detach();
        Parent = parent;
        if (parent is null)
            Runtime.Current.Scenes.Active.Add(this);
        else
            parent._children.Add(this);

        Transform.Invalidate();
        if (keepWorldPose)
            (Transform.Position, Transform.Rotation) = (position, rotation);
        RefreshActivity();
    }

    /// <summary>Keeps this root, with its descendants, when the scene changes.</summary>
    public void SurviveSceneChanges()
    {
        if (Parent is not null)
            throw new InvalidOperationException($"'{Path}' has a parent, and lasts as long as that does.");
        Detach();
        Runtime.Current.Scenes.Survivors.Add(this);
    }

    /// <summary>Adds a component, running its create and enable hooks at once if the object is active.</summary>
    public T Add<T>(Action<T>? setUp = null)
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        setUp?.Invoke(component);
        component.Refresh();
        return component;
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy() => Runtime.Current.Scenes.AtEndOfFrame(() => DestroyNow([this]));

    public override string ToString() => Path;

    internal void Attach(Component component)
    {
        component.Object = this;
        _components.Add(component);
    }

    internal void Remove(Component component) => _components.Remove(component);

    private void Detach()
    {
        Parent?._children.Remove(this);
        RootOf?.Remove(this);
        Parent = null;
    }
}
