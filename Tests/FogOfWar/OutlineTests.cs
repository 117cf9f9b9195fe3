/*
 * Checks the outline of corners that a revealer finds with its rays, by comparing it with direct
 * rays, with known angles and with expected numbers of view points. Scenes are random rooms or a
 * few walls placed to the hundredth of a unit. Most tests read the corners back from the buffers
 * after the game has run, while some call the revealer's phases or edge search themselves. Two
 * helpers at the end decide whether an outline encloses a point.
 */
using static Quenlowe.Tests.FogScenes;

namespace Quenlowe.Tests;

/// <summary>The outline that a revealer works out and uploads.</summary>
public sealed class OutlineTests
{
    [Theory]
    [InlineData("")]
    [InlineData("viewAngle: 100")]
    [InlineData("numExtraIterations: 0, raycastResolution: 1")]
    public void ItAgreesWithARayToEveryPoint(string settings)
    {
        for (var seed = 0; seed < 25; seed++)
        {
            // Each room also turns the lamp by another angle, so the outline does not start in the
            // same direction each time.
            using var game = TestGame.Bare(
                World() + Room(seed) + Lamp("Lamp", default, settings, turn: $"{seed * 37}"));
            var lamp = game.Revealer("Lamp");
            var outline = lamp.UploadedOutline();
            var random = new Random(seed);

            var wrong = Enumerable.Range(0, 2000).Count(_ =>
            {
                // The square root spreads the points evenly over the disc; without it they would
                // crowd around the lamp.
                var (angle, range) = (random.NextSingle() * 360, MathF.Sqrt(random.NextSingle()) * lamp.ViewRadius);
                return Encloses(outline, angle, range) != lamp.TestPoint(lamp.Get3Dfrom2D(Polar(angle, range)));
            });
            // Half a percent may differ, for points that fall right beside an edge.
            Assert.True(wrong <= 10, $"In room {seed}, {wrong} of 2000 points differ.");
        }
    }

    // The second fan has fewer rays than it finds view points.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.03f)]
    public void RefiningEdgesAsJobsGivesTheSameOutline(float raysPerDegree)
    {
        using var game = TestGame.Bare(World() + Room(seed: 3) + Lamp("Lamp", settings: "numExtraIterations: 0"));
        var lamp = game.Revealer("Lamp");
        lamp.RaycastResolution = raysPerDegree;
        game.Frame();
        var refined = Angles();
        // At 0.03 rays per degree a full circle has about 11 rays, so this proves that there are
        // more view points than rays.
        Assert.True(refined.Length > 11);

        // With refining off the frame leaves coarse edges, which must differ, or the job call
        // below would prove nothing.
        lamp.ResolveEdge = false;
        game.Frame();
        Assert.NotEqual(refined, Angles());
        lamp.FindEdgesJobs();
        Assert.Equal(refined, Angles());

        // The array may be longer than the points in use, so only the counted ones are compared.
        float[] Angles() => [.. lamp.ViewPoints.Take(lamp.NumberOfPoints).Select(point => point.Angle)];
    }

    [Theory]
    [InlineData("XZ", "0", 360, -90, 270)]
    [InlineData("XZ", "90", 60, -30, 30)]
    [InlineData("XY", "[0, 0, 30]", 60, 90, 150)]
    [InlineData("ZY", "[30, 0, 0]", 60, 30, 90)]
    public void AnOpenViewIsItsTwoEndsAndItsMiddle(string plane, string turn, int viewAngle, int first, int last)
    {
        using var game = TestGame.Bare(
            World($"gamePlane: {plane}") + Lamp("Lamp", default, $"viewAngle: {viewAngle}", turn));
        var outline = game.Revealer("Lamp").UploadedOutline();

        // An angle may come out whole turns away from the expected one, so those are taken off
        // first: 270 where -90 is expected is one lap, or 360.
        var laps = MathF.Round((outline[0].angle - first) / 360) * 360;
        Assert.Equal([first, (first + last) / 2, last], outline.Select(corner => MathF.Round(corner.angle - laps, 2)));
        // Open corners lie at the full view radius and are marked 0, as nothing cut them short.
        Assert.All(outline, corner => Assert.Equal((4.75f, 0), (corner.length, corner.cutShort)));
    }

    [Fact]
    public void AStraightWallCostsCornersOnlyAtItsEnds()
    {
        using var game = TestGame.Bare(World() + Wall(new(0, 1, 2), new(4, 2, 0.2f), yaw: 20) + Lamp("Lamp"));
        // The two ones are the wall's ends. The flat stretch between them needs no corner, and the
        // zeros belong to the open view on both sides.
        Assert.Equal([0, 0, 1, 1, 0, 0], game.Revealer("Lamp").UploadedOutline().Select(corner => corner.cutShort));
    }

    // Two walls meet two units north of the lamp, in a nook or in a corner that points at it.
    [Theory]
    [InlineData(true, true, 4)]
    [InlineData(true, false, 4)]
    [InlineData(false, true, 4)]
    [InlineData(false, false, 2)]
    public void OnlyACornerThatJutsOutMayBeLeftUnmarked(bool isNook, bool addCorners, int viewPoints)
    {
        // A square with sides of 4 turned by 45 degrees reaches the square root of 8 from its
        // centre, which puts its nearest corner at z = 2, where the two thin walls cross as well.
        var walls = isNook
            ? Wall(new(0, 1, 2), new(8, 2, 0.01f), yaw: 45) + Wall(new(0, 1, 2), new(8, 2, 0.01f), yaw: -45)
            : Wall(new(0, 1, 2 + MathF.Sqrt(8)), new(4, 2, 4), yaw: 45);
        using var game = TestGame.Bare(World() + walls
            + Lamp("Lamp", settings: $"viewAngle: 20, edgeDstThreshold: 0.1, addCorners: {addCorners}"));
        // Two view points are just the ends of the view, and four mark the corner between them
        // too.
        Assert.Equal(viewPoints, game.Revealer("Lamp").NumberOfPoints);
    }

    // A corner points at the lamp from just inside its rays' reach, so that beside it they reach nothing.
    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 4)]
    public void ACornerThatJutsOutMayBeLeftUnmarkedWhereSightPassesItByToo(bool addCorners, int viewPoints)
    {
        var settings = $"softenDistance: 0.5, addCorners: {addCorners}, resolveEdge: false";
        // The nearest corner is at z = 5.2, only 0.05 inside the rays' reach of 5.25, so rays a
        // little to either side of it hit nothing.
        using var game = TestGame.Bare(World() + Wall(new(0, 1, 5.2f + MathF.Sqrt(2)), new(2, 2, 2), yaw: 45)
            + Lamp("Lamp", settings: settings, turn: "0.5"));
        Assert.Equal(5.25f, game.Revealer("Lamp").GetRayDistance());
        Assert.Equal(viewPoints, game.Revealer("Lamp").NumberOfPoints);
    }

    [Fact]
    public void ViewPointsBeyondTheCapacityAreDroppedWithAnError()
    {
        using var game = TestGame.Bare(World("maxPossibleSegmentsPerRevealer: 6") + Room(seed: 1) + Lamp("Lamp"));
        // The same error may come more than once, so repeats are folded together before the single
        // one is checked.
        Assert.StartsWith("Sight Segment buffer is full!", Assert.Single(game.TakeErrors().Distinct()));
        Assert.Equal(6, game.Revealer("Lamp").UploadedOutline().Length);
    }

    [Fact]
    public void TheEyeSnapsToThePixelGridWithHalvesToEven()
    {
        using var game = TestGame.Bare(
            World("pixelateFog: true, roundRevealerPosition: true, pixelGridOffset: [0, 0.5]")
            + Lamp("Lamp", new(1.25f, 0, 0.6f)));
        // On a grid of half units, x = 1.25 is 2.5 cells, which rounds to the even 2 and gives 1.
        // In z the grid is shifted by half a cell, so 0.6 goes to 0.75. The eye is one unit above
        // the lamp.
        Assert.Equal(new Vector3(1, 1, 0.75f), game.Revealer("Lamp").GetEyePosition());
    }

    [Fact]
    public void ALampMayBeSwitchedOffBetweenItsPhases()
    {
        using var game = TestGame.Bare(World("revealerMode: Controlled_ElseWhere") + Room(seed: 1) + Lamp("Lamp"));
        var lamp = game.Revealer("Lamp");
        var outline = lamp.UploadedOutline();

        lamp.LineOfSightPhase1();
        // Switching off and on between the phases must leave the second phase able to finish, with
        // the same outline as before.
        lamp.Enabled = false;
        lamp.Enabled = true;
        lamp.LineOfSightPhase2();
        Assert.Equal(outline, lamp.UploadedOutline());
    }

    /// <summary>
    /// CosPi and SinPi take half turns, hence the division by 180.
    /// </summary>
    private static Vector2 Polar(float angle, float range) =>
        new Vector2(float.CosPi(angle / 180), float.SinPi(angle / 180)) * range;

    /// <summary>
    /// Expects corners in order of rising angle and a range no greater than the view radius.
    /// </summary>
    private static bool Encloses(FogOfWarWorld.ConeEdgeStruct[] outline, float angle, float range)
    {
        // Brings the angle into the lap that starts at the first corner: with a start of -90, 300
        // becomes -60. Adding 720 keeps the remainder from going negative.
        angle = outline[0].angle + (angle - outline[0].angle + 720) % 360;
        // The angle is not below the first corner's, so a match has an index of at least 1 and a
        // corner before it.
        var next = Array.FindIndex(outline, corner => corner.angle > angle);
        // No corner beyond the angle means that it is outside the view. Between two open corners
        // the outline is an arc at full radius, so each point within range is inside.
        if (next < 0 || outline[next - 1].cutShort + outline[next].cutShort == 0)
            return next >= 0;
        var from = Polar(outline[next - 1].angle, outline[next - 1].length);
        var (side, point) = (Polar(outline[next].angle, outline[next].length) - from, Polar(angle, range) - from);
        // Corners run anticlockwise, so the lamp is to the left of the edge, and the cross product
        // is positive for points on its side.
        return side.X * point.Y > side.Y * point.X;
    }
}
