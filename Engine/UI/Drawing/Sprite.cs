namespace Quenlowe.Engine;

/// <summary>A vector drawing, sharp at any size. Its shapes are measured from its top left, y down.</summary>
[AssetFolder("Sprites")]
public sealed class Sprite : DataAsset
{
    [Setting] public Vector2 Size { get; set; } = new(48);

    /// <summary>From the back to the front.</summary>
    [Setting] public SpriteShape[] Shapes { get; set; } = [];
}
