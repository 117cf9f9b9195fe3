using System.Runtime.InteropServices;

namespace Quenlowe.Engine;

/// <summary>
/// Carries out drawing for passes, and keeps the command buffers and temporary targets that they reuse.
/// </summary>
public sealed class RenderContext
{
    private static readonly PropertyId s_source = "_Source";

    private readonly Stack<CommandBuffer> _spareBuffers = [];
    private readonly List<RenderTexture> _spareTargets = [];
    private readonly Material _plainCopy = new("Hidden/BlitCopy");

    internal RenderContext(IGraphics graphics, ShaderProperties globals) => (Graphics, Globals) = (graphics, globals);

    internal IGraphics Graphics { get; }

    internal ShaderProperties Globals { get; }

    /// <summary>
    /// True for one early frame, in which every effect draws nothing with each of its shaders. Drivers compile a shader
    /// at its first draw, which would otherwise be a hitch in the middle of play.
    /// </summary>
    internal bool IsRehearsal { get; set; }

    internal DrawTarget CameraTarget => new(Target(CameraFrame.ColorTarget), Target(CameraFrame.DepthTarget));

    /// <summary>An empty buffer from the pool, to be given back with <see cref="Return"/>.</summary>
    public CommandBuffer Rent(string name)
    {
        var buffer = _spareBuffers.TryPop(out var spare) ? spare : new CommandBuffer();
        buffer.Name = name;
        return buffer;
    }

    public void Return(CommandBuffer buffer)
    {
        buffer.Commands.Clear();
        _spareBuffers.Push(buffer);
    }

    public void Execute(CommandBuffer buffer)
    {
        foreach (var command in buffer.Commands)
        {
            switch (command.Kind)
            {
                case RenderCommandKind.Borrow: Borrow(command.Target, command.Description); break;
                case RenderCommandKind.Release: Release(command.Target); break;
                case RenderCommandKind.Move: Move(command.Source, command.Target); break;
                default: Copy(Target(command.Source), Target(command.Target), command.Material, command.Pass); break;
            }
        }
    }

    internal RenderTexture? Find(PropertyId id) => Globals.GetTexture(id) as RenderTexture;

    internal RenderTexture Target(PropertyId id) =>
        Find(id) ?? throw new InvalidOperationException("A pass uses a temporary target that it did not ask for.");

    internal RenderTexture Borrow(PropertyId id, TextureDescription description)
    {
        Release(id);
        var spare = _spareTargets.Count - 1;
        while (spare >= 0 && !AreAlike(_spareTargets[spare].Description, description))
            spare--;
        var target = spare >= 0 ? _spareTargets[spare] : new RenderTexture(description);
        _spareTargets.Remove(target);
        target.SetFilter(description.Filter);
        Globals.SetTexture(id, target);
        return target;
    }

    internal void Release(PropertyId id)
    {
        if (Find(id) is not { } target)
            return;
        _spareTargets.Add(target);
        Globals.SetTexture(id, null);
    }

    /// <summary>Frees the spare targets, which are of no use once the screen has another size.</summary>
    internal void DropSpareTargets()
    {
        foreach (var target in _spareTargets)
            Graphics.Release(target);
        _spareTargets.Clear();
    }

    /// <param name="destination">Null for the screen.</param>
    internal void Copy(Texture? source, RenderTexture? destination, Material? material, int pass = 0)
    {
        Graphics.SetTarget(new DrawTarget(destination));
        Globals.SetTexture(s_source, source);
        Cover(ScreenArea.Whole, material ?? _plainCopy, pass);
        Globals.SetTexture(s_source, null);
    }

    internal void Draw(List<Vertex> triangles, Material material)
    {
        Rehearse(material);
        if (triangles.Count > 0)
            Graphics.Draw(CollectionsMarshal.AsSpan(triangles), material, Globals);
    }

    /// <inheritdoc cref="IsRehearsal"/>
    internal void Rehearse(Material material)
    {
        if (IsRehearsal)
            Cover(default, material);
    }

    /// <summary>Runs a shader that includes "FullScreen" over a part of the current target.</summary>
    internal void Cover(ScreenArea area, Material material, int pass = 0)
    {
        var (a, c) = (Corner(area.Min.X, area.Min.Y), Corner(area.Max.X, area.Max.Y));
        var (b, d) = (Corner(area.Min.X, area.Max.Y), Corner(area.Max.X, area.Min.Y));
        Graphics.Draw([a, b, c, a, c, d], material, Globals, pass);

        static Vertex Corner(float x, float y) =>
            new(new Vector3(Math.Clamp(x, -1, 1), Math.Clamp(y, -1, 1), 0), default, Color.White);
    }

    private static bool AreAlike(TextureDescription a, TextureDescription b) => a with { Filter = b.Filter } == b;

    private void Move(PropertyId sourceId, PropertyId destinationId)
    {
        var (source, destination) = (Target(sourceId), Target(destinationId));
        if (!AreAlike(source.Description, destination.Description))
        {
            Copy(source, destination, _plainCopy);
            return;
        }

        var sourceFilter = source.Description.Filter;
        source.SetFilter(destination.Description.Filter);
        destination.SetFilter(sourceFilter);
        Globals.SetTexture(sourceId, destination);
        Globals.SetTexture(destinationId, source);
    }
}
