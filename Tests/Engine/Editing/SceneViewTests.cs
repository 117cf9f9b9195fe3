/*
 * Works the scene editor as a user would, by clicking labels and reading texts. Edit starts a
 * scene with play switched off, opens SceneView and runs a frame so that its lists are there to
 * click. Clicking an object's name selects it, after which its settings and buttons can be clicked
 * by their own labels. Click and Texts search the RichText of all loaded scenes, the editor's
 * lists included, and compare trimmed text exactly. Other tests read the lines drawn through
 * Gizmos.
 */
namespace Quenlowe.Tests;

public class SceneViewTests
{
    private const string Tools = """
        - { name: Tool, UtilAutoAssignArtControllerTool: {} }
        - { name: Swapper, UtilSwapModHouseMatTool: { swappableMaterials: [{ color: FF0000 }, { color: 00FF00 }] } }
        - { name: Hider, ModularHouseAutoHideRendererManager: {} }
        - { name: Piece, MeshRenderer: {}, ModularHouseAutoHideRenderer: {} }
        - { name: Art, PropInteractiveArtController: {} }
        """;

    /// <summary>
    /// Far is written first, so linking by order instead of by distance would pick the wrong lamp.
    /// </summary>
    private const string Lamps = """
        - { name: Far, at: [3, 0, 0], from: Level/Sight, ReceiverLight: {}, ArtControllerCache: {} }
        - { name: Near, at: [1, 0, 0], from: Level/Sight, ReceiverLight: {}, ArtControllerCache: {} }
        """;

    [Fact]
    public void Lamps_are_collected_linked_to_the_nearest_art_and_cleared_from_the_inspector()
    {
        using var game = Edit($"{Tools}\n{Lamps}");
        var (far, near) = (game.Get<ArtControllerCache>("Far"), game.Get<ArtControllerCache>("Near"));

        Click(game, "Tool");
        Click(game, "RUN");
        Assert.Contains("2: Far, Near", Texts(game));
        Click(game, "LinkArtCont");
        // There is one Art, and it goes to the nearest lamp only, so Far stays without a link.
        Assert.Equal((null, "Art"), (far.artCont, near.artCont?.Object.Name));
        Click(game, "CLEARCACHE");

        Assert.Null(near.artCont);
    }

    [Fact]
    public void Pieces_are_hidden_shown_and_repainted_from_the_inspector()
    {
        using var game = Edit(Tools);
        var piece = game.Get<MeshRenderer>("Piece");

        Click(game, "Hider");
        Click(game, "hideNow");
        Assert.False(piece.Enabled);
        Click(game, "unhide");
        Click(game, "Swapper");
        // One step on from the first material, red, reaches the second, green, which the last
        // assertion looks for on Piece.
        Click(game, "+");
        Click(game, "Swap");

        Assert.Equal((true, Color.Green), (piece.Enabled, piece.SharedMaterial.Color));
    }

    [Fact]
    public void A_tool_with_nothing_to_work_with_says_so()
    {
        // The scene has Tools but no Lamps, so linking finds nothing to link, and colour 8 is a
        // mistake in the scene itself.
        using var game = Edit(Tools + "\n- { name: Cross, locator: { setColor: 8 } }");

        Click(game, "Tool");
        Click(game, "LinkArtCont");
        Click(game, "Swapper");
        Click(game, "-");
        Click(game, "Swap");

        // Assert.Collection wants exactly these errors in this order: the one from the scene
        // first, then one for each tool in the order clicked.
        Assert.Collection(
            game.TakeErrors(),
            error => Assert.Contains("no colour 8", error),
            error => Assert.Contains("no lamp", error),
            error => Assert.Contains("no material for Grid", error));
    }

    [Fact]
    public void Settings_show_under_their_headings_only_when_they_apply_and_keep_to_their_ranges()
    {
        using var game = Edit("""
            - { name: Checkpoint, BoxCollider: {}, GameDataCheckpoint: {} }
            - { name: Cross, locator: {} }
            """);

        Click(game, "Checkpoint");
        // The heading and the setting differ only in spelling, and the exact comparison in Texts
        // keeps them apart: the heading is there from the start, the setting only once
        // isRequireItems is switched on.
        Assert.Contains("Required Items", Texts(game));
        Assert.DoesNotContain("requiredItems", Texts(game));
        Click(game, "isRequireItems");
        Assert.Contains("requiredItems", Texts(game));
        Click(game, "Cross");
        Click(game, "-");

        // The colour was never set, so stepping down from 0 has to stay at 0.
        Assert.Equal(0, game.Find<locator>().setColor);
    }

    /// <summary>
    /// Each row gives the figure, its number of lines and the distance of their ends from the
    /// object. A cube of length 2 has 12 edges, and its corners lie √(1 + 1 + 1) = 1.732 from the
    /// centre.
    /// </summary>
    [Theory]
    [InlineData("locator: { size: 2 }", 3, 2)]
    [InlineData("UtilDrawCube: { length: 2 }", 12, 1.732f)]
    [InlineData("UtilDrawSphere: { baseObject: ., radius: 3 }", 63, 3)]
    public void A_figure_is_centred_on_its_object_however_that_is_turned(string figure, int lines, float reach)
    {
        // The object is moved and turned on two axes so that a figure drawn about the world's
        // origin fails. Turning about the object's own centre leaves the distances as they are.
        using var game = Edit($"- {{ name: Mark, at: [5, 1, 2], turn: [20, 70, 0], {figure} }}");

        var drawn = game.Runtime.Gizmos!.Lines;

        Assert.Equal(lines, drawn.Count);
        Assert.All(drawn, line => Assert.Equal(reach, Vector3.Distance(line.To, new(5, 1, 2)), tolerance: 0.001f));
    }

    [Fact]
    public void The_rules_sleep_until_play_begins_and_then_the_lamp_that_sees_the_child_is_drawn()
    {
        using var game = Edit("- from: Flow/TwoFloors");
        game.Run(1);
        // A second without play logs nothing, which shows that the rules have not begun.
        Assert.Empty(game.LogLines);

        game.Press(Key.P);
        game.WalkTo(0, 2);

        Assert.Contains((Vector3.Zero, game.Player.Transform.Position, Color.White), game.Runtime.Gizmos!.Lines);
        game.Press(Key.Tab);
        Assert.Contains("TwoFloors", Texts(game));
    }

    [Fact]
    public void In_play_the_lists_fold_away_and_tab_brings_them_back_beneath_the_conversation()
    {
        using var game = TestGame.Start(TestGame.Definition, "Night1", isPlaying: false);
        SceneView.Open();
        game.Frame();
        // Selecting the lamp first opens its settings, so that both the list (Basics) and the
        // inspector (viewRadius) have something to fold away.
        Click(game, "ParlourLamp");
        game.Press(Key.P);
        game.RunUntil(() => DialogueManager.Instance?.IsConversationActive == true);
        game.Run(1);
        Assert.DoesNotContain("Basics", Texts(game));
        Assert.DoesNotContain("viewRadius", Texts(game));

        game.Press(Key.Tab);
        foreach (var line in new[] { "Plate/Speaker", "Dialogue/Card/Words" })
        {
            // The point tested lies 4 pixels in from the left edge of the text, at half its
            // height. The topmost hit there must belong to the dialogue panel, so the lists lie
            // beneath it.
            var start = game.Runtime.Ui.PlacementOf(game.Object(line))!.Value.ScreenPointAt(new(0, 0.5f));
            Assert.NotNull(game.Runtime.Ui.HitTest(start + new Vector2(4, 0))?.FindUpwards<DialoguePanel>());
        }

        // A click during a conversation is the conversation's, as it is in the game; then the lists have it again.
        game.AwaitControl();
        Click(game, "Basics");
        Assert.Equal("Basics", game.Runtime.Gizmos!.Selected?.Name);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Every_label_is_whole_and_clear_of_its_value(int width, int height)
    {
        // These long names, and the long setting name looked for below, put the width of the lists
        // to the test.
        using var game = Edit("""
            - { name: QuenloweDialogueManager(Clone), children: [{ name: Part }] }
            - { name: Lamp, from: Level/Sight }
            """);
        (game.Machine.Width, game.Machine.Height) = (width, height);
        Click(game, "Lamp");

        var texts = game.Object("SceneView").FindAll<RichText>().Where(text => text.Text.Length > 0).ToList();
        Assert.Contains(texts, text => text.Text.Trim() == "QuenloweDialogueManager(Clone)");
        Assert.Contains(texts, text => text.Text.Trim() == "revealHiderInFadeOutZonePercentage");
        List<(RichText Text, float Left, float Right, float Middle)> drawn = [];
        foreach (var text in texts)
        {
            var placement = game.Runtime.Ui.PlacementOf(text.Object)!.Value;
            // Measuring within the width the text was given shows whether it fits there.
            var size = text.Measure(placement.Size.X).Size;
            Assert.DoesNotContain("…", text.Text);
            Assert.True(size.X <= placement.Size.X + 0.1f, $"'{text.Text}' is wider than its room.");
            // Align is the share of the spare room that goes before the text: with 100 of room, a
            // width of 40 and an align of 0.5, the text starts 30 in.
            var corner = placement.Corner + (placement.Size - size) * text.Align;
            var (one, other) = (placement.ToScreen(corner), placement.ToScreen(corner + size));
            // Minimum and maximum make left and right hold whichever corner comes first on the
            // screen.
            drawn.Add((text, Math.Min(one.X, other.X), Math.Max(one.X, other.X), (one.Y + other.Y) / 2));
        }

        // Texts on one line of a list keep a few pixels apart.
        foreach (var a in drawn)
        {
            // Only texts that start further right and lie within 4 pixels of the same height are
            // compared, which also leaves out the text itself. If one ends at 100, the next must
            // start at 106 or later.
            foreach (var b in drawn.Where(b => b.Left > a.Left && MathF.Abs(b.Middle - a.Middle) < 4))
                Assert.True(b.Left - a.Right >= 6, $"'{a.Text.Text}' runs into '{b.Text.Text}' at {width}×{height}.");
        }
    }

    private static TestGame Edit(string scene)
    {
        var files = TestGame.Definition.Files.With("Scenes/Edited.yaml", scene);
        var game = TestGame.Start(TestGame.Definition with { Files = files }, "Edited", isPlaying: false);
        SceneView.Open();
        game.Frame();
        return game;
    }

    private static List<string> Texts(TestGame game) =>
        game.Runtime.Scenes.FindAll<RichText>().ConvertAll(text => text.Text.Trim());

    private static void Click(TestGame game, string label)
    {
        // First throws when no text has this label, so a missing label fails the test here. Of
        // several equal labels the first found is clicked.
        var text = game.Runtime.Scenes.FindAll<RichText>().First(each => each.Text.Trim() == label);
        game.Click(game.Runtime.Ui.PlacementOf(text.Object)!.Value.ScreenCenter);
        // The frame lets the click take effect before the caller reads the texts again.
        game.Frame();
    }
}
