using System.Reflection;

namespace Quenlowe.Engine;

/// <summary>
/// What a channel or a cue points at: a part of the playing object, a space, and a member, as in "Head turn" or
/// "Fade CanvasGroup.Alpha". Without a part it is the playing object itself. A part is the nearest descendant of that
/// name, at any depth, and a path may go on from it or start with "..".
/// </summary>
internal sealed class Address
{
    private const BindingFlags AnyMember =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;

    private readonly string _part;

    public Address(ContentValue written)
    {
        Written = written;
        var space = written.Text.LastIndexOf(' ');
        _part = space < 0 ? "." : written.Text[..space].TrimEnd();
        var member = written.Text[(space + 1)..].Split('.', 2);
        (Head, Tail) = (member[0], member.ElementAtOrDefault(1) ?? "");
    }

    public ContentValue Written { get; }

    /// <summary>The member up to its dot: a word such as "turn", or the type of a component.</summary>
    public string Head { get; }

    /// <summary>What follows the dot, if anything does.</summary>
    public string Tail { get; }

    public SceneObject FindPart(SceneObject root)
    {
        var steps = _part.Split('/', 2);
        var found = steps[0] is "." or ".."
            ? root.FindChild(_part)
            : NearestNamed(steps[0], root)?.FindChild(steps is [_, var rest] ? rest : ".");
        return found ?? throw Written.Error($"expected '{root.Path}' to have a part '{_part}'.");
    }

    /// <summary>The component on the part, or else on its nearest ancestor that has one.</summary>
    public Component FindComponent(SceneObject root)
    {
        var part = FindPart(root);
        for (var holder = part; holder is not null; holder = holder.Parent)
        {
            if (holder.Components.FirstOrDefault(each => IsNamed(each.GetType())) is { } component)
                return component;
        }

        throw Written.Error($"expected a component {Head} on '{part.Path}' or above it.");
    }

    public IEnumerable<TMember> MembersOf<TMember>(Component component)
        where TMember : MemberInfo => component.GetType().GetMember(Tail, AnyMember).OfType<TMember>();

    private static SceneObject? NearestNamed(string name, SceneObject root)
    {
        Queue<SceneObject> waiting = new(root.Children);
        while (waiting.TryDequeue(out var candidate))
        {
            if (candidate.Name == name)
                return candidate;
            foreach (var child in candidate.Children)
                waiting.Enqueue(child);
        }

        return null;
    }

    private bool IsNamed(Type? type) => type is not null && (type.Name == Head || IsNamed(type.BaseType));
}
