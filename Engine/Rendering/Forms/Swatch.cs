namespace Quenlowe.Engine;

/// <summary>
/// A named colour of the palette. Models are painted only with these, which keeps them of one family.
/// </summary>
[AssetFolder("Palette")]
public sealed class Swatch : DataAsset
{
    [Setting] public Color Color { get; private set; }
}
