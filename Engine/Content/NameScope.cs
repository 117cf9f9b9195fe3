namespace Quenlowe.Engine;

/// <summary>
/// The objects that a reference can name: those written in the same file. A stored object can so be placed many times,
/// each copy wired to its own parts. A path goes on from a name, as in "Lamp/Bulb"; "." is the object that holds the
/// reference and ".." its parent.
/// </summary>
internal sealed record NameScope(List<(string Name, SceneObject Object)> Declared, SceneObject Owner)
{
    public static SceneObject FindObject(ContentValue reference)
    {
        var scope = reference.Scope ?? throw reference.Error("an asset cannot refer to an object of a scene.");
        var path = reference.Text.Split('#')[0];
        var steps = path.Split('/', 2);
        var found = steps[0] is "." or ".."
            ? scope.Owner.FindChild(path)
            : scope.Nearest(steps[0], reference)?.FindChild(steps is [_, var rest] ? rest : ".");
        return found ?? throw reference.Expected("the name of an object in this file");
    }

    /// <summary>The object's first component of the type, or with "Name#2" its second.</summary>
    public static Component FindComponent(ContentValue reference, Type type)
    {
        var ordinal = reference.Text.Split('#') is [_, var digits] && int.TryParse(digits, out var number) ? number : 1;
        return FindObject(reference).Components.Where(type.IsInstanceOfType).ElementAtOrDefault(ordinal - 1)
            ?? throw reference.Expected($"an object that carries a {type.Name}");
    }

    /// <summary>Of several objects with one name, the one that shares the nearest ancestor with the owner.</summary>
    private SceneObject? Nearest(string name, ContentValue reference)
    {
        var named = Declared.Where(each => each.Name == name).Select(each => each.Object).Distinct().ToList();
        for (var branch = Owner; branch is not null && named.Count > 1; branch = branch.Parent)
        {
            if (named.Intersect(branch.SelfAndDescendants()).ToList() is { Count: > 0 } near)
                named = near;
        }

        return named.Count <= 1
            ? named.FirstOrDefault()
            : throw reference.Error($"several objects are named '{name}'.");
    }
}
