namespace Quenlowe.Engine;

/// <summary>
/// One of the project's named layers, by which rays and triggers tell objects apart. The first is the default.
/// </summary>
public readonly record struct Layer(int Index) : IContentReadable<Layer>
{
    private static List<string> Names => Runtime.Current.Content.Project.Layers;

    public static Layer Named(string name) => Names.IndexOf(name) is var index and >= 0
        ? new Layer(index)
        : throw new ContentException($"The project has no layer '{name}'.");

    public static Layer Read(ContentValue value) => Names.Contains(value.Text)
        ? Named(value.Text)
        : throw value.Expected($"one of the layers {string.Join(", ", Names)}");

    public override string ToString() => Names[Index];
}

/// <summary>A set of layers, written as a list of their names. Empty by default.</summary>
public readonly record struct LayerMask(uint Bits) : IContentReadable<LayerMask>
{
    public static LayerMask All => new(uint.MaxValue);

    public static LayerMask Of(params IEnumerable<Layer> layers) =>
        new(layers.Aggregate(0u, (bits, layer) => bits | (1u << layer.Index)));

    public static LayerMask Read(ContentValue value) => Of(value.As<Layer[]>());

    public bool Contains(Layer layer) => (Bits & (1u << layer.Index)) != 0;
}
