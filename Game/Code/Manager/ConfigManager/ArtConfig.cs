namespace Quenlowe.Game;

[AssetFolder("Config/Art")]
public sealed class ArtConfig : DataAsset
{
    /// <summary>A glitching lamp's brightness: the first half loops, the second is its last three seconds.</summary>
    [Setting] public Curve glitchCurve = null!;

    /// <summary>A broken lamp's flash, played from 1 down to 0.</summary>
    [Setting] public Curve brokenCurve = null!;

    [Setting] public Color outLineColor;
    [Setting] public float outLineWidth;
}
