namespace Quenlowe.Engine;

/// <summary>
/// Tints the surfaces around it. It casts no shadow and reveals nothing: it is laid on before any extension darkens the
/// picture, so it cannot make a dark place look lit. It is worked out at vertices, and so passes a very large face by.
/// </summary>
public sealed class Light : StageComponent<Light>
{
    [Setting] public Color Color { get; set; } = Color.White;

    [Setting(Min = 0, Tooltip = "At 1, what is nearest becomes about a third brighter.")]
    public float Intensity { get; set; } = 1;

    [Setting(Min = 0)] public float Range { get; set; } = 3;
}
