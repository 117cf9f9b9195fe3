/*
 * Builds the ground as coloured quads in a mesh that the caller supplies. AddTo splits each room
 * cell into four half-cell squares, and AddSquare draws the room's pattern on each through the
 * local helpers, which all end in Shape. AddLawn then covers the cells outside the house with one
 * grid of shared points. ToneAt gives both the darkening beside walls. The colour travels through
 * mesh.Brush, so it has to be set before the points that use it are added.
 */
namespace Quenlowe.Game;

/// <summary>Lays the rooms' floors and the lawn, with the shade along the walls baked into them.</summary>
internal sealed class FloorBuilder(PlanGrid grid, RoomStyle outside, int garden)
{
    /// <summary>The house stands this far above its garden.</summary>
    public const float BaseHeight = 0.3f;

    private const float ToneAtWalls = 0.62f;

    /// <summary>Farther than any camera sees the ground from its own height.</summary>
    private const float Horizon = 150;
    private const float SeamWidth = 0.018f;

    /// <summary>
    /// Seams and motifs lie this far above the floor: enough for the depth buffer, and under any rug.
    /// </summary>
    private const float Lift = 0.002f;

    public void AddTo(MeshBuilder mesh)
    {
        foreach (var (cell, style) in grid.Rooms)
        {
            // Quarters 0 to 3 walk the cell's squares along x, then z: for cell (2, 1), quarter 3
            // gives column 5, row 3.
            for (var quarter = 0; quarter < 4; quarter++)
                AddSquare(mesh, style.Floor, 2 * cell.X + quarter % 2, 2 * cell.Z + quarter / 2);
        }

        if (garden > 0)
            AddLawn(mesh);
    }

    /// <summary>Every pattern is made of squares half a cell wide, here counted from the origin.</summary>
    private void AddSquare(MeshBuilder mesh, Finish<FloorPattern> finish, int column, int row)
    {
        var corner = new Vector2(column, row) / 2;
        var isOdd = (column + row) % 2 != 0;
        // X holds the tone at the square's low z edge and Y at its high one, for Add to blend.
        var westTones = new Vector2(ToneAt(column, row), ToneAt(column, row + 1));
        var eastTones = new Vector2(ToneAt(column + 1, row), ToneAt(column + 1, row + 1));
        switch (finish.Pattern)
        {
            case FloorPattern.Boards:
                // Two boards fit in a square, each 0.25 deep, so courses are numbered two to a
                // row.
                for (var half = 0; half < 2; half++)
                    Staggered(course: 2 * row + half, length: 5, half * 0.25f, 0.25f, variation: 0.13f);
                break;
            case FloorPattern.Flagstones:
                Staggered(course: row, length: 2, 0, 0.5f, variation: 0.14f);
                break;
            case FloorPattern.Parquet:
                // Three slats, each a sixth of a cell wide, fill the square. They lie side by side
                // along x in odd squares and along z in even ones, which makes the weave.
                for (var slat = 0; slat < 3; slat++)
                {
                    var color = Varied(isOdd ? finish.Paint : finish.Accent, 0.16f, column * 3 + slat, row);
                    var across = isOdd ? Vector2.UnitX : Vector2.UnitY;
                    Patch(color, across * slat / 6, new Vector2(0.5f) - across / 3);
                }

                break;
            case FloorPattern.Checks:
                Patch(Varied(isOdd ? finish.Paint : finish.Accent, 0.05f, column, row), default, new(0.5f));
                break;
            case FloorPattern.Tiles:
                Patch(Varied(finish.Paint, 0.07f, column, row), default, new(0.5f));
                Patch(finish.Paint.Toned(0.8f), default, new(0.5f, SeamWidth), Lift);
                Patch(finish.Paint.Toned(0.8f), default, new(SeamWidth, 0.5f), Lift);
                // Odd column and odd row meet at the middle of a cell, so the diamond sits on
                // every second seam crossing and clear of the walls on the cell's edges.
                if (column % 2 == 1 && row % 2 == 1)
                    Diamond(new(SeamWidth / 2), 0.11f);
                break;
            case FloorPattern.Carpet:
                Patch(finish.Paint, default, new(0.5f));
                Diamond(new(0.25f), isOdd ? 0.075f : 0.03f);
                break;
        }

        // Pieces several squares long, each course starting two further on than the last.
        void Staggered(int course, int length, float z, float width, float variation)
        {
            // The shift per course is length / 2 in whole numbers: two squares for boards of 5,
            // one for flagstones of 2. For boards in course 1, column 3 gives 3 + 2 = 5, so piece
            // 1 starts there with within at 0.
            var (piece, within) = Math.DivRem(column + course * (length / 2), length);
            Patch(Varied(finish.Paint, variation, piece, course), new(0, z), new(0.5f, width));
            Patch(finish.Accent.Toned(0.88f), new(0, z), new(0.5f, SeamWidth), Lift);
            // The end seam is drawn only on a piece's first square, so its squares read as one
            // board or stone.
            if (within == 0)
                Patch(finish.Accent.Toned(0.88f), new(0, z), new(SeamWidth, width), Lift);
        }

        void Patch(Color color, Vector2 from, Vector2 size, float y = 0) =>
            Shape(color, y, from, from + size with { Y = 0 }, from + size, from + size with { X = 0 });

        // Twice the lift keeps diamonds above the seams they cross. The corners go round the same
        // way as in Patch and in the lawn's quads.
        void Diamond(Vector2 at, float radius) => Shape(
            finish.Accent, 2 * Lift, at + new Vector2(radius, 0), at + new Vector2(0, radius),
            at - new Vector2(radius, 0), at - new Vector2(0, radius));

        void Shape(Color color, float y, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        {
            mesh.Brush = Brush.Plain with { Color = color };
            mesh.Quad(Add(a), Add(b), Add(c), Add(d));

            int Add(Vector2 point)
            {
                // Points run from 0 to 0.5 within a square, so doubling gives the blend weight:
                // 0.25 lies halfway between the corner tones.
                var tones = Vector2.Lerp(westTones, eastTones, 2 * point.X);
                var position = new Vector3(corner.X + point.X, y, corner.Y + point.Y);
                return mesh.Add(position, Vector3.UnitY, float.Lerp(tones.X, tones.Y, 2 * point.Y));
            }
        }
    }

    /// <summary>
    /// Squares of one piece pass the same x and z and must get the same number back, or the piece
    /// would change colour midway. At 0.6 the colour is unchanged; at 0.1 with a variation of 0.13
    /// it is toned by 0.935.
    /// </summary>
    private static Color Varied(Color color, float variation, int x, int z) =>
        color.Toned(1 + variation * (Scatter.Unit(x, z) - 0.6f));

    /// <summary>The shade at a point counted in half cells.</summary>
    private float ToneAt(int column, int row)
    {
        var (east, north) = (new PlanEdge(column / 2, row / 2, true), new PlanEdge(column / 2, row / 2, false));
        // Two even numbers are a cell's corner, one odd number the middle of an edge, and two odd
        // ones the cell's centre, which is never shaded. Point (3, 4) is the middle of the edge
        // running east from (1, 2).
        var isAtWall = (column % 2, row % 2) switch
        {
            (0, 0) => grid.StartsAtCorner(east) || grid.StartsAtCorner(north),
            (1, 0) => grid.IsClosed(east),
            (0, 1) => grid.IsClosed(north),
            _ => false,
        };
        return isAtWall ? ToneAtWalls : 1;
    }

    private void AddLawn(MeshBuilder mesh)
    {
        // There is one more point than cells each way: a width of 10 with a garden of 3 gives 17
        // columns, for x from -3 to 13.
        var (columns, rows) = (grid.Width + 2 * garden + 1, grid.Depth + 2 * garden + 1);
        var points = new int[columns * rows];
        for (var i = 0; i < points.Length; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var (x, z) = (column - garden, row - garden);
            // The colour is picked per point, not per quad, so neighbouring quads share it at
            // their common corners.
            var grass = Color.Lerp(outside.Floor.Paint, outside.Floor.Accent, 0.2f + 0.35f * Scatter.Unit(x, z));
            mesh.Brush = Brush.Plain with { Color = grass };
            // Only the position is stretched. With a width of 10 and a garden of 3, x of -3 goes
            // to -150 and 13 to 160, while 12 stays.
            var at = new Vector3(Stretched(x, grid.Width), -BaseHeight, Stretched(z, grid.Depth));
            points[i] = mesh.Add(at, Vector3.UnitY, ToneAt(2 * x, 2 * z));
            // Each point closes the quad behind it, whose other three corners were added earlier.
            // With 17 columns, point 18 joins 0, 1 and 17. The first row and column have nothing
            // behind them, and cells of the house get no grass.
            if (column > 0 && row > 0 && grid.IsOutside(new PlanCell(x - 1, z - 1)))
                mesh.Quad(points[i - columns - 1], points[i - columns], points[i], points[i - 1]);
        }

        // The lawn's outermost ring reaches to the horizon, so that no view, on a screen of any shape, finds where the
        // world ends.
        float Stretched(int along, int length) =>
            along == -garden ? -Horizon : along == length + garden ? length + Horizon : along;
    }
}
