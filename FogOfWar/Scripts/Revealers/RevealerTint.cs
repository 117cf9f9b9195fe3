namespace Quenlowe.FogOfWar;

/// <summary>
/// How the light of the revealer on the same object looks. It has no say in what is seen. Without one, what a
/// revealer sees keeps its own colours.
/// </summary>
public sealed class RevealerTint : Component
{
    [Setting] public Color Color { get; set; } = Color.White;

    [Setting(Tooltip = "Light from far off, like the moon's: as bright everywhere, with no pool around its source.")]
    public bool IsDistant { get; set; }
}
