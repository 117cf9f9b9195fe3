namespace Quenlowe.Engine;

public sealed partial class SceneObject
{
    /// <summary>The first component of this object that is a <typeparamref name="T"/>, enabled or not.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>A component that the object cannot work without.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new ContentException($"'{Path}' needs a {typeof(T).Name} component.");

    /// <summary>Looks on this object, then on each ancestor in turn.</summary>
    public T? FindUpwards<T>()
        where T : class => Get<T>() ?? Parent?.FindUpwards<T>();

    /// <summary>The first match on this object or its descendants, skipping inactive objects.</summary>
    public T? Find<T>()
        where T : class
    {
        if (!IsActive)
            return null;
        var match = Get<T>();
        for (var i = 0; match is null && i < _children.Count; i++)
            match = _children[i].Find<T>();
        return match;
    }

    /// <summary>Every match on this object and its descendants in hierarchy order, skipping inactive objects.</summary>
    public IEnumerable<T> FindAll<T>()
        where T : class =>
        SelfAndDescendants().Where(each => each.IsActive).SelectMany(each => each._components.OfType<T>());

    /// <summary>The child of that name, active or not, or the descendant at a path such as "Body/Head".</summary>
    public SceneObject? FindChild(string path)
    {
        var found = this;
        foreach (var name in path.Split('/'))
        {
            found = name switch
            {
                "." => found,
                ".." => found?.Parent,
                _ => found?._children.Find(child => child.Name == name),
            };
        }

        return found;
    }

    /// <summary>In hierarchy order, active or not.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants() =>
        _children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);
}
