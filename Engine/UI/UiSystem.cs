namespace Quenlowe.Engine;

/// <summary>A run's canvases: what they show, what the pointers do to them, and which button is selected.</summary>
public sealed partial class UiSystem
{
    private readonly Arrangement _arrangement = new();

    /// <summary>Null for an object that is on no canvas, inactive, or out of the camera's sight.</summary>
    public Placement? PlacementOf(SceneObject target)
    {
        foreach (var placed in _arrangement.Arrange())
        {
            if (placed.Object == target)
                return placed.Placement;
        }

        return null;
    }

    /// <summary>The topmost object that stops a pointer at this point of the screen.</summary>
    public SceneObject? HitTest(Vector2 point) => HitTest(_arrangement.Arrange(), point);

    /// <summary>Fills the list with everything that could stop the pointer, covered or not, topmost first.</summary>
    public void HitTestAll(PointerEvent pointer, List<SceneObject> hits)
    {
        hits.Clear();
        foreach (var placed in _arrangement.Arrange())
        {
            if (Stops(placed, pointer.Position))
                hits.Add(placed.Object);
        }

        hits.Reverse();
    }

    internal void Add(Canvas canvas) => _arrangement.Add(canvas);

    internal void Remove(Canvas canvas) => _arrangement.Remove(canvas);

    private static bool IsWithin(SceneObject? inner, SceneObject outer) =>
        inner is not null && (inner == outer || IsWithin(inner.Parent, outer));

    private static SceneObject? HitTest(ReadOnlySpan<PlacedObject> all, Vector2 point)
    {
        for (var i = all.Length - 1; i >= 0; i--)
        {
            if (Stops(all[i], point))
                return all[i].Object;
        }

        return null;
    }

    private static bool Stops(in PlacedObject placed, Vector2 point)
    {
        var (target, placement, _, takesPointer) = placed;
        var image = target.Get<Image>();
        var isSolid = image is { Enabled: true, BlocksPointer: true } || target.Get<IPointerTarget>() is not null;
        return takesPointer && isSolid && placement.Contains(point, image?.CornerRadius ?? 0);
    }
}
