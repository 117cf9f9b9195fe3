namespace Quenlowe.Engine;

// Waking, sleeping and destruction. In each, every object concerned changes state before the first hook runs, so a
// hook never sees half of a hierarchy.
public sealed partial class SceneObject
{
    /// <summary>True already in the disable hooks that destruction runs.</summary>
    internal bool IsBeingDestroyed { get; private set; }

    private bool ShouldBeActive => _activeSelf && !IsBeingDestroyed && (Parent?.IsActive ?? RootOf is not null);

    /// <summary>
    /// Brings the objects to the state they should be in: all create hooks, then all enables or disables.
    /// </summary>
    internal static void RefreshActivity(IEnumerable<SceneObject> objects)
    {
        List<Component> changed = [];
        foreach (var sceneObject in objects)
            sceneObject.UpdateActivity(changed);

        var ordered = InExecutionOrder(changed);
        foreach (var component in ordered)
            component.CreateIfDue();
        foreach (var component in ordered)
            component.Refresh();
    }

    /// <summary>Disables all of the objects' components, then destroys them all.</summary>
    internal static void DestroyNow(IEnumerable<SceneObject> roots)
    {
        var doomed = roots.SelectMany(root => root.SelfAndDescendants()).Where(each => !each.IsDestroyed).ToList();
        doomed.ForEach(each => each.IsBeingDestroyed = true);
        RefreshActivity(doomed);

        foreach (var component in InExecutionOrder(doomed.SelectMany(each => each._components)))
            component.DestroyNow();
        foreach (var sceneObject in doomed)
        {
            sceneObject.IsDestroyed = true;
            if (sceneObject.Parent is not { IsBeingDestroyed: true })
                sceneObject.Detach();
        }
    }

    private static Component[] InExecutionOrder(IEnumerable<Component> components) =>
        [.. components.OrderBy(component => component.Traits.ExecutionOrder)];

    private void RefreshActivity()
    {
        if (IsActive != ShouldBeActive)
            RefreshActivity([this]);
    }

    private void UpdateActivity(List<Component> changed)
    {
        if (IsActive == ShouldBeActive)
            return;
        IsActive = !IsActive;
        if (IsActive)
            Activations++;
        changed.AddRange(_components);
        foreach (var child in _children)
            child.UpdateActivity(changed);
    }
}
