/*
 * Renders fog scenes in a real window and checks the colours at chosen world points or counts the
 * pixels that differ between two pictures. Each test joins YAML pieces from the scene helpers into
 * a game, shoots it and asks whether points look lit. The strictest one compares the picture with
 * what the revealers themselves report for a hider moved from point to point. Others change one
 * thing between two shots, or read the fog and minimap textures directly.
 */
using static Quenlowe.Tests.FogScenes;

namespace Quenlowe.Tests;

/// <summary>The player's life depends on trusting the picture.</summary>
[Collection("Window")]
public sealed class FogPictureTests : IDisposable
{
    /// <summary>
    /// Looks straight down and shows z from -6 to 6, so the tests can reason about world positions
    /// without perspective.
    /// </summary>
    private const string FromAbove =
        "- { name: Eye, at: [0, 8, 0], turn: [90, 0, 0], Camera: { isOrthographic: true, orthographicSize: 6 } }\n";

    private const string AsInTheGame = "- { name: Eye, at: [0, 18, -13], turn: [55, 0, 0], Camera: {} }\n";
    private const string Bounds = "worldBounds: { center: [0, 0, 0], size: [16, 4, 16] }";

    private static readonly string s_floor = Block(new(0, -0.5f, 0), new(40, 1, 40));
    /// <summary>
    /// Only a collider: it blocks the view from x = 1.9 to 2.1 and z = -1 to 1, but is not itself
    /// in the picture.
    /// </summary>
    private static readonly string s_screen = Wall(new(2, 1, 0), new(0.2f, 2.4f, 2));

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each has its own window, closed by
    /// Dispose. Classes in one collection do not run at the same time.
    /// </summary>
    private readonly TestWindow _window = new(480, 270);

    public void Dispose() => _window.Dispose();

    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "")]
    [InlineData(3, "fogType: Hard, blendType: Max")]
    public void TheFloorLooksLitWhereAHiderIsSeen(int seed, string settings)
    {
        // Lamps with a narrow cone and at heights of 10 and -10 join the plain ones, so picture
        // and revealers must also agree on angle and height.
        using var game = _window.Bare(World(settings) + AsInTheGame + s_floor + Room(seed) + Lamp("A")
            + Lamp("B", new(6, 0, 1)) + Lamp("Torch", new(-7, 0, -2), "viewAngle: 50, viewRadius: 8", turn: "70")
            + Lamp("Upstairs", new(-5, 10, 4)) + Lamp("Downstairs", new(5, -10, -4)) + Hider("Child", default));
        var picture = _window.Shoot(game);
        // The query below draws its random numbers while it is enumerated, so its ToList matters:
        // without it, each later count would test other points.
        var (child, random) = (game.Find<FogOfWarHider>(), new Random(seed));

        // Soft bands and all: a point counts only if its surroundings are as safe as it is.
        var points = Enumerable.Range(0, 3000)
            .Select(_ => new Vector3(random.NextSingle() * 18 - 9, 0, random.NextSingle() * 11 - 5.5f))
            .Where(point => Around(point, 0.15f).All(near => IsSafe(near) == IsSafe(point))).ToList();
        // Demands at least 300 safe and 300 unsafe points, so that a picture all dark or all lit
        // cannot pass.
        Assert.InRange(points.Count(IsSafe), 300, points.Count - 300);
        // Tolerates one wrong point in 500, rounded down: 2400 points allow 4.
        Assert.InRange(points.Count(point => IsLit(picture.At(point)) != IsSafe(point)), 0, points.Count / 500);

        bool IsSafe(Vector3 point)
        {
            // Moves the one hider and has each registered lamp look again, without running a
            // frame. The picture is already taken, so these moves cannot alter it.
            child.Transform.Position = point;
            foreach (var lamp in FogOfWarWorld.instance!.Registered)
                lamp.RevealHiders();
            return child.NumObservers > 0;
        }
    }

    [Theory]
    [InlineData(-2, true)]
    [InlineData(-0.3f, true)]
    [InlineData(0.3f, false)]
    public void AWallIsLitAllOverOnTheLampsSideAndNowhereOnTheOther(float lampZ, bool isLit)
    {
        // Collider and visible block share place and size, so the surface that stops the light is
        // the one in the picture. The camera, at z = -13, sees the face at z = -0.1.
        var (at, size) = (new Vector3(0, 1.2f, 0), new Vector3(9, 2.4f, 0.2f));
        using var game = _window.Bare(
            World() + AsInTheGame + s_floor + Wall(at, size) + Block(at, size) + Lamp("Lamp", new(0.4f, 0, lampZ)));
        var picture = _window.Shoot(game);

        // Small steps catch narrow streaks of light or shadow; the range stays a unit short of the
        // wall's ends at 4.5.
        for (var x = -3.5f; x < 3.5f; x += 0.03f)
        {
            Assert.Equal(isLit, IsLit(picture.At(new Vector3(x, 1.5f, -0.1f))));
            // The floor just in front of the face must agree with the face itself.
            Assert.Equal(isLit, IsLit(picture.At(new Vector3(x, 0, -0.2f))));
        }
    }

    [Fact]
    public void ShadowsHoldStillWhileALampTurns()
    {
        using var game = _window.Bare(World() + FromAbove + s_floor + Room(seed: 4) + Lamp("Lamp"));
        var first = _window.Shoot(game);
        foreach (var yaw in (float[])[0.7f, 45, 133.3f])
        {
            game.Object("Lamp").Transform.Rotation = Rotations.Yaw(yaw);
            // A turned lamp sends its rays out at other angles, so a few pixels at shadow edges
            // may change: 12 of the 129,600 in the picture.
            Assert.InRange(Changed(first, _window.Shoot(game), by: 0.15f), 0, 12);
        }
    }

    [Fact]
    public void OutsideLightIsCoolLampsAreWarmAndWhatGlowsIsSpared()
    {
        // The block's paint is black, so all its colour is glow. It stands about 7.8 from either
        // light, out of reach of both.
        using var game = _window.Bare(World() + FromAbove + s_floor + Lamp("Lamp", new(-6, 0, 0))
            + Block(new(0, 0, 5), Vector3.One, "{ color: 000000, emission: 00FF00 }")
            + "- { name: Moon, from: Level/Sight, at: [6, 0, 0], RevealerTint: { color: B8D2FF, isDistant: true } }");
        var picture = _window.Shoot(game);

        // Both points lie four units from their own light and eight from the other, so each shows
        // one tint.
        var (lamp, moon) = (picture.At(new(-2, 0, 0)), picture.At(new(2, 0, 0)));
        Assert.True(IsLit(lamp) && lamp.R > lamp.B && IsLit(moon) && moon.B > moon.R);
        Assert.True(picture.At(new(0, 0, 5)).G > 0.95f);
    }

    // The cool glow that marks what can be used would be taken for safety in the dark, so the dark takes from it as
    // much as from plain paint of its colour, while in light it stands out.
    [Theory]
    [InlineData("Accent", "10969E")]
    [InlineData("M_FlickerUnlit", "10969E")]
    [InlineData("M_FlickerLit", "30A8B0")]
    public void WhatCanBeUsedGlowsOnlyInLight(string cue, string paint)
    {
        // The pair at x = -4 is near the lamp and the pair at x = 4 is ten units from it, in the
        // dark.
        using var game = _window.Bare(World() + FromAbove + s_floor + Lamp("Lamp", new(-6, 0, 0)) + Pair(-4) + Pair(4));
        var picture = _window.Shoot(game);

        var (cueInLight, plainInLight) = (Brightness(-4, 1.5f), Brightness(-4, -1.5f));
        var (cueInDark, plainInDark) = (Brightness(4, 1.5f), Brightness(4, -1.5f));
        Assert.True(cueInLight > 1.3f * plainInLight, $"{cueInLight} in light beside {plainInLight}");
        // Compares the shares that survive the dark rather than the brightness: if plain paint
        // keeps 10 percent, the cue must keep less than 11.
        Assert.True(
            cueInDark / cueInLight < 1.1f * plainInDark / plainInLight,
            $"{cueInDark} of {cueInLight} kept in the dark, against {plainInDark} of {plainInLight}");

        // Cue and paint lie at equal distances on either side of the lamp's axis, so they get the
        // same light.
        string Pair(float x) =>
            Block(new(x, 0, 1.5f), Vector3.One, cue) + Block(new(x, 0, -1.5f), Vector3.One, $"{{ color: {paint} }}");

        float Brightness(float x, float z)
        {
            // Samples the top face of a block one unit high.
            var color = picture.At(new(x, 0.5f, z));
            return (0.3f * color.R) + (0.55f * color.G) + (0.15f * color.B);
        }
    }

    [Theory]
    [InlineData("", "fogAppearance: GrayScale")]
    [InlineData("fogAppearance: GrayScale", "saturationStrength: 1")]
    [InlineData("fogAppearance: Blur, blurDistanceScreenPercentMax: 2", "blurStrength: 0")]
    [InlineData("fogAppearance: Texture_Sample, fogTexture: { type: NoiseTexture }", "fogTextureTiling: 3")]
    [InlineData("fogAppearance: Outline", "outlineThickness: 0.4")]
    [InlineData("", "fogAppearance: None")]
    [InlineData("", "fogType: Hard")]
    [InlineData("", "fogFade: Linear")]
    [InlineData("", "fogFade: Smooth")]
    [InlineData("", "fogFade: Smoother")]
    [InlineData("fogFade: Exponential", "fogFadePower: 3")]
    [InlineData("", "blendType: Max")]
    [InlineData("innerSoftenAngle: 10", "useInnerSoften: false")]
    [InlineData("", "unobscuredSoftenDistance: 1")]
    [InlineData("", "allowBleeding: true")]
    [InlineData("allowBleeding: true", "edgeSoftenDistance: 1")]
    [InlineData("", "maxFogDistance: 9")]
    [InlineData("", "pixelateFog: true")]
    [InlineData("pixelateFog: true", "worldSpacePixelate: true")]
    [InlineData("pixelateFog: true, worldSpacePixelate: true", "pixelGridOffset: 0.5")]
    [InlineData("", "useDithering: true")]
    [InlineData("", "invertFowEffect: true")]
    [InlineData(Bounds, "useWorldBounds: true")]
    [InlineData(Bounds + ", fowSamplingMode: Texture, fowResX: 32", "useConstantBlur: false")]
    public void EveryOptionShows(string settings, string option)
    {
        // The settings go into both pictures, so whatever an option depends on is on in each and
        // only the option can account for the change. World-space pixels, for example, are
        // compared with screen pixels, not with smooth fog.
        Assert.True(Changed(Shoot(settings), Shoot($"{option}, {settings}"), by: 0.01f) > 100);

        Picture Shoot(string world)
        {
            // The red block lies beyond the reach of lamp A, so there is colour in the fog for
            // options such as grey scale to act on.
            using var game = _window.Bare(World(world) + FromAbove + s_floor + s_screen + Lamp("A")
                + Lamp("B", new(5, 0, 2), "unobscuredRadius: 3.5")
                + Block(new(-8, 0, 0), new(2, 1, 6), "{ color: FF0000 }"));
            return _window.Shoot(game);
        }
    }

    // The lamp and the wall beside it, turned into each plane and looked at along its normal.
    [Theory]
    [InlineData("gamePlane: XY", -90, 0, 0)]
    [InlineData("gamePlane: ZY", 0, 0, -90)]
    [InlineData("gamePlane: XY, is2D: true", -90, 0, 190)]
    public void TheFogFitsInEveryPlane(string settings, int pitch, int yaw, int roll)
    {
        using var game = _window.Bare(World(settings) + FromAbove + s_floor + s_screen + Lamp("Lamp", new(0, 0, 0.5f)));
        var turn = Rotations.Euler(0, yaw, roll) * Rotations.Euler(pitch, 0, 0);
        // Turns every root about the origin, camera included, so the picture should stay as it was
        // while the fog works in another plane.
        foreach (var each in game.Runtime.Scenes.Roots.Select(root => root.Transform))
            (each.Position, each.Rotation) = (turn.Rotate(each.Position), turn * each.Rotation);
        var picture = _window.Shoot(game);

        // In order: open floor, a point 4.3 from the lamp, one behind the screen, and one 5.7
        // away, out of reach. The lamp stands off centre, at z = 0.5, so a mirrored axis would
        // swap the second and the fourth.
        Vector3[] points = [new(-4, 0, 0), new(0, 0, 4.8f), new(3, 0, 0), new(0, 0, -5.2f)];
        Assert.Equal([true, true, false, false], points.Select(point => IsLit(picture.At(turn.Rotate(point)))));
    }

    [Fact]
    public void NoFogWithoutAWorldOrWithThePassOffOrOnAnOverlay()
    {
        // With no lamp the whole floor is fogged, so it can look lit only where the fog is not
        // drawn. Each step below undoes the one before, so that one cause is tested at a time.
        using var game = _window.Bare(World() + FromAbove + s_floor);
        Assert.False(IsLit(_window.Shoot(game).At(default)));

        FogOfWarPass.instance!.EffectEnabled = false;
        Assert.True(IsLit(_window.Shoot(game).At(default)));

        FogOfWarPass.instance.EffectEnabled = true;
        var overlay = SceneObject.Create("Overlay", game.Object("Eye")).Add<Camera>(camera => camera.IsOverlay = true);
        Assert.True(IsLit(_window.Shoot(game).At(default)));

        overlay.Enabled = false;
        game.Object("World").ActiveSelf = false;
        Assert.True(IsLit(_window.Shoot(game).At(default)));
    }

    [Fact]
    public void TheFogTextureGrowsBackOverWhatWasSeenButRemembersIt()
    {
        // Bounds of 16 units on 16 texels make a texel one unit wide. The place at x = -2 is in
        // plain view, the one at x = 3 behind the screen.
        using var game = _window.Bare(FromAbove + s_floor + s_screen + Lamp("Lamp") + World(
            $"{Bounds}, fowSamplingMode: Both, useRegrow: true, fogRegrowSpeed: 6, "
            + "miniMapColor: 000000, fowResX: 16, fowResY: 16"));
        Assert.Equal((0, 1), (Thickness(-2), Thickness(3)));

        game.Revealer("Lamp").Enabled = false;
        // The fog grows by 0.1 a frame. Ten more frames would bring 0.3 to 1.3, but over a place
        // once seen it stops at 0.7, while the unseen place stays at 1.
        game.Frame(3);
        Assert.Equal(0.3f, Thickness(-2));
        game.Frame(10);
        Assert.Equal((0.7f, 1), (Thickness(-2), Thickness(3)));
        var picture = _window.Shoot(game);
        // The remembered place must also look brighter on screen than one that the lamp never
        // reached.
        Assert.True(picture.At(new(-2, 0, 0)).R > picture.At(new(-7, 0, 0)).R + 0.1f);

        // Clearing wipes the memory, so the next frame shows full fog there too.
        FogOfWarWorld.instance!.ClearRegrowTexture();
        game.Frame();
        Assert.Equal(1, Thickness(-2));

        // The world's origin falls on texel 8, and alpha holds the thickness. Rounding makes exact
        // comparison possible.
        float Thickness(int x) => MathF.Round(_window.Read(FogOfWarWorld.instance!.GetFOWRT()!)[8 + x, 8].A, 2);
    }

    [Fact]
    public void TheFrustumIsDrawnAsABandInsideTheFootprint()
    {
        // The camera sees z from -6 to 6. With 24 units on 16 rows, a row is 1.5 units, so the
        // footprint covers rows 4 to 11.
        using var game = _window.Bare(World("worldBounds: { center: [0, 0, 0], size: [64, 1, 24] }") + FromAbove + """
            - name: Map
              BoxCollider: { size: [99, 1, 99] }
              MiniMapFrustum: { mapCollider: Map, lineWidth: 0.5, resolutionX: 16, resolutionY: 16 }
            """);
        var map = _window.Read(game.Find<MiniMapFrustum>().GetFrustumRT()!);

        // Column 8 crosses the footprint's middle and so meets only its two level edges, each two
        // rows thick and inside the footprint.
        Assert.Equal(
            "....XX....XX....", string.Concat(Enumerable.Range(0, 16).Select(y => map[8, y].A > 0.5f ? 'X' : '.')));
    }

    [Fact]
    public void APartialHiderIsThereOnlyWhereItIsSeen()
    {
        using var game = _window.Bare(
            World() + FromAbove + s_screen + Lamp("Lamp") + Block(new(3, 0, 0), new(1, 1, 12), "Mist")
            + "- { name: Mists, PartialHiderRegisterer: { materialsToInitialize: [Mist] } }",
            ("Materials/Test.yaml", "Mist: { shader: PartialHider, emission: FFFFFF }"));
        var picture = _window.Shoot(game);

        // The mist stands behind the screen. At z = 0 it is hidden; the line to z = 3 passes the
        // screen at z = 2, beyond its end at 1, and is 4.2 long; z = 5 is 5.8 away, out of reach.
        Assert.Equal([false, true, false], ((float[])[0, 3, 5]).Select(z => IsLit(picture.At(new(3, 0, z)))));
    }

    /// <summary>
    /// A visible box without a collider, the counterpart of a wall, which has a collider and no
    /// mesh.
    /// </summary>
    private static string Block(Vector3 at, Vector3 size, string material = "{ color: C0C0C0 }") =>
        $"- {{ name: Block, at: {List(at)}, "
        + $"MeshRenderer: {{ mesh: [{{ box: {List(size)}, round: 0 }}], materials: [{material}] }} }}\n";

    private static bool IsLit(Color color) => color.R > 0.25f;

    /// <summary>
    /// Counts the pixels whose colours lie further apart than the given distance, over all four
    /// channels together.
    /// </summary>
    private static int Changed(Picture a, Picture b, float by) =>
        a.Pixels.Zip(b.Pixels).Count(pair => Vector4.Distance(pair.First.ToVector(), pair.Second.ToVector()) > by);

    /// <summary>
    /// Eight points on a circle, 45 degrees apart.
    /// </summary>
    private static IEnumerable<Vector3> Around(Vector3 point, float distance) =>
        Enumerable.Range(0, 8).Select(i => point + Rotations.Yaw(i * 45).Rotate(Vector3.UnitZ * distance));
}
