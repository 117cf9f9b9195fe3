/*
 * Builds small scenes from text, lets them run, and reads how many lamps observe each hider or
 * whether a point is visible. The lamp, hider and wall entries come from FogScenes, so a case
 * names only the settings it changes. Where one pass settles the matter the count is read as soon
 * as the scene is built; where the work is shared out, further frames are run first.
 */
using static Quenlowe.Tests.FogScenes;

namespace Quenlowe.Tests;

/// <summary>
/// Which hiders and points a lamp sees. It stands at the origin facing north, with a wall one unit to the west.
/// </summary>
public sealed class SeeingTests
{
    private static readonly string s_wall = Wall(new(-1, 1.2f, 0), new(0.2f, 2.4f, 4));

    /// <summary>
    /// The cases bracket the limits. Range ends at 5. An unobscured radius of 1.5 sees through the
    /// wall, while -2 blinds the lamp to what is nearer than 2. A 90 degree view reaches 45 to each
    /// side, so 1.9 across by 2 ahead (43.5 degrees) is seen and 2.1 by 2 (46.4) is not.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 4.99f, true)]
    [InlineData("", 0, 0, 5.01f, false)]
    [InlineData("", -1.2f, 0, 0, false)]
    [InlineData("", 0, 10, 0, false)]
    [InlineData("", 0, -10, 0, false)]
    [InlineData("", 0, 3.4f, 1, true)]
    [InlineData("unobscuredRadius: 1.5", -1.2f, 10, 0, true)]
    [InlineData("unobscuredRadius: -2", 0, 0, 1.9f, false)]
    [InlineData("unobscuredRadius: -2", 0, 0, 2.1f, true)]
    [InlineData("viewAngle: 90", 1.9f, 0, 2, true)]
    [InlineData("viewAngle: 90", 2.1f, 0, 2, false)]
    [InlineData("", -1.5f, 3.4f, 0, false)]
    [InlineData("sampleHidersAtRevealerHeight: false", -1.5f, 3.4f, 0, true)]
    [InlineData("sampleHidersAtRevealerHeight: false", -4, 3.4f, 0, false)]
    [InlineData("sampleHidersAtRevealerHeight: false, calculateHidersAtHiderHeight: true", -4, 3.4f, 0, true)]
    [InlineData("maxHidersSampledPerFrame: 0", 0, 0, 1, false)]
    public void AHiderIsSeenWithinRangeHeightAndConeWithNothingBetween(
        string lamp, float x, float y, float z, bool isSeen)
    {
        using var game = TestGame.Bare(World() + s_wall + Lamp("Lamp", settings: lamp) + Hider("Child", new(x, y, z)));
        Assert.Equal(isSeen ? 1 : 0, game.Find<FogOfWarHider>().NumObservers);
    }

    /// <summary>
    /// Nose stands at (1, 0, 0), on the lamp's side of the wall, and Tail at (-2, 0, -4). They
    /// differ by 3 and 4 along the axes, so the widest gap is 5.
    /// </summary>
    [Fact]
    public void AnyOneSamplePointIsEnough()
    {
        using var game = TestGame.Bare(World() + s_wall + Lamp("Lamp") + """
            - name: Long
              at: [-2, 0, 0]
              FogOfWarHider: { samplePoints: [Long, Nose, Tail] }
              children: [{ name: Nose, at: [3, 0, 0] }, { name: Tail, at: [0, 0, -4] }]
            """);
        var hider = game.Find<FogOfWarHider>();
        Assert.Equal((1, 5), (hider.NumObservers, hider.MaxDistBetweenSamplePoints));
    }

    [Fact]
    public void HidersTakeTurnsWhenThereAreTooManyForOneFrame()
    {
        using var game = TestGame.Bare(World() + Lamp("Lamp", settings: "maxHidersSampledPerFrame: 2")
            + string.Concat("ABC".Select(name => Hider($"{name}", Vector3.UnitZ))));
        Assert.Equal([0, 1, 1], FogOfWarWorld.HidersList.Select(hider => hider.NumObservers));

        // A was left over from the first pass. B and C keep their count while it has its turn.
        game.Frame();
        Assert.Equal([1, 1, 1], FogOfWarWorld.HidersList.Select(hider => hider.NumObservers));
    }

    [Fact]
    public void ThePointTestLooksLevelFromTheEye()
    {
        // Aimed from the lamp's foot instead, the ray would rise over the wall.
        using var game = TestGame.Bare(World() + s_wall + Lamp("Lamp", settings: "eyeOffset: 2, unobscuredRadius: 2"));
        // Lying within the unobscured radius of 2 does not save this point from the wall. The next
        // one shows that height is left out of the distance.
        Assert.False(FogOfWarWorld.TestPointVisibility(new Vector3(-1.9f, 0, 0)));
        Assert.True(FogOfWarWorld.TestPointVisibility(new Vector3(4.9f, 30, 0)));
        Assert.False(FogOfWarWorld.TestPointVisibility(new Vector3(5.1f, 0, 0)));
    }

    [Fact]
    public void SeeingAllocatesNothing()
    {
        using var game = TestGame.Bare(
            World() + Room(seed: 2) + Lamp("A") + Lamp("B", Vector3.UnitX / 2) + Hider("Child", default));
        // These frames let buffers and lists reach their full size, so that only steady running is
        // measured.
        game.Frame(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frame(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
