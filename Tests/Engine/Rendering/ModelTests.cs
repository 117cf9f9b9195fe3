/*
 * Turns short YAML descriptions of shapes into mesh data and checks volume, bounds, colours, slots
 * and error texts. Build puts the text into a bare game with one MeshRenderer, a model file and a
 * two-colour palette, then hands back the finished MeshData. Valid input is judged by that data,
 * while faulty input has to end in a ContentException that names the line.
 */
namespace Quenlowe.Tests;

public class ModelTests
{
    [Theory]
    [InlineData("box: [1, 2, 3], round: 0", 6)]
    [InlineData("box: [1, 1, 1], round: 0.02", 1)]
    [InlineData("box: [2, 2, 2], round: 0.2", 7.8)]
    [InlineData("box: [1, 3, 1], round: 0, taper: 0", 1)]
    [InlineData("ball: [1, 2, 3], sides: 64", 25.1)]
    [InlineData("cylinder: [1, 2], round: 0.02, sides: 64", 6.28)]
    [InlineData("cone: [1, 3], sides: 64", 3.14)]
    [InlineData("ring: [2, 0.8], sides: 64", 25.1)]
    [InlineData("lathe: [[2, 0], [2, 2], [1, 2], [1, 1]], sides: 64", 22)]
    [InlineData("extrude: [[0, 0], [3, 0], [3, 3], [2, 3], [2, 1], [1, 1], [1, 3], [0, 3]], depth: 1", 7)]
    [InlineData("extrude: [[0, 3], [1, 3], [1, 1], [3, 1], [3, 0], [0, 0]], depth: 1, round: 0.02", 5)]
    [InlineData("tube: [[0, 0, 0], [0, 1, 0], [0, 2, 0]], radius: 1, sides: 64", 6.28)]
    [InlineData("box: 1, round: 0, at: [2, 2, 2], mirror: xyz", 8)]
    [InlineData("model: [{ box: 1, round: 0 }], scale: [-2, 1, 1], turn: [10, 20, 30]", 2)]
    public void Every_form_is_closed_and_faces_outward(string part, double volume)
    {
        // Away from the origin, a missing or reversed face changes the sum by a great deal.
        var data = Build($"[{{ model: [{{ {part} }}], at: [5, 6, 7] }}]");

        // Each triangle and the origin span a tetrahedron whose signed volume is a · (b × c) / 6.
        // Over a closed surface that faces outward these add up to the volume, so a box of 1 by 2
        // by 3 gives 6 wherever it stands. Only slot 0 is summed.
        var enclosed = data.Slots[0].Chunk(3).Sum(corners => Vector3.Dot(
            data.Vertices[corners[0]].Position,
            Vector3.Cross(data.Vertices[corners[1]].Position, data.Vertices[corners[2]].Position)) / 6.0);

        // The 3% leaves room for flat sides and rounded edges: a circle of 64 sides has about
        // 0.16% less area than a true one.
        Assert.InRange(enclosed, volume * 0.97, volume * 1.03);
    }

    [Fact]
    public void An_included_model_takes_the_paint_and_slot_of_each_copy_where_it_has_none_of_its_own()
    {
        var data = Build(
            "[{ model: Peg, at: [1, 1, 0], repeat: 2, spin: 180, step: [0, 0, 4], paint: [Red, Green], slot: 1 }]",
            "Peg: [{ box: 1, on: [0, 0, 0] }, { box: 1, on: [0, 2, 0], paint: Green, tone: 0.5, slot: 0 }]");

        // In y, Peg's boxes span 0 to 1 and 2 to 3, raised by 1. In x, the half turn takes 0.5 to
        // 1.5 over to -1.5 to -0.5, and the step of 4 moves the second copy along z.
        Assert.Equal(Bounds.Between(new(-1.5f, 1, -0.5f), new(1.5f, 4, 4.5f)), Rounded(data.Bounds));
        // The upper box names its own paint and slot, so both copies stay green at half tone in
        // slot 0.
        Assert.Equal([new Color(0, 0.5f, 0)], data.Slots[0].Select(i => data.Vertices[i].Color).Distinct());
        Assert.Equal(
            [(true, Color.Red), (false, Color.Green)],
            data.Slots[1].Select(i => (data.Vertices[i].Position.X > 0, data.Vertices[i].Color)).Distinct());

        // Rounding to eighths hides the small error of the half turn.
        static Bounds Rounded(Bounds box) => new(Vector3.Round(box.Center * 8) / 8, Vector3.Round(box.Extents * 8) / 8);
    }

    [Theory]
    [InlineData("box: 1, ball: 1", "expected one form")]
    [InlineData("at: 1", "expected one form")]
    [InlineData("cone: 1", "expected a bottom radius, a height")]
    [InlineData("extrude: [[0, 0], [1, 1]]", "expected three points or more")]
    [InlineData("box: 1, mirror: w", "expected any of x, y and z")]
    [InlineData("box: 1, paint: FF0000", "expected the name of a Swatch")]
    [InlineData("model: Peg", "expected a model that does not include this one")]
    public void A_mistake_is_reported_where_it_is_written(string part, string problem)
    {
        // The faulty part goes on the third line of the model file, which the message must name.
        var error = Assert.Throws<ContentException>(() => Build("Peg", $"Peg:\n  - {{ box: 1 }}\n  - {{ {part} }}"));

        Assert.StartsWith($"Models/Test.yaml, line 3: {problem}", error.Message);
    }

    private static MeshData Build(string mesh, string models = "")
    {
        using var game = TestGame.Bare(
            $"- {{ name: Thing, MeshRenderer: {{ mesh: {mesh} }} }}",
            ("Models/Test.yaml", models),
            ("Palette/Test.yaml", "Red: FF0000\nGreen: 00FF00"));
        return game.Find<MeshRenderer>().Mesh!.Data;
    }
}
