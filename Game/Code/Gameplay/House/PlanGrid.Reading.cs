/*
 * Turns the drawn text of a floor into marked edges and styled cells. Read walks the characters
 * once, storing a boundary for each mark between crossings and setting the room letters aside,
 * because a room's reach is known only when its walls are. FillRooms then floods out from the
 * letters and gives the cells it reaches their style. RequireRoomsNamed must come after it, as it
 * looks for closed spaces left without one. Place turns a row and column into the line and x that
 * an error quotes.
 */
namespace Quenlowe.Game;

internal sealed partial class PlanGrid
{
    /// <summary>Dots and digits are there for the author to count by.</summary>
    private static readonly char[] s_blanks = [.. " .0123456789"];

    /// <summary>Reads the text that <see cref="FloorPlan"/> describes.</summary>
    public static PlanGrid Read(ContentValue plan, IReadOnlyDictionary<string, RoomStyle> styles)
    {
        var lines = plan.Text.Split('\n').Select(line => line.TrimEnd(s_blanks)).ToList();
        // Both are -1 when every line is blank, so the test below catches an empty plan as well as
        // one of a single line.
        var (top, bottom) = (lines.FindIndex(line => line != ""), lines.FindLastIndex(line => line != ""));
        if (top == bottom)
            throw plan.Error("expected a plan of several lines, written after 'plan: |'.");

        // Two characters make a cell: 13 across and 5 down give a width of 6 and a depth of 2.
        var grid = new PlanGrid { Width = lines.Max(line => line.Length) / 2, Depth = (bottom - top) / 2 };
        List<(PlanCell Cell, char Letter, Place Place)> letters = [];
        for (var row = top; row <= bottom; row++)
        {
            for (var column = 0; column < lines[row].Length; column++)
            {
                var (mark, place) = (lines[row][column], new Place(plan, row, column));
                if (s_blanks.Contains(mark))
                    continue;

                // Rows are read from the north but Z counts from the south, hence the subtraction.
                // With a depth of 2, a D in column 6 of the fourth row gives X = 3 and Z = (4 - 3)
                // / 2 = 0, so it marks the north-running edge at (3, 0).
                var cell = new PlanCell(column / 2, (top + 2 * grid.Depth - row) / 2);
                switch (OnEastWestLine: (row - top) % 2 == 0, OnNorthSouthLine: column % 2 == 0)
                {
                    // A valid mark at a crossing matches no case and stores nothing, as edges lie
                    // between crossings. W, D or O may stand here only in the middle of a longer
                    // stretch, such as WWW for a window two cells long.
                    case (true, true) when !"+-|#".Contains(mark) && !IsBetweenItsLike(row, column):
                        throw place.Expected("+, - or | where grid lines cross (other marks go beside a cell)", mark);
                    case (true, false):
                        grid._boundaries[new(cell.X, cell.Z, RunsEast: true)] = BoundaryOf(mark, wall: '-', place);
                        break;
                    case (false, true):
                        grid._boundaries[new(cell.X, cell.Z, RunsEast: false)] = BoundaryOf(mark, wall: '|', place);
                        break;
                    case (false, false) when !styles.ContainsKey($"{mark}"):
                        var known = string.Join(", ", styles.Keys);
                        throw place.Expected($"a dot or a room's letter ({known}) in a cell", mark);
                    case (false, false):
                        letters.Add((cell, mark, place));
                        break;
                }
            }
        }

        if ((bottom - top) % 2 != 0)
            throw new Place(plan, bottom, 0).Error("expected the plan to end with a wall, not with a row of cells.");
        grid.FillRooms(letters, styles);
        // The inverse of the sum that gave each mark its cell: cell (3, 0) is at column 7 of the
        // row just above the bottom wall.
        grid.RequireRoomsNamed(cell => new Place(plan, bottom - 2 * cell.Z - 1, 2 * cell.X + 1));
        return grid;

        bool IsBetweenItsLike(int row, int column) => new[] { (0, 1), (1, 0) }.Any(step =>
            At(row - step.Item1, column - step.Item2) == At(row, column)
            && At(row + step.Item1, column + step.Item2) == At(row, column));

        // A missing row gives a space and a column past a row's end gives '\0'. Neither equals a
        // mark, so nothing beyond the text counts as a like neighbour.
        char At(int row, int column) => lines.ElementAtOrDefault(row)?.ElementAtOrDefault(column) ?? ' ';
    }

    private static Boundary BoundaryOf(char mark, char wall, Place place) => mark switch
    {
        '#' => Boundary.RaisedWall,
        'W' => Boundary.Window,
        'D' => Boundary.Doorway,
        'O' => Boundary.Opening,
        _ => mark == wall ? Boundary.Wall : throw place.Expected($"{wall}, #, W, D, O or a space between cells", mark),
    };

    private void FillRooms(
        List<(PlanCell Cell, char Letter, Place Place)> letters, IReadOnlyDictionary<string, RoomStyle> styles)
    {
        foreach (var (cell, letter, place) in letters)
        {
            // This cell was reached from an earlier letter, so repeating a letter within its room
            // changes nothing.
            if (!IsOutside(cell))
                continue;
            var room = ReachedFrom(cell);
            // The ring of cells round the plan has no marks between them, so a flood that leaks
            // out anywhere gets to this corner.
            if (room.Contains(new PlanCell(-1, -1)))
                throw place.Error($"expected walls all round room '{letter}', but it is open to the outside.");
            // Find returns a default tuple when nothing matches, and its '\0' letter tells that
            // apart from a real one.
            if (letters.Find(each => each.Letter != letter && room.Contains(each.Cell)) is { Letter: not '\0' } other)
                throw other.Place.Error($"expected a wall or an O between rooms '{letter}' and '{other.Letter}'.");
            foreach (var each in room)
                _rooms[each] = styles[$"{letter}"];
        }
    }

    private void RequireRoomsNamed(Func<PlanCell, Place> placeOf)
    {
        var outside = ReachedFrom(new PlanCell(-1, -1));
        // Near cells are enough: a closed space has a marked edge at its eastern end, whose near
        // cell lies inside it.
        foreach (var cell in Edges.Select(edge => edge.Near))
        {
            if (IsOutside(cell) && !outside.Contains(cell))
                throw placeOf(cell).Error("expected a letter somewhere in this room.");
        }
    }

    /// <summary>The cells that no mark divides from this one, as far as one cell beyond the plan.</summary>
    private HashSet<PlanCell> ReachedFrom(PlanCell start)
    {
        HashSet<PlanCell> reached = [start];
        Stack<PlanCell> open = new(reached);
        while (open.TryPop(out var cell))
        {
            foreach (var edge in cell.Edges)
            {
                var next = edge.Far == cell ? edge.Near : edge.Far;
                var isInRange = next is { X: >= -1, Z: >= -1 } && next.X <= Width && next.Z <= Depth;
                // Add comes last, so that a cell behind a mark is not counted as reached when it
                // is merely looked at. An opening is a mark too, and so parts two rooms. The range
                // keeps the flood from running on for ever outside.
                if (this[edge] is Boundary.None && isInRange && reached.Add(next))
                    open.Push(next);
            }
        }

        return reached;
    }

    /// <summary>A character of the plan, whose text starts on the line after its key.</summary>
    private readonly record struct Place(ContentValue Plan, int Row, int Column)
    {
        public ContentException Error(string problem) => new(Plan.File, Plan.Line + 1 + Row, problem);

        /// <summary>
        /// Column 7 is reported as x = 3.5, with a decimal point whatever the culture.
        /// </summary>
        public ContentException Expected(string what, char found) =>
            Error(FormattableString.Invariant($"expected {what}, found '{found}' at x = {Column / 2f}."));
    }
}
