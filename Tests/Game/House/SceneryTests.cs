namespace Quenlowe.Tests;

public class SceneryTests
{
    [Fact]
    public void Furniture_is_cheap_to_draw_and_as_solid_as_it_looks()
    {
        var names = TestGame.Definition.Files.NamesIn("Objects/Furniture");
        using var game = TestGame.Bare(string.Join('\n', names.Select(name => $"- from: Furniture/{name}")));
        var pieces = game.Runtime.Scenes.Roots
            .Select(piece => (piece, piece.Require<MeshRenderer>().Mesh!.Data)).ToList();

        Assert.InRange(pieces.Average(each => each.Data.TriangleCount), 100, 500);
        foreach (var (piece, data) in pieces)
        {
            if (piece.Components.OfType<Collider>().SingleOrDefault() is not { Bounds: var solid })
                continue;
            var unseen = solid.Size - data.Bounds.Size;
            Assert.True(unseen is { X: < 0.15f, Z: < 0.15f }, $"{piece} stops the child where nothing is to be seen.");
            foreach (var opaque in piece.FindAll<Collider>().Where(each => each.Object.Layer != default))
                Assert.True(opaque.Bounds.Max.Y > 1, $"{piece} is opaque, but lamps look over it.");
        }
    }

    [Theory]
    [InlineData("Title", 960)]
    [InlineData("Title", 1680)]
    [InlineData("Dawn", 960)]
    [InlineData("Dawn", 1680)]
    public void The_child_and_the_house_come_into_view_beside_the_panel(string scene, int width)
    {
        using var game = TestGame.Start(scene, new HeadlessPlatform { Width = width, Height = 720 });
        game.FrameLength = 0.1;
        game.Run(seconds: 12);

        foreach (var name in new[] { "Child", "Cottage/Kitchen", "Cottage/Smoke" })
        {
            var place = game.Find<Camera>().ToScreen(game.Object(name).Transform.Position);
            Assert.InRange(place.X, 480, width);
            Assert.InRange(place.Y, 0, 720);
        }
    }
}
