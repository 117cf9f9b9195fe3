/*
 * Flattens the object trees under the outermost canvases into one reused list, parents before
 * children. Arrange starts each tree from the whole screen; Place then walks down it, getting each
 * rectangle from Locate and handing placement, alpha and pointer state on to the children.
 */
using System.Runtime.InteropServices;

namespace Quenlowe.Engine;

/// <summary>An object of a canvas, with what it has from its ancestors.</summary>
internal readonly record struct PlacedObject(SceneObject Object, Placement Placement, float Alpha, bool TakesPointer);

/// <summary>
/// Everything on the canvases, from the back to the front. It is worked out anew for each use: a panel is a few dozen
/// objects, which costs less than tracking every property that could move one.
/// </summary>
internal sealed class Arrangement
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<PlacedObject> _placed = [];

    /// <summary>
    /// Goes in after the last canvas of an equal or lower order: 0 added to [0, 5] lands at index
    /// 1. With none such, -1 + 1 gives the front of the list.
    /// </summary>
    public void Add(Canvas canvas) =>
        _canvases.Insert(_canvases.FindLastIndex(each => each.Order <= canvas.Order) + 1, canvas);

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Valid until the next call.</summary>
    public ReadOnlySpan<PlacedObject> Arrange()
    {
        _placed.Clear();
        foreach (var canvas in _canvases)
        {
            // Place reaches a nested canvas through its ancestors, so starting here too would list
            // it twice.
            if (canvas.Object.Parent?.FindUpwards<Canvas>() is not null)
                continue;
            var screen = new PlacedObject(canvas.Object, Canvas.WholeScreen, Alpha: 1, TakesPointer: true);
            Place(canvas.Object, screen, (Vector2.Zero, screen.Placement.Size));
        }

        return CollectionsMarshal.AsSpan(_placed);
    }

    private static Placement? Locate(SceneObject target, in Placement parent, (Vector2 Corner, Vector2 Size) area)
    {
        var rect = target.Get<UiRect>();
        var size = rect is null ? area.Size : Sizing.Within(rect, area.Size);
        var (pivot, offset) = (rect?.Pivot ?? new(0.5f), rect?.Position ?? default);
        var anchor = rect is null ? pivot : rect.AnchorMin + rect.Stretch * pivot;
        var (at, parentToScreen) = (area.Corner + area.Size * anchor + offset, parent.LocalToScreen);

        if (target.Get<Canvas>() is { Space: CanvasSpace.World } canvas)
        {
            // The pivot found is in whole-screen units with the offset already in it, so it
            // replaces the parent's transform too. Null leaves out the canvas and its descendants.
            if (canvas.FindPivot(size, pivot, offset) is not { } seen)
                return null;
            (at, parentToScreen) = (seen, Canvas.WholeScreen.LocalToScreen);
        }

        var (scale, turn) = (target.Transform.LocalScale, target.Transform.LocalRotation);
        // Scale and turn come before the move, so both act about the pivot. The angle is the
        // quaternion's turn about Z: Z = W gives 2 * 45 = 90 degrees.
        var localToParent = Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(2 * MathF.Atan2(turn.Z, turn.W))
            * Matrix3x2.CreateTranslation(at);
        return new Placement(localToParent * parentToScreen, size, pivot);
    }

    private void Place(SceneObject target, in PlacedObject parent, (Vector2 Corner, Vector2 Size) area)
    {
        if (!target.IsActive || target.Get<Canvas>() is { Enabled: false })
            return;
        if (Locate(target, parent.Placement, area) is not { } own)
            return;

        var group = target.Get<CanvasGroup>() is { Enabled: true } found ? found : null;
        // A missing or disabled group, or a missing catcher, lets nothing through. Once an
        // ancestor is not solid, no descendant takes the pointer.
        var isSolid = group is not { BlocksPointer: false } && target.Get<PointerCatcher>() is not { Enabled: false };
        var placed = new PlacedObject(target, own, parent.Alpha * (group?.Alpha ?? 1), parent.TakesPointer && isSolid);
        _placed.Add(placed);

        var layout = target.Get<Layout>();
        var taken = 0f;
        for (var i = 0; i < target.Children.Count; i++)
        {
            var child = target.Children[i];
            // A child that is no layout member gets the whole rectangle and leaves the running
            // total alone.
            var slot = layout is not null && Layout.Member(child) is { } member
                ? layout.NextSlot(member, own, ref taken)
                : (own.Corner, own.Size);
            Place(child, placed, slot);
        }
    }
}
