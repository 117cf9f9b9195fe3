/*
 * Checks the camera outline that a minimap shows, as fractions of the world bounds, and the index
 * order of a mesh turned inside out.
 */
using static Quenlowe.Tests.FogScenes;

namespace Quenlowe.Tests;

public sealed class ExtrasTests
{
    // The small map lies between the corner rays, which then fall on the plane through it.
    [Theory]
    [InlineData(100)]
    [InlineData(1)]
    public void TheFrustumIsTheCamerasFootprintOnTheMinimap(int mapSize)
    {
        using var game = TestGame.Bare(World("worldBounds: { center: [10, 0, 0], size: [32, 1, 18] }") + $$"""
            - { name: Eye, at: [18, 12, 0], turn: [90, 0, 0], Camera: { fieldOfView: 48.4555 } }
            - { name: Map, at: [18, 2, 0], BoxCollider: { size: [{{mapSize}}, 0.001, {{mapSize}}] } }
            - { name: Frustum, MiniMapFrustum: { mapCollider: Map } }
            """);

        // The camera is 10 above the map and sees 4.5 to either side in z, or 0.25 of the 18 deep
        // bounds. In x it sees 8, so from 10 to 26 in bounds from -6 to 26.
        Assert.Equal(
            [new(0.5f, 0.25f), new(0.5f, 0.75f), new(1, 0.75f), new(1, 0.25f)],
            game.Find<MiniMapFrustum>().Footprint.ToArray(),
            (Vector2 expected, Vector2 actual) => Vector2.Distance(expected, actual) < 0.001f);
    }

    [Fact]
    public void AFlippedMeshHasItsIndicesInReverse()
    {
        var mesh = Mesh.From(() => new MeshData(new Vertex[4], [0, 1, 2], [1, 3, 2]));
        // Both slots become one, reversed as a whole, which flips the winding of each triangle.
        Assert.Equal([2, 3, 1, 2, 1, 0], Assert.Single(GenerateInvertedCollider.GetFlippedMesh(mesh).Data.Slots));
    }
}
