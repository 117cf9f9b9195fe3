namespace Quenlowe.Game;

/// <summary>
/// The frames of doorways and windows. Where the wall is cut away they still stand, so that every way in for the child
/// or for light can be seen.
/// </summary>
internal sealed class Joinery(PlanGrid grid, Color paint, Color wood)
{
    private const float PostHeight = 1.5f;

    /// <summary>From the wall's middle to the face of a frame.</summary>
    private const float Proud = PlanGrid.WallThickness / 2 + 0.035f;

    /// <summary>The heights between which there is no wall on the edge.</summary>
    public static (float Sill, float Head) GapIn(PlanGrid grid, PlanEdge edge) => grid[edge] switch
    {
        Boundary.Window => grid.DrawnHeight(edge) == PlanGrid.FullHeight ? (0.8f, 1.9f) : (0.5f, 1.4f),
        Boundary.Doorway => (0, PostHeight),
        Boundary.Opening => (0, PlanGrid.FullHeight),
        _ => (grid.DrawnHeight(edge), PlanGrid.FullHeight),
    };

    public void AddFrames(MeshBuilder mesh)
    {
        foreach (var (first, length) in grid.Runs(edge => grid[edge] is Boundary.Window))
            AddWindow(mesh, first, length);
        foreach (var (first, length) in grid.Runs(edge => grid[edge] is Boundary.Doorway))
            AddDoorway(mesh, first, length);
        foreach (var (first, length) in grid.Runs(edge => grid[edge] is Boundary.Opening))
        {
            mesh.Brush = new Brush(first.Frame, wood);
            mesh.BoxBetween(new(0, -0.02f, -0.09f), new(length, 0.012f, 0.09f));
        }
    }

    public void AddGlass(MeshBuilder mesh)
    {
        foreach (var edge in grid.Edges.Where(edge => grid[edge] is Boundary.Window))
        {
            var (sill, head) = GapIn(grid, edge);
            mesh.Brush = Brush.Plain with { Placement = edge.Frame };
            mesh.BoxBetween(new(0, sill, -0.005f), new(1, head, 0.005f));
        }
    }

    private void AddWindow(MeshBuilder mesh, PlanEdge first, int length)
    {
        const float Bar = 0.018f;
        var (sill, head) = GapIn(grid, first);
        // A frame with no wall above it is slender, so as to hide little.
        var depth = grid.DrawnHeight(first) == PlanGrid.FullHeight ? Proud : 0.045f;
        var middle = float.Lerp(sill, head, 0.55f);

        mesh.Brush = new Brush(first.Frame, paint);
        mesh.BoxBetween(new(-0.09f, sill - 0.05f, -0.18f), new(length + 0.09f, sill + 0.03f, 0.18f), 0.02f);
        mesh.BoxBetween(new(-0.07f, head - 0.04f, -depth - 0.01f), new(length + 0.07f, head + 0.05f, depth + 0.01f));
        mesh.BoxBetween(new(0, middle - Bar, -Bar), new(length, middle + Bar, Bar));
        for (var x = 0; x <= length; x++)
        {
            var reach = x == 0 || x == length ? depth : 0.04f;
            mesh.BoxBetween(new(x - 0.04f, sill, -reach), new(x + 0.04f, head, reach));
            if (x < length)
                mesh.BoxBetween(new(x + 0.5f - Bar, sill, -0.02f), new(x + 0.5f + Bar, head, 0.02f));
        }
    }

    private void AddDoorway(MeshBuilder mesh, PlanEdge first, int length)
    {
        var height = grid.DrawnHeight(first);
        foreach (var x in (ReadOnlySpan<float>)[-0.02f, length + 0.02f])
        {
            mesh.Brush = new Brush(Matrix4x4.CreateTranslation(x, 0, 0) * first.Frame, paint);
            mesh.BoxBetween(new(-0.07f, 0, -Proud), new(0.07f, Math.Min(height + 0.04f, PostHeight), Proud));
            mesh.BoxBetween(new(-0.055f, 0, -0.055f), new(0.055f, PostHeight, 0.055f));
            mesh.Lathe([new(0.04f, PostHeight), new(0.085f, PostHeight + 0.05f), new(0, PostHeight + 0.15f)]);
        }

        // The step reaches into both rooms, and so shows where a doorway is even when its wall is seen end on.
        mesh.Brush = new Brush(first.Frame, paint.Toned(0.9f));
        mesh.BoxBetween(new(0.05f, -0.02f, -0.3f), new(length - 0.05f, 0.006f, 0.3f));
        mesh.Brush = new Brush(first.Frame, wood);
        mesh.BoxBetween(new(0.1f, -0.02f, -0.25f), new(length - 0.1f, 0.01f, 0.25f));

        mesh.Brush = new Brush(first.Frame, paint);
        if (height == PlanGrid.FullHeight)
            mesh.BoxBetween(new(-0.12f, PostHeight - 0.02f, -0.15f), new(length + 0.12f, PostHeight + 0.16f, 0.15f));
    }
}
