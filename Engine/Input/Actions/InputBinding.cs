namespace Quenlowe.Engine;

/// <summary>Ties controls to an action. The parts of a composite follow it, each named for its role.</summary>
/// <param name="Path">A control path, or the kind of a composite.</param>
/// <param name="Groups">The control schemes it belongs to, separated by semicolons.</param>
public sealed record InputBinding(
    string Path = "",
    string Action = "",
    string Groups = "",
    string Name = "",
    string Processors = "",
    bool IsComposite = false,
    bool IsPartOfComposite = false)
{
    public bool IsInGroup(string group) => Groups.Split(';').Contains(group);

    /// <summary>Whether it has the path, action and name that the mask gives, and one of its groups.</summary>
    public bool Matches(InputBinding mask) =>
        (mask.Path == "" || mask.Path == Path)
        && (mask.Action == "" || mask.Action == Action)
        && (mask.Name == "" || mask.Name == Name)
        && (mask.Groups == "" || mask.Groups.Split(';', StringSplitOptions.RemoveEmptyEntries).Any(IsInGroup));
}
