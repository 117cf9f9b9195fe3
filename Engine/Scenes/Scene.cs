namespace Quenlowe.Engine;

/// <summary>Objects that are loaded, and destroyed, together.</summary>
/// <param name="buildIndex">The scene's place in the build's list, or -1 for one outside it.</param>
public sealed class Scene(string name, int buildIndex)
{
    private readonly List<SceneObject> _roots = [];

    public string Name => name;

    public int BuildIndex => buildIndex;

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void Add(SceneObject root)
    {
        _roots.Add(root);
        root.RootOf = this;
    }

    internal void Remove(SceneObject root)
    {
        _roots.Remove(root);
        root.RootOf = null;
    }

    internal T? Find<T>()
        where T : class
    {
        foreach (var root in _roots)
        {
            if (root.Find<T>() is { } match)
                return match;
        }

        return null;
    }
}
