namespace Quenlowe.Engine;

/// <summary>The heights that a camera shows, so that the floors above and below stay out of the picture.</summary>
public readonly record struct HeightBand(float Lowest, float Highest) : IContentReadable<HeightBand>
{
    public static HeightBand All => new(float.MinValue, float.MaxValue);

    /// <summary>Written as <c>[lowest, highest]</c>.</summary>
    public static HeightBand Read(ContentValue value) => value.As<Vector2>() is var ends && ends.X < ends.Y
        ? new HeightBand(ends.X, ends.Y)
        : throw value.Expected("a lower and then a greater height");

    public bool Contains(float height) => height >= Lowest && height <= Highest;

    public bool Overlaps(Bounds bounds) => bounds.Max.Y >= Lowest && bounds.Min.Y <= Highest;

    public HeightBand Raised(float by) => new(Lowest + by, Highest + by);
}
