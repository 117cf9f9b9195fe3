namespace Quenlowe.Engine;

/// <summary>What an object on a canvas shows in its rectangle. An object has one at most.</summary>
[RunsInEditor]
public abstract class Visual : Component
{
    [Setting] public Color Color { get; set; } = Color.White;

    internal virtual bool IsBlank => Color.A <= 0;

    /// <summary>The width of the content, for a rectangle that fits it.</summary>
    /// <param name="height">The rectangle's height, or 0 when that is to fit as well.</param>
    internal virtual float NaturalWidth(float height) => 0;

    internal virtual float NaturalHeight(float width) => 0;

    internal abstract void Draw(Painter painter, Vector2 size);
}
