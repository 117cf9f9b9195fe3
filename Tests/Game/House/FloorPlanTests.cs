/*
 * Checks what a floor plan drawn in text becomes: colliders that stop light or the child, wall and
 * floor meshes, and error messages for bad drawings. Each test passes a plan to Start, which wraps
 * it in a one-object level, and then casts rays or reads mesh data. The floor lies at y = 10, so
 * rays use world heights from there, while mesh vertices are read relative to it.
 */
using Quenlowe.Game;

namespace Quenlowe.Tests;

public class FloorPlanTests
{
    /// <summary>
    /// The numbers along the top and right side give x and z: one unit is two characters across or
    /// two rows up.
    /// </summary>
    private const string Plan = """
        0 1 2 3 4 5 6
        +--WWW--+---+ 4
        |a . . .|b .|
        |       |   |
        |. . . .D. .|
        +--O--##+   | 2
        |b . . .|. .|
        |       +---+
        |. . . .|
        +-------+ 0
        """;

    /// <summary>
    /// Walls reach 0.1 to each side of their grid line. From x = 3.5 the far wall at x = 6 is met
    /// at 5.9, after 2.4. A null means that light met nothing, as through the glass at z = 4.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 2.5f, 1, 0, 2.4f, 2.4f)] // through the doorway, to the far wall
    [InlineData(3.5f, 3.5f, 1, 0, 0.4f, 0.4f)]
    [InlineData(2, 3, 0, 1, null, 0.9f)] // at the window
    [InlineData(1.5f, 3, 0, -1, 2.9f, 2.9f)] // through the opening, to a wall that is drawn low
    [InlineData(3.5f, 3, 0, -1, 0.9f, 0.9f)]
    public void Walls_stop_light_and_the_child_but_glass_only_the_child(
        float x, float z, float east, float north, float? light, float child)
    {
        using var game = Start(Plan);

        Assert.Equal((light, child), (Reach(LayerMask.Of(Layer.Named("Opaque"))), Reach(LayerMask.All)));

        float? Reach(LayerMask mask) =>
            game.Runtime.Physics.CastRay(new(x, 11, z), new(east, 0, north), 20, mask, out var hit)
                ? MathF.Round(hit.Distance, 3)
                : null;
    }

    [Fact]
    public void The_house_is_sealed_at_every_corner_by_one_box_for_each_straight_wall()
    {
        using var game = Start(Plan);
        Vector3[] corners =
            [new(0, 0, 0), new(4, 0, 0), new(4, 0, 1), new(6, 0, 1), new(6, 0, 4), new(0, 0, 4), new(1, 0, 4)];

        foreach (var corner in corners)
        {
            // Straight down through each quarter of the place where the walls meet.
            foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            {
                // At 0.09 from the corner each ray is just inside the wall's half thickness of
                // 0.1, so a box ending short at the corner leaves a quarter open.
                var from = corner + new Vector3(x * 0.09f, 13, z * 0.09f);
                Assert.True(game.Runtime.Physics.IsBlocked(from, -Vector3.UnitY, 1, LayerMask.All), $"A gap at {from}");
            }
        }

        Assert.True(game.Runtime.Physics.CastRay(new(2, 11, 1), -Vector3.UnitY, 5, LayerMask.All, out var floor));
        Assert.Equal(10, floor.Point.Y, 4);
        // Two boxes each at z = 4, z = 2 and x = 4, split by the window, the opening and the
        // doorway, and one each at z = 1, z = 0, x = 0 and x = 6. The - and # stretches at z = 2
        // share one.
        Assert.Equal(10, game.Object("Floor/Walls").Components.Count);
    }

    [Fact]
    public void No_wall_is_drawn_so_high_that_it_hides_the_room_behind_it()
    {
        using var game = Start(Plan);
        var points = game.Get<MeshRenderer>("Wallpaper").Mesh!.Data.Vertices.Select(vertex => vertex.Position).ToList();

        Assert.Equal([0.6f, 0.6f, 1.4f, 2.4f], [TopAt(2, 0), TopAt(1, 2), TopAt(3, 2), TopAt(5, 4)]);

        // Max throws if no vertex lies within 0.3, so the points asked for must be on a drawn
        // wall.
        float TopAt(float x, float z) => MathF.Round(
            points.Where(at => Math.Abs(at.X - x) < 0.3f && Math.Abs(at.Z - z) < 0.3f).Max(at => at.Y), 1);
    }

    [Theory]
    [InlineData("+---+/|a .|/|   |/|. x|/+---+", 4, "a dot or a room's letter (a, b) in a cell, found 'x' at x = 1.5")]
    [InlineData("+---+/|a .|/+-D-+", 3, "+, - or | where grid lines cross")]
    [InlineData("+---+/|a-.|/+---+", 2, "|, #, W, D, O or a space between cells, found '-' at x = 1")]
    [InlineData("+---+/|a .|/+-  +", 2, "walls all round room 'a'")]
    [InlineData("+---+/|a .|/|   |/|. b|/+---+", 4, "a wall or an O between rooms 'a' and 'b'")]
    [InlineData("+---+/|a .|/+---+/|. .|/+---+", 4, "a letter somewhere in this room")]
    [InlineData("+---+/|a .|/+---+/|b .|", 4, "the plan to end with a wall")]
    public void A_mistake_is_reported_with_its_line(string rows, int row, string expected)
    {
        var error = Assert.Throws<ContentException>(() => Start(rows.Replace('/', '\n')).Dispose());

        Assert.StartsWith($"Scenes/Inline.yaml, line {5 + row}: expected {expected}", error.Message);
    }

    [Fact]
    public void Every_style_lays_a_whole_floor_within_its_share_of_triangles()
    {
        using var library = TestGame.Bare();
        foreach (var style in library.Runtime.Content.Assets.LoadAll(typeof(RoomStyle)))
        {
            using var game = Start("+-------+\n|a . . .|\n+-------+", style.Name);
            var floor = game.Get<MeshRenderer>("Floors").Mesh!.Data;

            // The plan has four cells, so this is triangles per cell, rounded down: 32 to 163 in
            // all.
            Assert.InRange(floor.TriangleCount / 4, 8, 40);
            Assert.Equal((4, 1), (floor.Bounds.Size.X, floor.Bounds.Size.Z));
        }
    }

    /// <summary>
    /// Filling in a plan indents only its first row, so the later rows get the same six spaces here
    /// to stay inside the YAML block.
    /// </summary>
    private static TestGame Start(string plan, string style = "Kitchen") => TestGame.Bare($$"""
        - name: Floor
          at: [0, 10, 0]
          FloorPlan:
            rooms: { a: {{style}}, b: Hall }
            plan: |
              {{plan.Replace("\n", "\n      ")}}
        """);
}
