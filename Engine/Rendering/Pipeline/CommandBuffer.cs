namespace Quenlowe.Engine;

/// <summary>
/// Work that a pass records, for <see cref="RenderContext.Execute"/>. Targets go by their property ids.
/// </summary>
public sealed class CommandBuffer
{
    public string Name { get; internal set; } = "";

    internal List<RenderCommand> Commands { get; } = [];

    /// <summary>Borrows a target, with whatever was last in it. Shaders can sample it under the id's name.</summary>
    public void GetTemporary(PropertyId id, TextureDescription description, FilterMode filter) =>
        Commands.Add(new(RenderCommandKind.Borrow, id, Description: description with { Filter = filter }));

    public void ReleaseTemporary(PropertyId id) => Commands.Add(new RenderCommand(RenderCommandKind.Release, id));

    /// <summary>
    /// Covers the destination with a pass of the material, whose shader reads the source as "_Source".
    /// </summary>
    public void Copy(PropertyId source, PropertyId destination, Material material, int pass = 0) =>
        Commands.Add(new RenderCommand(RenderCommandKind.Shade, destination, source, material, pass));

    /// <summary>
    /// A plain copy that uses up its source: between targets of one size and format no pixel is moved, the two just
    /// trade places.
    /// </summary>
    public void Copy(PropertyId source, PropertyId destination) =>
        Commands.Add(new RenderCommand(RenderCommandKind.Move, destination, source));
}

internal enum RenderCommandKind
{
    Borrow,
    Release,
    Shade,
    Move,
}

internal readonly record struct RenderCommand(
    RenderCommandKind Kind,
    PropertyId Target,
    PropertyId Source = default,
    Material? Material = null,
    int Pass = 0,
    TextureDescription Description = default);
