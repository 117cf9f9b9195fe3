/*
 * Builds the solid parts of the walls into one mesh. AddTo first hangs two faces and any exposed
 * ends on every marked edge, then lays caps along runs of equal height, then puts a base under the
 * line between indoors and out. CappedHeight gives the height of the wall's top at an edge, or 0
 * for none, and pieces and caps both take their ends from Extent, so that they agree at corners.
 */
namespace Quenlowe.Game;

/// <summary>
/// Raises the walls, each side in the style of the room it faces, with caps on top and a base beneath.
/// </summary>
internal sealed class WallBuilder(PlanGrid grid, RoomStyle outside, Color capColor)
{
    private const float Half = PlanGrid.WallThickness / 2;

    /// <summary>
    /// How far a wall reaches across a corner: just short of the other's face, which it would flicker through.
    /// </summary>
    private const float CornerReach = Half - 0.004f;
    private const float CapHeight = 0.07f;
    private const float CapOverhang = 0.025f;
    private const float BaseOverhang = 0.08f;
    private const float BaseDepth = 0.55f;

    public void AddTo(MeshBuilder mesh)
    {
        foreach (var edge in grid.Edges)
            AddPiece(mesh, edge);
        // One pass for each height, so that a cap runs unbroken while its height lasts and stops
        // where the wall steps up or down. Comparing floats exactly works because the heights are
        // constants picked by DrawnHeight.
        foreach (var height in grid.Edges.Select(CappedHeight).Where(height => height > 0).Distinct())
        {
            foreach (var (first, length) in grid.Runs(edge => CappedHeight(edge) == height))
                AddCap(mesh, first, length, height);
        }

        foreach (var (first, length) in grid.Runs(edge => grid.IsOutside(edge.Near) != grid.IsOutside(edge.Far)))
        {
            const float Reach = Half + BaseOverhang;
            mesh.Brush = new Brush(first.Frame, outside.Trim.Color);
            mesh.BoxBetween(new(-Reach, -BaseDepth, -Reach), new(length + Reach, -0.01f, Reach), 0.04f);
        }
    }

    /// <summary>Only a wall of full height goes on above its doorways and windows.</summary>
    private float CappedHeight(PlanEdge edge) => grid[edge] switch
    {
        Boundary.None or Boundary.Opening => 0,
        _ => grid.DrawnHeight(edge) is var height && (grid.IsWall(edge) || height == PlanGrid.FullHeight) ? height : 0,
    };

    /// <summary>
    /// An end is lengthened only where the wall in line with it is lower or absent and another
    /// meets it there. A wall three cells long with a corner at both ends runs from -0.096 to
    /// 3.096.
    /// </summary>
    private (float From, float To) Extent(PlanEdge first, int length)
    {
        var (before, after) = (first.Along(-1), first.Along(length));
        var height = CappedHeight(first);
        return (
            CappedHeight(before) < height && grid.StartsAtCorner(first) ? -CornerReach : 0,
            length + (CappedHeight(after) < height && grid.StartsAtCorner(after) ? CornerReach : 0));
    }

    private void AddPiece(MeshBuilder mesh, PlanEdge edge)
    {
        var height = CappedHeight(edge);
        var (sill, head) = Joinery.GapIn(grid, edge);
        var (from, to) = Extent(edge, 1);
        foreach (var (cell, side) in new[] { (edge.Near, -1), (edge.Far, 1) })
        {
            // The order matters: the face is moved out by half the wall, then mirrored for the
            // near side, then placed on the edge. Mirrored before it was moved, it would land on
            // the far side both times.
            var face = Matrix4x4.CreateTranslation(0, 0, Half) * Matrix4x4.CreateScale(1, 1, side) * edge.Frame;
            var style = grid.Rooms.GetValueOrDefault(cell, outside);
            var facesCamera = !edge.RunsEast || side < 0;
            // The wall below the gap, then the wall above it. A doorway in a full wall has only
            // the part from 1.5 to 2.4. A low wall of 0.55 asks for 2.4 to 0.55 above, which
            // Wallpaper draws as nothing.
            Wallpaper.Hang(mesh, face, style, new(from, 0), new(to, sill), facesCamera);
            Wallpaper.Hang(mesh, face, style, new(from, head), new(to, height), facesCamera);
        }

        mesh.Brush = new Brush(edge.Frame, capColor.Toned(0.94f));
        foreach (var (x, side) in new[] { (from, -1), (to, 1) })
        {
            var (near, far) = (new Vector3(x, 0, -Half), new Vector3(x, 0, Half));
            if (CappedHeight(edge.Along(side)) < height)
                mesh.Face(Vector3.UnitX * side, near, far, far with { Y = height }, near with { Y = height });
        }
    }

    private void AddCap(MeshBuilder mesh, PlanEdge first, int length, float height)
    {
        const float Reach = Half + CapOverhang;
        var (from, to) = Extent(first, length);
        // Caps overlap at corners, where one must be on top.
        var top = height + (first.RunsEast ? 0.012f : 0.016f);
        // On a full wall running east the cap spans 2.342 to 2.412, sunk into the wall below its
        // top.
        mesh.Brush = new Brush(first.Frame, capColor);
        mesh.BoxBetween(new(from - CapOverhang, top - CapHeight, -Reach), new(to + CapOverhang, top, Reach));
    }
}
