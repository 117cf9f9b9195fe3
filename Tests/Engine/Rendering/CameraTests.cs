/*
 * Checks that a camera's projection and its rays undo each other, and that virtual cameras under a
 * MixingCamera steer the real one. The mixing tests load Rig, change weights or move the followed
 * child, run frames, and read the result from the Camera.
 */
namespace Quenlowe.Tests;

public class CameraTests
{
    private const string Rig = """
        - { name: Eye, Camera: }
        - { name: Child, at: [1, 10, 0] }
        - name: Mix
          MixingCamera: { weights: [10] }
          children:
            - { name: Close, turn: [50, 0, 0], VirtualCamera: { follow: Child, offset: [0, 8, -6], shows: [-2, 6] } }
            - { name: Ground, at: [9, 22, -6], turn: [70, 0, 0], VirtualCamera: { fieldOfView: 55, shows: [-1, 7] } }
        """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRayThroughAPointsScreenPositionMeetsThePoint(bool isOrthographic)
    {
        using var game = TestGame.Bare("- { name: Eye, at: [1, 9, -6], turn: [55, 0, 0], scale: 3, Camera: }");
        var camera = game.Runtime.Rendering.MainCamera!;
        camera.IsOrthographic = isOrthographic;
        var northEast = new Vector3(3, 0, 2);

        var place = camera.ToScreen(northEast);
        // The point lies to the right of and beyond where the camera looks, so it belongs in the
        // upper right quarter of a 1280 by 720 screen, with y upwards.
        Assert.True(place is { X: > 640 and < 1280, Y: > 360 and < 720, Z: > 0 }, $"{place}");
        var ray = camera.RayThrough(place.AsVector2());
        Assert.Equal(0, Vector3.Distance(northEast, ray.At(-ray.Origin.Y / ray.Direction.Y)), 0.001f);
    }

    /// <summary>
    /// Weights count by their share: 7.5 and 2.5 give x = 0.75 * 1 + 0.25 * 9 = 3 and a pitch of
    /// 0.75 * 50 + 0.25 * 70 = 55. The heights are not blended: 8 is the child's 10 with the -2 of
    /// Close, while Ground follows nothing and gives -1 as written.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1, 50, 35, 8)]
    [InlineData(7.5f, 2.5f, 3, 55, 40, 8)]
    [InlineData(1, 3, 7, 65, 50, -1)]
    [InlineData(0, 0, 1, 50, 35, 8)]
    public void TheMixBlendsByWeightAndShowsTheHeightsOfTheHeaviest(
        float close, float overview, float x, float pitch, float fieldOfView, float lowest)
    {
        using var game = TestGame.Bare(Rig);
        game.Find<MixingCamera>().SetWeight(0, close);
        game.Find<MixingCamera>().SetWeight(1, overview);
        game.Frame();

        var camera = game.Find<Camera>();
        Assert.Equal(x, camera.Transform.Position.X, 0.001f);
        Assert.Equal(pitch, camera.Transform.Rotation.ToEuler().X, 0.01f);
        Assert.Equal(fieldOfView, camera.FieldOfView, 0.001f);
        Assert.Equal(lowest, camera.Shows.Lowest);
    }

    [Fact]
    public void TheCameraGlidesAfterAStepButJumpsWithATeleport()
    {
        using var game = TestGame.Bare(Rig);
        var (child, eye) = (game.Object("Child").Transform, game.Object("Eye").Transform);
        child.Position += Vector3.UnitX;
        game.Run(seconds: 0.25f);
        // After a quarter of a second the eye has covered 0.63 of the 1 unit, neither left behind
        // nor there at once.
        Assert.Equal(1.63f, eye.Position.X, 0.01f);

        child.Position = Vector3.Zero;
        game.Frame();
        Assert.Equal(new Vector3(0, 8, -6), eye.Position);
    }
}
