namespace Quenlowe.Engine;

/// <summary>
/// Where an object lies within its parent on a canvas, in canvas units, y up. An object without one fills its parent.
/// Its transform's scale and roll apply about the pivot; its transform's position does not.
/// </summary>
[RunsInEditor]
public sealed class UiRect : Component
{
    /// <summary>
    /// Sets both anchors and the pivot: <c>[0, 1]</c> hangs the rectangle in its parent's top left corner.
    /// </summary>
    [Setting]
    public Vector2 Anchor
    {
        get => AnchorMin;
        set => AnchorMin = AnchorMax = Pivot = value;
    }

    /// <summary>A point of the parent, from (0, 0) at its bottom left to (1, 1). Anchors that differ stretch.</summary>
    [Setting] public Vector2 AnchorMin { get; set; } = new(0.5f);

    [Setting] public Vector2 AnchorMax { get; set; } = new(0.5f);

    /// <summary>The point of the rectangle that is placed, and that it is scaled about.</summary>
    [Setting] public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Added to the span of the anchors. Along an axis that is not stretched, 0 fits the content.</summary>
    [Setting] public Vector2 Size { get; set; }

    /// <summary>From the anchors to the pivot.</summary>
    [Setting] public Vector2 Position { get; set; }

    /// <summary>Takes no place in the parent's <see cref="Layout"/>, as an ornament should not.</summary>
    [Setting] public bool IgnoresLayout { get; set; }

    /// <summary>Where the rectangle is on the screen now.</summary>
    public Placement Placement => Runtime.Current.Ui.PlacementOf(Object) ?? new(Matrix3x2.Identity, Size, Pivot);

    internal Vector2 Stretch => AnchorMax - AnchorMin;

    public void StretchOverParent() =>
        (AnchorMin, AnchorMax, Size, Position) = (Vector2.Zero, Vector2.One, default, default);

    /// <summary>A point of the screen in this rectangle's units, from its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) => Placement.ToLocal(screenPoint);
}
