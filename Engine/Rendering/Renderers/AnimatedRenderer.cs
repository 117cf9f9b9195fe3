namespace Quenlowe.Engine;

/// <summary>Draws a jointed figure: its own mesh and that of every active <see cref="Joint"/> beneath it.</summary>
public sealed class AnimatedRenderer : Renderer
{
    private Joint[]? _joints;

    internal override void AddParts(List<MeshPart> parts)
    {
        base.AddParts(parts);
        foreach (var joint in _joints ??= FindJoints())
        {
            if (joint is { Enabled: true, Object.IsActive: true })
                parts.Add(new MeshPart(joint.Mesh.Data, joint.Transform));
        }
    }

    private Joint[] FindJoints() =>
    [
        .. Object.SelfAndDescendants()
            .Where(each => each.FindUpwards<AnimatedRenderer>() == this)
            .SelectMany(each => each.Components.OfType<Joint>()),
    ];
}

/// <summary>
/// A moving piece of the <see cref="AnimatedRenderer"/> above it, drawn with that renderer's materials.
/// </summary>
public sealed class Joint : Component
{
    [Setting] public Mesh Mesh { get; private set; } = null!;
}
