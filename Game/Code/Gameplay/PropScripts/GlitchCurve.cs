namespace Quenlowe.Game;

/// <summary>A place to keep a curve while working on it. Lamps take theirs from the <see cref="ArtConfig"/>.</summary>
public sealed class GlitchCurve : Component
{
    [Setting] public Curve? glitchCurve;
}
