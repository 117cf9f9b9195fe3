/*
 * Draws small scenes, written as YAML text, in a test window and checks the colours of the pixels.
 * Start puts the shared camera Eye before a test's own objects and adds the pipeline and
 * materials; a test that needs its own shader calls _window.Bare instead. Tests then change the
 * running game and call Expect, or _window.Shoot for the whole picture, which draws anew, so a
 * change has to be made before the call that should show it. Spots are world positions, and the
 * view reaches from -8 to 8 across and from -4.5 to 4.5 up.
 */
namespace Quenlowe.Tests;

/// <summary>What really ends up on the screen.</summary>
[Collection("Window")]
public sealed class PictureTests : IDisposable
{
    // Looks north at a wall of 16 by 9 units, 20 pixels each.
    private const string Eye = """
        - { name: Eye, at: [0, 0, -10], Camera: { isOrthographic: true, orthographicSize: 4.5, sky: 000000 } }

        """;

    /// <summary>
    /// Smoothing is off so that colours at edges stay unmixed; the smoothing test turns it on. The
    /// extension stands first in its list, which is how the silhouette test finds it to switch it
    /// off.
    /// </summary>
    private static readonly (string, string) s_pipeline = ("Pipelines/House.yaml", """
        House:
          smoothsEdges: false
          renderers: [{ extensions: [{ type: SilhouetteExtension, name: Hidden, layers: [Player], color: 0000FF }] }]
        """);

    /// <summary>
    /// Red and Green have a black base and get their colour from emission alone, so the expected
    /// values need no lighting worked in. Grey has no emission and is the one to use where light
    /// matters. Pane is black at alpha 80 hex, 128 of 255, and so lets about half of what is behind
    /// it through.
    /// </summary>
    private static readonly (string, string) s_materials = ("Materials/Test.yaml", """
        Red: { color: 000000, emission: FF0000 }
        Green: { color: 000000, emission: 00FF00 }
        Grey: { color: 808080 }
        Pane: { color: 00000080, blend: Alpha }
        Line: { shader: Outline, color: 0000FF, properties: { _Width: 16 } }
        """);

    private static readonly Color s_blue = new(0, 0, 1);

    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row of a theory, so a window
    /// is not shared between them.
    /// </summary>
    private readonly TestWindow _window = new();

    public void Dispose() => _window.Dispose();

    [Fact]
    public void BatchedMeshesFollowEveryChange()
    {
        // Both cubes start from the same material, so changing B's own copy further down must
        // leave A red.
        using var game = Start(Cube("A", 1, 1, "Red") + Cube("B", 2.5f, 1, "Red"));
        Expect(game, (1, 1, Color.Red), (2.5f, 1, Color.Red), (0, 0, Color.Black));

        game.Object("A").Transform.Position = new Vector3(-3, 0, 0);
        // The place A has left is read too: it must be black again, not only the new place red.
        Expect(game, (1, 1, Color.Black), (-3, 0, Color.Red), (2.5f, 1, Color.Red));
        game.Get<Renderer>("B").OwnMaterial.Emission = Color.Green;
        Expect(game, (-3, 0, Color.Red), (2.5f, 1, Color.Green));
        game.Object("B").ActiveSelf = false;
        Expect(game, (-3, 0, Color.Red), (2.5f, 1, Color.Black));
    }

    [Fact]
    public void NearerSurfacesHideFartherOnesAndGlassOnlyDimsThem()
    {
        // Far covers -2 to 2 both ways, with its front at z 2, so both small cubes stand before it
        // and (0, 0) looks between them.
        using var game = Start(
            Cube("Far", 0, 0, "Red", z: 4, size: 4) + Cube("Near", 1, 0, "Green") + Cube("Glass", -1, 0, "Pane"));
        // A negative scale mirrors the cube and turns round the winding of its triangles. Its
        // shape is symmetric, so it must look the same as before.
        game.Object("Near").Transform.LocalScale = new Vector3(-1, 1, 1);
        Expect(game, (0, 0, Color.Red), (1, 0, Color.Green), (-1, 0, new Color(0.5f, 0, 0)));
    }

    [Fact]
    public void OnlyTheHeightsInViewAreDrawn()
    {
        using var game = Start(Cube("Low", 0, -3, "Red") + Cube("High", 0, 3, "Green") + """
            - { name: Dust, at: [4, 3, 0], ParticleEmitter: { playOnEnable: true, spread: 0, size: 2, color: FF0000 } }
            """);
        Expect(game, (0, -3, Color.Red), (0, 3, Color.Green), (4, 3, Color.Red));
        // High spans 2.5 to 3.5 and the dust sits at 3, both above the band's top of 0; Low, from
        // -3.5 to -2.5, lies within it.
        game.Find<Camera>().Shows = new HeightBand(-5, 0);
        Expect(game, (0, -3, Color.Red), (0, 3, Color.Black), (4, 3, Color.Black));
    }

    [Fact]
    public void TheSilhouetteShowsBehindObstaclesButNotBehindTheFiguresOwnParts()
    {
        // The wall covers x -3 to -1 in front of the body, which reaches from -2 to 2. At -1.5 the
        // body is behind the wall, and blue at 60% over green gives (0, 0.4, 0.6); at -2.5 there
        // is only wall. At 1 the arm hides the body, but both belong to the figure, so no blue may
        // show.
        using var game = Start(Cube("Wall", -2, 0, "Green", z: -4, size: 2) + """
            - name: Child
              layer: Player
              AnimatedRenderer: { mesh: [{ box: [4, 1, 1] }], materials: Red }
              children: [{ name: Arm, at: [1, 0, -2], Joint: { mesh: [{ box: 0.5 }] } }]
            """);
        Expect(game, (1, 0, Color.Red), (-1.5f, 0, new Color(0, 0.4f, 0.6f)), (-2.5f, 0, Color.Green));
        game.Runtime.Rendering.Pipeline!.Renderers[0].Extensions[0].IsActive = false;
        Expect(game, (-1.5f, 0, Color.Green));
    }

    [Fact]
    public void AHighlightShowsThroughObstaclesAndAnOutlineMaterialDoesNot()
    {
        // The wall covers x -4 to 0 and stands nearer than the switch, which spans -1 to 1.
        // Outlines are therefore read just outside the switch: at 1.1 in the open and at -1.1
        // behind the wall.
        using var game = Start(
            Cube("Wall", -2, 0, "Green", z: -4, size: 4) + Cube("Switch", 0, 0, "[Red, Line]", size: 2));
        Expect(game, (0.5f, 0, Color.Red), (1.1f, 0, s_blue), (1.4f, 0, Color.Black), (-1.1f, 0, Color.Green));
        game.Object("Switch").Add<OutlineHighlight>(line => (line.Color, line.Width) = (Color.White, 16));
        // At -0.6 the switch itself is behind the wall, and green there shows that the highlight
        // draws a rim and does not fill the shape.
        Expect(game, (0.5f, 0, Color.Red), (1.1f, 0, Color.White), (-1.1f, 0, Color.White), (-0.6f, 0, Color.Green));
    }

    [Fact]
    public void ALightTintsOnlyWhatIsWithinItsRange()
    {
        // The cubes' faces lie at z 0. The lamp is 0.5 from the middle of Near's face, while the
        // closest point of Far, its edge at x 0, is about 2.06 away and just out of the range of
        // 2.
        using var game = Start(Cube("Near", -2, 0, "Grey", z: 0.5f) + Cube("Far", 0.5f, 0, "Grey", z: 0.5f) + """
            - { name: Lamp, at: [-2, 0, -0.5], Light: { color: FF0000, range: 2, intensity: 0 } }
            """);
        // At intensity 0 the lamp adds nothing, which gives the picture to compare with. The lamp
        // is pure red, so green must stay exactly equal even where it shines.
        var unlit = _window.Shoot(game);
        game.Find<Light>().Intensity = 1;
        var lit = _window.Shoot(game);

        var (near, far) = (new Vector3(-2, 0, 0), new Vector3(0.5f, 0, 0));
        Assert.True(lit.At(near).R > unlit.At(near).R * 1.15f);
        Assert.Equal(unlit.At(near).G, lit.At(near).G);
        Assert.Equal(unlit.At(far), lit.At(far));
    }

    [Fact]
    public void InkCreepsInFromTheEdgesAndSparesTheMiddle()
    {
        // The wall is 18 wide and high and fills the view with red, so a pixel with little red in
        // it is ink.
        using var game = Start(Cube("Wall", 0, 0, "Red", z: 10, size: 18) + """
            - { name: Volume, PostProcessVolume: { profile: [{ type: DangerEffect }] } }
            """);
        var size = game.Find<PostProcessVolume>().Profile.Find<DangerEffect>()!.Size;
        // A value that is set but not marked as overridden must have no effect, even at the full
        // size of 1.
        size.Value = 1;
        Assert.Equal(0, InkedShare());

        size.IsOverridden = true;
        var before = 0.0;
        foreach (var step in (float[])[0.15f, 0.4f, 0.7f, 1])
        {
            size.Value = step;
            var share = InkedShare();
            // Each step must ink over two hundredths of the screen more than the last, so an
            // effect that stops growing fails as well as one that shrinks.
            Assert.True(share > before + 0.02, $"At {step} the ink covers {share}, after {before}.");
            Assert.True(_window.Shoot(game).At(Vector3.Zero).R > 0.5f);
            before = share;
        }

        Assert.True(before > 0.85);

        double InkedShare() => _window.Shoot(game).Pixels.Average(pixel => pixel.R < 0.2f ? 1.0 : 0);
    }

    [Fact]
    public void InkClosesInOnItsFocusAndTowardItWhenItIsOffTheScreen()
    {
        // The child has no renderer; it serves only as a position for the ink to leave clear.
        using var game = Start(Cube("Wall", 0, 0, "Red", z: 10, size: 18) + """
            - { name: Volume, PostProcessVolume: { profile: [{ type: DangerEffect }] } }
            - { name: Child, at: [-5, 2, 0] }
            """);
        var ink = game.Find<PostProcessVolume>().Profile.Find<DangerEffect>()!;
        (ink.Focus, ink.Size.IsOverridden, ink.Size.Value) = (game.Object("Child").Transform, true, 0.8f);

        var picture = _window.Shoot(game);
        Assert.True(picture.At(new Vector3(-5, 2, 0)).R > 0.5f);
        Assert.True(picture.At(Vector3.Zero).R < 0.2f);
        // This is the focus mirrored through the middle, where the hole would land if both axes
        // were turned round.
        Assert.True(picture.At(new Vector3(5, -2, 0)).R < 0.2f);

        // Looked at from elsewhere, the child is off to the left: the ink still covers the screen, all but its edge.
        game.Object("Child").Transform.Position = new Vector3(-30, 2, 0);
        picture = _window.Shoot(game);
        Assert.True(picture.Pixels.Average(pixel => pixel.R < 0.2f ? 1.0 : 0) > 0.9);
        // The left edge of the view is at x -8, so this spot is a tenth of a unit inside it, at
        // the child's height.
        Assert.True(picture.At(new Vector3(-7.9f, 2, 0)).R > 0.5f);

        // On a floor that is not drawn the child is as much out of sight, though the camera would show the place.
        game.Object("Child").Transform.Position = new Vector3(-3, 2, 0);
        // The child's height of 2 is above the band's top of 1. The wall reaches down into the
        // band and is still drawn, so red can show wherever there is no ink.
        game.Find<Camera>().Shows = new HeightBand(-10, 1);
        picture = _window.Shoot(game);
        Assert.True(picture.At(new Vector3(-3, 2, 0)).R < 0.2f);
        // The line from the middle through (-3, 2) meets the top edge at (-6.75, 4.5), close to
        // this spot.
        Assert.True(picture.At(new Vector3(-6.7f, 4.3f, 0)).R > 0.5f);
    }

    [Theory]
    [InlineData(0.3f, 1.5f)]
    [InlineData(0, 3.6f)]
    [InlineData(-7, 3.6f)]
    public void TheHoleStaysAsRoundAboutAFocusNearAnEdgeAsAboutTheMiddle(float x, float y)
    {
        using var game = Start(Cube("Wall", 0, 0, "Red", z: 10, size: 18) + """
            - { name: Volume, PostProcessVolume: { profile: [{ type: DangerEffect }] } }
            - { name: Child }
            """);
        var ink = game.Find<PostProcessVolume>().Profile.Find<DangerEffect>()!;
        var child = game.Object("Child").Transform;
        (ink.Focus, ink.Size.IsOverridden) = (child, true);
        foreach (var size in (float[])[0.3f, 0.6f, 0.9f])
        {
            ink.Size.Value = size;
            child.Position = Vector3.Zero;
            // The hole about the middle is measured anew for each size and is the measure for the
            // one about the moved focus.
            var inTheMiddle = ClearAbout(Vector3.Zero);
            child.Position = new Vector3(x, y, 0);
            // Three pixels are 0.15 units, at 20 pixels to the unit.
            Assert.InRange(ClearAbout(child.Position), inTheMiddle - 3, inTheMiddle + 3);
        }

        // How far from the focus the nearest inked pixel is.
        double ClearAbout(Vector3 focus)
        {
            var (picture, middle) = (_window.Shoot(game), game.Find<Camera>().ToScreen(focus));
            var nearest = double.MaxValue;
            for (var row = 0; row < picture.Height; row++)
            {
                // 320 is the width of the picture: 16 units of 20 pixels.
                for (var column = 0; column < 320; column++)
                {
                    if (picture[column, row].R < 0.2f)
                        nearest = Math.Min(nearest, double.Hypot(column - middle.X, row - middle.Y));
                }
            }

            return nearest;
        }
    }

    [Fact]
    public void SmoothingSoftensASlantedEdgeAndLeavesAnUprightOneCrisp()
    {
        using var game = Start(Cube("Tile", 0, 0, "Green", size: 4));
        game.Runtime.Rendering.Pipeline!.SmoothsEdges = true;
        // The upright tile's edges at 2 units fall on pixel borders, 40 pixels from the middle, so
        // hardly any pixel should be mixed. Its outline is 320 pixels long, so once it is turned,
        // 300 to 700 is about one or two mixed pixels for each pixel of edge.
        Assert.InRange(BlendedPixels(), 0, 30);
        game.Object("Tile").Transform.Rotation = Rotations.Euler(0, 0, 10);
        Assert.InRange(BlendedPixels(), 300, 700);

        int BlendedPixels() => _window.Shoot(game).Pixels.Count(pixel => pixel.G is > 0.1f and < 0.9f);
    }

    [Fact]
    public void AContactShadowDarkensTheGroundBesideAThingAndNoFarther()
    {
        // The ground's top is at y 0, so once the camera looks straight down, the spots read lie
        // on it along the x axis. The chest ends at x 1: the ground is darker at 1.01 and plain
        // red again at 1.3.
        using var game = Start(Cube("Ground", 0, -4, "Red", size: 8) + """
            - { name: Chest, MeshRenderer: { mesh: [{ box: 2, on: 0 }], materials: Green, contactShadow: true } }
            """);
        var eye = game.Object("Eye").Transform;
        (eye.Position, eye.Rotation) = (new Vector3(0, 10, 0), Rotations.Euler(90, 0, 0));
        Expect(game, (0, 0, Color.Green), (1.3f, 0, Color.Red), (1.01f, 0, new Color(0.8f, 0, 0)));
    }

    [Fact]
    public void TheSkyShadesDownwardAndDebugLinesLieOverEverything()
    {
        // The marker's line runs at z 0, behind the wall, and must show through it. LineMarker
        // draws nothing until Gizmos is set.
        using var game = Start(Cube("Wall", 0, 0, "Red", z: -4, size: 2) + "- { name: Marker, LineMarker: }");
        game.Find<Camera>().Sky = [Color.Green, Color.Black, s_blue];
        game.Runtime.Gizmos = new Gizmos();
        Expect(game, (4, 4.4f, Color.Green), (4, 0, Color.Black), (4, -4.4f, s_blue), (0.5f, 0.01f, Color.White));
    }

    [Fact]
    public void AnOverlayCameraDrawsItsLayersOverNearerThings()
    {
        // The wall is nearer and larger than the badge. The badge must show in the middle all the
        // same, and green at (1, 1) shows that the overlay keeps the picture beneath it.
        using var game = Start(Cube("Wall", 0, 0, "Green", z: -4, size: 3) + Cube("Badge", 0, 0, "Red") + """
            - { name: Top, at: [0, 0, -10], Camera: { isOverlay: true, isOrthographic: true, layers: [Opaque] } }
            """);
        game.Object("Badge").Layer = Layer.Named("Opaque");
        Expect(game, (0, 0, Color.Red), (1, 1, Color.Green));
    }

    [Fact]
    public void ShadersReadBuffersAsLastUploadedAndTheInterfaceShowsTheResultUpright()
    {
        using var game = _window.Bare(
            Eye + "- { name: Ui, Canvas: , children: [{ name: Map, UiRect: , RawImage: }] }",
            s_pipeline,
            ("Shaders/Test.glsl", """
                #include "FullScreen"
                #ifdef FRAGMENT
                uniform samplerBuffer _Values;
                void main() { oColor = vec4(texelFetch(_Values, vUv.y < 0.5 ? 0 : 1).r, PASS, 0, 1); }
                #endif
                """));
        var rendering = game.Runtime.Rendering;
        var texture = new RenderTexture(
            new TextureDescription(16, 16, TextureFormat.RgbaHalf, FilterMode.Trilinear, 8));
        var material = new Material("Test");
        using var values = new GpuBuffer(2, sizeof(float));
        material.SetBuffer("_Values", values);
        // This copy uses the buffer before anything is uploaded. The next one must see the new
        // value through the same material, without the buffer being set again.
        rendering.Copy(null, texture, material);
        // Only the second record is filled, so red is 1 in the upper half and 0 in the lower. Pass
        // 1 puts 1 in green: yellow above, green below.
        values.Upload([1f], firstRecord: 1);
        rendering.Copy(null, texture, material, pass: 1);
        // A quarter of the texture's width becomes x -8 to -4 on the screen, where -7 is read.
        Vector2[] stripe = [new(0, 0), new(0, 1), new(0.25f, 1), new(0.25f, 0)];
        rendering.DrawQuads(texture, new Material("Hidden/Internal-Colored"), stripe, s_blue);

        game.Get<UiRect>("Map").StretchOverParent();
        game.Find<RawImage>().Texture = texture;
        Expect(game, (0, -3, Color.Green), (0, 3, new Color(1, 1, 0)), (-7, 0, s_blue));
    }

    [Fact]
    public void ABrokenShaderIsReportedOnceAndTheRestIsDrawn()
    {
        using var game = _window.Bare(
            Eye + Cube("Good", 0, 0, "Red") + Cube("Bad", 2, 0, "[{ shader: Broken }]"),
            s_pipeline,
            s_materials,
            ("Shaders/Broken.glsl", "#include \"SurfaceShading\"\nnonsense"));
        // Together with the one inside Expect this makes two pictures, so a report made for each
        // picture would fail the check for a single error.
        _window.Shoot(game);
        Expect(game, (0, 0, Color.Red), (2, 0, Color.Black));
        Assert.Contains("'Broken' does not compile", Assert.Single(game.TakeErrors()));
    }

    [Fact]
    public void SceneChangesAndResizesLeaveNothingBehindOnTheCard()
    {
        using var game = Start(Cube("Still", 0, 0, "Red") + Cube("Glass", 3, 0, "Pane"));
        List<int> counts = [];
        // The window has a different width in each round, 1 pixel in the third, so anything made
        // to its size must be replaced. The texture is not disposed here, and would add to the
        // count if it stayed alive.
        for (var round = 0; round < 5; round++)
        {
            game.Runtime.Rendering.Clear(new RenderTexture(new TextureDescription(8, 8)), Color.Red);
            _window.Machine.Width = round == 2 ? 1 : 320 + round;
            _window.Shoot(game);
            game.Runtime.Scenes.BeginLoading(game.Runtime.Scenes.Active.Name);
            Expect(game, (0, 0, Color.Red));
            counts.Add(_window.Graphics.LiveObjects);
        }

        // The comparison starts at the second round, so what is set up once during the first two
        // does not count as growth.
        Assert.Equal(counts[1], counts[^1]);
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var game = Start(Cube("Still", 0, 0, "Red") + Cube("Glass", 3, 0, "[Pane, Line]") + """
            - name: Child
              layer: Player
              AnimatedRenderer: { mesh: [{ ball: 1 }], contactShadow: true }
              OutlineHighlight:
              Light:
              ParticleEmitter: { playOnEnable: true, loop: true }
            """);
        // Frames have to be really drawn, or the measurement would leave the renderer out.
        game.Runtime.Rendering.IsSuspended = false;
        // The first frames may allocate while code is compiled and lists grow; only the 20 after
        // them must not, and only on this thread.
        game.Frame(70);
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frame(20);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// The invariant culture keeps 2.5 from being written as 2,5, which YAML would read as two
    /// numbers of the list. The blank line at the end leaves a line break, so that cubes can be
    /// joined with +. The materials go in as they are, either a name or a list in brackets.
    /// </summary>
    private static string Cube(string name, float x, float y, string materials, float z = 0, float size = 1) =>
        FormattableString.Invariant($$"""
            - name: {{name}}
              at: [{{x}}, {{y}}, {{z}}]
              MeshRenderer: { mesh: [{ box: {{size}}, round: 0 }], materials: {{materials}} }

            """);

    private TestGame Start(string scene) => _window.Bare(Eye + scene, s_pipeline, s_materials);

    private void Expect(TestGame game, params (float X, float Y, Color Color)[] spots)
    {
        var picture = _window.Shoot(game);
        foreach (var (x, y, expected) in spots)
        {
            var found = picture.At(new Vector3(x, y, 0));
            // Alpha is left out. A single channel may be off by 20 of 255 (0.078) but not by 21
            // (0.082).
            var error = Vector3.Distance(found.ToVector().AsVector3(), expected.ToVector().AsVector3());
            Assert.True(error < 0.08f, $"At ({x}, {y}): expected {expected}, found {found}.");
        }
    }

    private sealed class LineMarker : Component
    {
        protected override void OnFrame() => Runtime.Current.Gizmos?.Line(-Vector3.UnitX, Vector3.UnitX, Color.White);
    }
}
