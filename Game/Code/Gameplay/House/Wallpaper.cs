/*
 * Covers one side of one cell's wall with paint, pattern and mouldings. Hang splits the rectangle
 * at the rail if the style has a wainscot, and Cover paints each part and picks its pattern.
 * Nearly everything goes through Patch, which clips to the rectangle, so the pattern methods may
 * run past its edges. Only Motifs and the ledge of a moulding bypass it, and they check first that
 * they fit. Heights are measured from the floor and not from the rectangle, so patterns line up
 * above and below a window.
 */
namespace Quenlowe.Game;

/// <summary>A rectangle of wall, in a frame where x runs along one cell and z points into the room.</summary>
internal readonly struct Wallpaper(MeshBuilder mesh, Matrix4x4 frame, Vector2 min, Vector2 max)
{
    private const float RailHeight = 0.76f;
    private const float SkirtingHeight = 0.13f;
    private const float LineWidth = 0.018f;

    /// <summary>A pattern stands this far off its ground, so that the depth buffer can tell them apart.</summary>
    private const float Lift = 0.003f;

    /// <param name="isPatterned">False for a side that the game's camera never sees.</param>
    public static void Hang(
        MeshBuilder mesh, Matrix4x4 frame, RoomStyle style, Vector2 min, Vector2 max, bool isPatterned)
    {
        var rail = style.Wainscot is null ? 0 : RailHeight;
        // Either part may come out upside down, with its bottom above its top, and is then not
        // drawn. On a wall 0.55 high this one would start at 0.76, so the wainscot covers all of
        // it.
        new Wallpaper(mesh, frame, min with { Y = Math.Max(min.Y, rail) }, max).Cover(style.Walls, isPatterned);
        if (style.Wainscot is { } wainscot)
            new Wallpaper(mesh, frame, min, max with { Y = Math.Min(max.Y, rail) }).Cover(wainscot, isPatterned);

        var whole = new Wallpaper(mesh, frame, min, max);
        whole.Moulding(style.Trim.Color, 0, SkirtingHeight);
        if (style.Wainscot is not null)
            whole.Moulding(style.Trim.Color, rail - 0.03f, rail + 0.03f);
    }

    private void Cover(Finish<WallPattern> finish, bool isPatterned)
    {
        Patch(finish.Paint, min, max, z: 0);
        // Plain matches no case below, so an unseen side or an empty part gets no more than its
        // ground.
        switch (isPatterned && max.Y > min.Y ? finish.Pattern : WallPattern.Plain)
        {
            case WallPattern.Stripes: Uprights(finish.Accent, spacing: 1 / 3f, width: 1 / 6f); break;
            case WallPattern.Pinstripes: Uprights(finish.Accent, spacing: 0.2f, width: 0.04f); break;
            case WallPattern.Planks: Uprights(finish.Accent, spacing: 0.25f, LineWidth); break;
            case WallPattern.Dots: Motifs(finish.Accent, corners: 7, new(0.048f)); break;
            case WallPattern.Diamonds: Motifs(finish.Accent, corners: 4, new(0.055f, 0.095f)); break;
            case WallPattern.Clapboard: Courses(finish.Accent, spacing: 0.2f, thickness: 0.035f); break;
            case WallPattern.Bricks: Courses(finish.Accent, spacing: 0.2f, LineWidth, brickLength: 0.5f); break;
            case WallPattern.Tiles:
                Uprights(finish.Accent, spacing: 0.25f, LineWidth);
                Courses(finish.Accent, spacing: 0.25f, LineWidth);
                break;
            case WallPattern.Panels:
                // Panels span 0.06 to 0.44 and 0.56 to 0.94, so the gap of 0.12 between them is
                // the same across the join of two cells.
                for (var x = 0.06f; x < 1; x += 0.5f)
                    Patch(finish.Accent, new(x, min.Y + SkirtingHeight + 0.07f), new(x + 0.38f, max.Y - 0.12f));
                break;
        }
    }

    private void Uprights(Color color, float spacing, float width)
    {
        // Starting at half the spacing keeps the rhythm from cell to cell: pinstripes stand at
        // 0.1, 0.3, 0.5, 0.7 and 0.9.
        for (var x = spacing / 2; x < 1; x += spacing)
            Patch(color, new(x - width / 2, min.Y), new(x + width / 2, max.Y));
    }

    private void Courses(Color color, float spacing, float thickness, float? brickLength = null)
    {
        // Runs one course past the top, so that a course the top cuts through still gets its
        // upright joints. At a height of 0.55 and a spacing of 0.2, the third course is drawn from
        // 0.4 to 0.55.
        for (var course = 1; course * spacing < max.Y + spacing; course++)
        {
            var y = course * spacing;
            Patch(color, new(min.X, y - thickness), new(max.X, y));
            // Odd courses have joints at 0.25 and 0.75, even ones at 0 and 0.5. Without a brick
            // length x is null, the comparison is false and no joints are drawn.
            for (var x = course % 2 * brickLength / 2; x < 1; x += brickLength)
                Patch(color, new(x.Value, y - spacing), new(x.Value + thickness, y - thickness));
        }
    }

    private void Motifs(Color color, int corners, Vector2 radii)
    {
        Span<Vector3> points = stackalloc Vector3[corners];
        // Twenty motifs, two to a row, with every other row shifted by 0.25. Those that would not
        // fit whole are left out: the lowest diamonds, centred at 0.08 with a radius of 0.095,
        // would dip below the floor.
        for (var i = 0; i < 2 * PlanGrid.FullHeight * 4; i++)
        {
            var centre = new Vector2(0.125f + i % 2 * 0.5f + i / 2 % 2 * 0.25f, 0.08f + i / 2 * 0.25f);
            if (centre.Y - radii.Y < min.Y || centre.Y + radii.Y > max.Y)
                continue;
            for (var corner = 0; corner < corners; corner++)
            {
                // Sine goes to x and cosine to y, so the first corner is at the top and four
                // corners make an upright diamond.
                var (sine, cosine) = float.SinCosPi(2f * corner / corners);
                points[corner] = new Vector3(centre + radii * new Vector2(sine, cosine), Lift);
            }

            mesh.Brush = new Brush(frame, color.Toned(ToneAt(centre.Y)));
            mesh.Face(Vector3.UnitZ, points);
        }
    }

    private void Moulding(Color color, float bottom, float top)
    {
        const float Proud = 0.025f;
        // All or nothing: the rail needs 0.73 to 0.79, so a wall of 0.85 has one and a wall of
        // 0.55 does not. Above a doorway there is no skirting.
        if (bottom < min.Y || top > max.Y)
            return;
        Patch(color, new(min.X, bottom), new(max.X, top), Proud);
        mesh.Face(
            Vector3.UnitY, new(min.X, top, 0), new(max.X, top, 0), new(max.X, top, Proud), new(min.X, top, Proud));
    }

    /// <summary>As much of the rectangle as lies on this piece of wall.</summary>
    private void Patch(Color color, Vector2 from, Vector2 to, float z = Lift)
    {
        (from, to) = (Vector2.Max(from, min), Vector2.Min(to, max));
        if (from.X >= to.X || from.Y >= to.Y)
            return;
        mesh.Brush = new Brush(frame, color);
        mesh.Quad(Add(from.X, from.Y, z), Add(to.X, from.Y, z), Add(to.X, to.Y, z), Add(from.X, to.Y, z));
    }

    private int Add(float x, float y, float z) => mesh.Add(new(x, y, z), Vector3.UnitZ, ToneAt(y));

    /// <summary>
    /// Shades from 0.9 at the floor to 1.06 at full height, by height alone, so that neighbouring
    /// pieces match where they meet.
    /// </summary>
    private static float ToneAt(float y) => float.Lerp(0.9f, 1.06f, y / PlanGrid.FullHeight);
}
