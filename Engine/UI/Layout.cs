namespace Quenlowe.Engine;

public enum LayoutDirection
{
    Column,
    Row,
}

/// <summary>
/// Gives each active child that has a <see cref="UiRect"/> a slot, from the top or from the left, in which the child's
/// anchors place it. In a row, children that stretch share the width that the others leave.
/// </summary>
[RunsInEditor]
public sealed class Layout : Component
{
    [Setting] public LayoutDirection Direction { get; set; }

    [Setting] public float Spacing { get; set; }

    /// <summary>Kept free at the left and right, and at the top and bottom.</summary>
    [Setting] public Vector2 Padding { get; set; }

    private bool IsRow => Direction == LayoutDirection.Row;

    /// <summary>The rectangle by which the object takes a slot, if it takes one.</summary>
    internal static UiRect? Member(SceneObject child) =>
        child.IsActive && child.Get<UiRect>() is { IgnoresLayout: false } rect ? rect : null;

    internal float NaturalWidth()
    {
        var width = 0f;
        var gap = 0f;
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (Member(Object.Children[i]) is not { } member)
                continue;
            width = IsRow ? width + gap + Sizing.NaturalWidth(member) : Math.Max(width, Sizing.NaturalWidth(member));
            gap = Spacing;
        }

        return width + 2 * Padding.X;
    }

    internal float NaturalHeight(float width)
    {
        var height = 0f;
        var gap = 0f;
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (Member(Object.Children[i]) is not { } member)
                continue;
            var own = HeightOf(member, SlotWidth(member, width));
            height = IsRow ? Math.Max(height, own) : height + gap + own;
            gap = Spacing;
        }

        return height + 2 * Padding.Y;
    }

    /// <param name="taken">How much of the row or column the earlier members have; moved past this one.</param>
    internal (Vector2 Corner, Vector2 Size) NextSlot(UiRect member, in Placement own, ref float taken)
    {
        var width = SlotWidth(member, own.Size.X);
        var inside = own.Size.Y - 2 * Padding.Y;
        var height = IsRow ? inside : HeightOf(member, width);
        var corner = own.Corner + Padding + (IsRow ? new Vector2(taken, 0) : new Vector2(0, inside - taken - height));
        taken += (IsRow ? width : height) + Spacing;
        return (corner, new Vector2(width, height));
    }

    private static float HeightOf(UiRect member, float slotWidth) =>
        Sizing.NaturalHeight(member, Sizing.Width(member, slotWidth));

    private float SlotWidth(UiRect member, float ownWidth)
    {
        var free = ownWidth - 2 * Padding.X;
        if (!IsRow)
            return free;
        if (member.Stretch.X == 0)
            return Sizing.NaturalWidth(member);

        var sharers = 0;
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (Member(Object.Children[i]) is not { } other)
                continue;
            free -= Spacing;
            if (other.Stretch.X == 0)
                free -= Sizing.NaturalWidth(other);
            else
                sharers++;
        }

        return Math.Max(free + Spacing, 0) / sharers;
    }
}
