/*
 * Checks the fog world's bookkeeping: which revealers are registered, which ids and slots they
 * hold, and what is uploaded for shaders to read. Most tests start a world with lamps named by
 * single letters, switch lamps or worlds on and off, and compare the joined names, the buffers'
 * contents or the material's properties. One world at a time is live and is reached through a
 * static, and revealers without one wait in a static queue. Errors are taken from the game, so a
 * refusal is checked by its message as well as by its effect.
 */
using static Quenlowe.Tests.FogScenes;

namespace Quenlowe.Tests;

public sealed class WorldTests
{
    /// <summary>
    /// Use this only while a world is live, since the instance is null once that world is
    /// destroyed.
    /// </summary>
    private static FogOfWarWorld Live => FogOfWarWorld.instance!;

    private static float EffectStrength => Runtime.Current.Rendering.Globals.GetFloat("FowEffectStrength");

    /// <summary>
    /// Ids are handed out as 0 to 3. Disabling B and then A frees 1 before 0, so A comes back with
    /// 1 and B with 0. Slots are a separate matter: the last entry moves into a gap, so 0 1 2 3
    /// becomes 0 3 2 without B and 2 3 without A, and newcomers join at the end.
    /// </summary>
    [Fact]
    public void IdsStayAndAreReusedOldestFirstWhileSlotsCloseUp()
    {
        using var game = TestGame.Bare(World() + Lamps("ABCD"));
        game.Revealer("B").Enabled = false;
        game.Revealer("A").Enabled = false;
        Assert.Equal([2, 3], ActiveIds());

        game.Revealer("A").Enabled = true;
        game.Revealer("B").Enabled = true;
        Assert.Equal([2, 3, 1, 0], ActiveIds());
        Assert.Equal("CDAB", Names(Live.Registered.ToArray()));

        // The buffer is longer than the list in use, so it is cut at the count that the shader is
        // given.
        static int[] ActiveIds() =>
            [.. Live.IndicesBuffer.Read<int>()[..Live.FogOfWarMaterial.GetInt("_NumRevealers")]];
    }

    /// <summary>
    /// A record is 11 words of mixed floats and ints, so the buffer is read both ways and B, with
    /// id 1, fills words 11 to 21. Its outline starts at point 20, because each id owns a block of
    /// 20 points, and has 3 points of three floats each. The eye height of 11.5 is B's height of
    /// 10, an eye one unit up, and the shader offset of 0.5.
    /// </summary>
    [Fact]
    public void ARevealersRecordHasTheLayoutThatShadersRead()
    {
        var world = World("maxPossibleSegmentsPerRevealer: 20");
        using var game = TestGame.Bare(world + Lamp("A") + Lamp("B", new(2, 10, 3), """
            shaderEyeOffset: 0.5, unobscuredRadius: 4, viewRadius: 5, softenDistance: 6, visionHeight: 7,
              visionHeightSoftenDistance: 8, opacity: 0.25
            """));

        var (floats, ints) = (Live.CircleBuffer.Read<float>().ToArray(), Live.CircleBuffer.Read<int>().ToArray());
        Assert.Equal([2, 3], floats[11..13]);
        Assert.Equal([20, 3], ints[13..15]);
        Assert.Equal([11.5f, 4, 5, 6, 7, 8, 0.25f], floats[15..22]);
        Assert.Equal([-90, 5, 0, 90, 5, 0, 270, 5, 0], Live.AnglesBuffer.Read<float>().Slice(20 * 3, 9).ToArray());
    }

    [Fact]
    public void ARevealerTooManyIsRefusedAndHarmsNoOther()
    {
        using var game = TestGame.Bare(World("maxPossibleRevealers: 2") + Lamps("ABC") + Hider("Child", Vector3.UnitZ));
        Assert.Contains("MaxPossibleRevealers", Assert.Single(game.TakeErrors()));
        Assert.Equal("AB", Names(game.Find<FogOfWarHider>().Observers));

        // C holds no slot, so disabling it must leave A and B alone. Only when A goes is there
        // room, and C then gets in on being enabled again.
        game.Revealer("C").Enabled = false;
        game.Revealer("A").Enabled = false;
        game.Revealer("C").Enabled = true;
        game.Frame();
        Assert.Equal("BC", Names(game.Find<FogOfWarHider>().Observers));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-1)]
    public void WithRoomForFewerThanTwoViewPointsALampStaysDarkAndSaysWhy(int room)
    {
        using var game = TestGame.Bare(
            World($"maxPossibleSegmentsPerRevealer: {room}") + Lamp("Lamp") + Hider("Child", Vector3.UnitZ));
        game.Frame();

        // The same message may come from more than one attempt to register, so repeats are folded
        // together.
        var error = Assert.Single(game.TakeErrors().Distinct());
        Assert.Contains("'Lamp'", error);
        Assert.Contains("MaxPossibleSegmentsPerRevealer", error);
        Assert.Equal((false, 0), (game.Revealer("Lamp").IsRegistered, game.Find<FogOfWarHider>().NumObservers));
    }

    /// <summary>
    /// With A static only B counts as dynamic. Registering A again is logged and puts A back to
    /// dynamic, as it started, which makes 2, but it gains no second slot.
    /// </summary>
    [Fact]
    public void RegisteringTwiceOnlyMakesARevealerAsStaticAsItStarted()
    {
        using var game = TestGame.Bare(World() + Lamps("AB"));
        var lamp = game.Revealer("A");
        lamp.SetRevealerAsStatic(true);
        Assert.Equal(1, Live.numDynamicRevealers);

        lamp.RegisterRevealer();
        Assert.Contains("Tried to double register revealer", game.LogLines);
        Assert.Equal(("AB", 2), (Names(Live.Registered.ToArray()), Live.numDynamicRevealers));
    }

    [Fact]
    public void AnOutlineTooLongForItsBlockIsNotUploaded()
    {
        using var game = TestGame.Bare(World("maxPossibleSegmentsPerRevealer: 3") + Lamps("AB"));
        // A copy is taken, so that the later comparison is with the old contents. Id 0 owns points
        // 0 to 2, and a fourth point would land in B's block.
        var before = Live.AnglesBuffer.Read<float>().ToArray();

        Live.UpdateRevealerData(0, default, 4, new float[4], new float[4], new bool[4]);
        Assert.StartsWith("the revealer is trying to register 4 segments.", Assert.Single(game.TakeErrors()));
        Assert.Equal(before, Live.AnglesBuffer.Read<float>().ToArray());
    }

    /// <summary>
    /// The second world asks for another plane and appearance and is then destroyed. If it touched
    /// the shared state, the up vector would become (0, 0, -1), or the effect strength would drop
    /// to 0 as it does when the live world goes.
    /// </summary>
    [Fact]
    public void ASecondWorldNeverDisturbsTheLiveOne()
    {
        using var game = TestGame.Bare(World() + Lamp("A") + Hider("Child", Vector3.UnitZ) + """
            - { name: Second, FogOfWarWorld: { useMiniMap: true, gamePlane: XY } }
            """);
        game.Get<FogOfWarWorld>("Second").SetFowAppearance(FogOfWarWorld.FogOfWarAppearance.Blur);
        game.Object("Second").Destroy();
        game.Frame(2);

        Assert.Same(game.Get<FogOfWarWorld>("World"), Live);
        Assert.Equal((1, Vector3.UnitY), (EffectStrength, FogOfWarWorld.UpVector));
        Assert.Equal(1, game.Find<FogOfWarHider>().NumObservers);
    }

    [Fact]
    public void RevealersWaitForTheNextWorld()
    {
        using var game = TestGame.Bare(World() + Lamps("ABCD") + Hider("Child", Vector3.UnitZ));
        // The buffer is fetched now because it cannot be reached through the world once that is
        // gone.
        var (child, buffer) = (game.Find<FogOfWarHider>(), Live.CircleBuffer);
        game.Object("World").Destroy();
        game.Frame();
        Assert.Equal(
            (null, 0, 0, true), (FogOfWarWorld.instance, EffectStrength, child.NumObservers, buffer.IsDisposed));
        // This is the order that comes of emptying slot 0 again and again while the last entry
        // fills it: ABCD, DBC, CB, B.
        Assert.Equal("ADCB", Names(FogOfWarWorld.RevealersToRegister));

        // A revealer disabled while it waits leaves the queue, and the others keep their order.
        game.Revealer("C").Enabled = false;
        SceneObject.Create("Next").Add<FogOfWarWorld>();
        game.Frame();
        Assert.Equal("ADB", Names(child.Observers));
    }

    // One that was never enabled stands at (1, 2, 3), with its eye one unit up, and sees a hider half a unit north.
    public static TheoryData<bool, Vector2, Vector3, Vector3> Planes => new()
    {
        { true, new(3, 2), new(1, 6, 5), new(2, 2, 3) },
        { false, new(1, 3), new(5, 2, 6), new(1, 3, 3) },
    };

    /// <summary>
    /// In the ZY plane (1, 2, 3) flattens to (3, 2), and (5, 6) lifts to (1, 6, 5) with the lamp's
    /// own x filled in. With no world the ground plane XZ is used instead. The hider is half a unit
    /// along z, an axis that both planes contain, so one scene serves both cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(Planes))]
    public void ARevealerOutOfTheWorldWorksInTheLiveOnesPlaneOrSaysThereIsNone(
        bool hasWorld, Vector2 flat, Vector3 lifted, Vector3 eye)
    {
        using var game = TestGame.Bare((hasWorld ? World("gamePlane: ZY") : "")
            + Lamp("Lamp", new(1, 2, 3), "enabled: false") + Hider("Child", new(1, 2, 3.5f)));
        var lamp = (FogOfWarRevealer3D)game.Revealer("Lamp");

        Assert.Equal(
            (flat, lifted, eye), (lamp.GetVector2D(new(1, 2, 3)), lamp.Get3Dfrom2D(new(5, 6)), lamp.GetEyePosition()));
        Assert.True(lamp.TestPoint(new(1, 2, 3.5f)));
        Assert.True(lamp.CanSeeHider(game.Find<FogOfWarHider>(), sightDist: 5, minDistToHider: 0));
        lamp.RevealHiders();
        lamp.FindEdgesJobs();

        // Several calls above need a world, yet its absence is reported once, and none of them
        // throws.
        var errors = game.TakeErrors();
        if (hasWorld)
            Assert.Empty(errors);
        else
            Assert.StartsWith("FogOfWarRevealer3D on 'Lamp': has no fog-of-war world", Assert.Single(errors));
    }

    [Fact]
    public void ChangingTheAppearanceRebuildsTheWorld()
    {
        using var game = TestGame.Bare(World() + Lamp("A") + Hider("Child", Vector3.UnitZ));
        // The rebuild empties the hider's observers at once, and they return with the next frame
        // even though this appearance draws no fog.
        Live.SetFowAppearance(FogOfWarWorld.FogOfWarAppearance.None);
        Assert.Equal(("Hidden/BlitCopy", 0), (Live.FogOfWarMaterial.Shader, game.Find<FogOfWarHider>().NumObservers));

        game.Frame();
        Assert.Equal(1, game.Find<FogOfWarHider>().NumObservers);
    }

    // S is static. Each frame's entry names the lamps that looked for hiders, in capitals if their outline moved too.
    [Theory]
    [InlineData("revealerMode: Every_Frame", "ABsCD", "ABsCD")]
    [InlineData("updateMethod: Update", "ABsCD", "ABsCD")]
    [InlineData("revealerMode: N_Per_Frame, maxNumRevealersPerFrame: 3", "ABsC", "ABD")]
    [InlineData("revealerMode: N_Per_Frame, maxNumRevealersPerFrame: -1", "", "")]
    [InlineData("revealerMode: Controlled_ElseWhere", "", "")]
    public void TheModeDecidesWhichRevealersAreUpdated(string mode, string firstFrame, string secondFrame)
    {
        // With three a frame, the first frame takes A, B and C, and passes S on the way without
        // counting it. The second goes on with D and wraps round to A and B, so S is not reached.
        // The result reads ABD because names are listed in slot order, not in the order of turns.
        using var game = TestGame.Bare(
            World(mode) + Lamps("AB") + Lamp("S", settings: "startRevealerAsStatic: true") + Lamps("CD"));
        foreach (var expected in (string[])[firstFrame, secondFrame])
        {
            // A new hider each time has no observers from the frame before, so its list names just
            // the lamps that looked in this one.
            var hider = SceneObject.Create("Probe").Add<FogOfWarHider>();
            var lamps = Live.Registered.ToArray();
            // Every lamp is moved, the static one too. An uploaded origin that still has the old x
            // then shows that the outline was not worked out again.
            foreach (var lamp in lamps)
                lamp.Transform.Position += new Vector3(0.5f, 0, 0);
            game.Frame();

            Assert.Equal(expected, string.Concat(lamps.Where(hider.Observers.Contains).Select(lamp =>
                lamp.CircleStruct.CircleOrigin.X == lamp.Transform.Position.X
                    ? lamp.Object.Name
                    : lamp.Object.Name.ToLower())));
        }
    }

    /// <summary>
    /// The bounds hold, for each of the plane's two axes, twice the second vector's part and then
    /// the first vector's part. For XZ that is 2 * 2, 1, 2 * 3, 3. The 2D mode shares the axes of
    /// XY but has a plane number of its own.
    /// </summary>
    [Theory]
    [InlineData("gamePlane: XZ", 1, new float[] { 0, 1, 0 }, new float[] { 4, 1, 6, 3 })]
    [InlineData("gamePlane: XY", 2, new float[] { 0, 0, -1 }, new float[] { 4, 1, 5, 2 })]
    [InlineData("gamePlane: ZY", 3, new float[] { 1, 0, 0 }, new float[] { 6, 3, 5, 2 })]
    [InlineData("is2D: true", 0, new float[] { 0, 0, -1 }, new float[] { 4, 1, 5, 2 })]
    public void ThePlaneChoosesTheAxes(string settings, int plane, float[] up, float[] bounds)
    {
        using var game = TestGame.Bare(World(settings));
        Live.UpdateWorldBounds(new Vector3(1, 2, 3), new Vector3(2, 2.5f, 3));

        Assert.Equal((plane, new Vector3(up)), (Live.FogOfWarMaterial.GetInt("_fowPlane"), FogOfWarWorld.UpVector));
        Assert.Equal(new Vector4(bounds), Live.FogOfWarMaterial.GetVector("_worldBounds"));
    }

    [Theory]
    [InlineData("innerSoftenAngle: 5", "INNER_SOFTEN IS_3D SAMPLE_REALTIME SOFT", "_fadeOutDegrees", 5)]
    [InlineData("fogType: Hard", "HARD IS_3D SAMPLE_REALTIME", "_fadeOutDegrees", 0)]
    [InlineData(
        "fogType: Hard, pixelateFog: true, sightExtraAmount: 0.01",
        "HARD IS_3D SAMPLE_REALTIME",
        "_extraRadius",
        0.51f)]
    [InlineData("fogType: Hard, fogFade: Exponential, is2D: true", "HARD IS_2D SAMPLE_REALTIME", "_fadeType", 4)]
    [InlineData(
        "fogType: Hard, fowSamplingMode: Texture", "HARD IS_3D SAMPLE_TEXTURE USE_TEXTURE_BLUR", "_fadeType", 3)]
    public void SettingsBecomeKeywordsAndProperties(string settings, string keywords, string property, float value)
    {
        using var game = TestGame.Bare(World(settings));
        // The keywords are compared in order as one string, with PLAIN_FOG left out because these
        // cases are not about it.
        Assert.Equal(keywords, string.Join(' ', Live.FogOfWarMaterial.Keywords.Except(["PLAIN_FOG"])));
        Assert.Equal(value, Live.FogOfWarMaterial.GetFloat(property), 4);
    }

    private static string Lamps(string names) => string.Concat(names.Select(name => Lamp($"{name}")));

    private static string Names(IEnumerable<FogOfWarRevealer> lamps) =>
        string.Concat(lamps.Select(lamp => lamp.Object.Name));
}
