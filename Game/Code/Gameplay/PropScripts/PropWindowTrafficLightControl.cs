namespace Quenlowe.Game;

/// <summary>Keeps a light somewhere on the way between two points.</summary>
public sealed class PropWindowTrafficLightControl : Component
{
    [Setting] private Transform lightPos = null!;
    [Setting] private Transform from = null!;
    [Setting] private Transform to = null!;

    /// <summary>A property, so that a clip can animate it.</summary>
    [Setting(Min = 0, Max = 1)] public float position { get; set; }

    protected override void OnFrame() =>
        lightPos.Position = Vector3.Lerp(from.Position, to.Position, Math.Clamp(position, 0, 1));
}
