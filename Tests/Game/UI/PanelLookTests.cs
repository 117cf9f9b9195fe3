/*
 * Walks the game through its panels, hints and touch controls, and at each stop checks on four
 * screen shapes that what is on show is whole, clear of its neighbours and, for text, large enough
 * to read. Inspect and the touch test resize the machine and collect areas, and Take does the
 * shared check of one area against the screen and those already taken. The stops form one
 * continuous play-through, so each depends on the state the last one left.
 */
using SkiaSharp;
using static Quenlowe.Tests.FlowFixture;

namespace Quenlowe.Tests;

/// <summary>Name a folder in the variable QUENLOWE_PICTURES to have a picture of each case saved there.</summary>
public class PanelLookTests
{
    /// <summary>
    /// In the layout's own units, whatever the window's size. At exactly 18, a screen must show at
    /// least half a pixel per unit to reach the 9 pixels required below.
    /// </summary>
    private const float SmallestText = 18;

    // However small the window, text is drawn no smaller than this, in pixels.
    private const float FewestPixelsOfText = 9;

    private static readonly (int Width, int Height)[] s_screens =
        [(400, 300), (1024, 768), (1280, 720), (2560, 1080)];

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void Every_panel_and_hint_is_whole_and_readable_on_every_shape_of_screen(string language)
    {
        using var game = Start("Title");
        game.Runtime.Localization.Language = language;
        // Has to come first, for the tip fades away by itself within about three seconds.
        Inspect("Tip");
        GameManager.Instance.GetDataPersistenceManager().ResetGameData(1);
        game.Object("Load").ActiveSelf = true;
        game.AwaitMenu();
        Inspect("Start");
        game.Choose("Menu/Language");
        // Just the panel's own texts are gathered, since it lies over the title, whose texts would
        // count as overlapping it.
        Inspect("Language", "LanguageSetting");
        game.Press(Key.Escape);
        game.Choose("Menu/NewGame");
        game.AwaitSceneChange();

        var hints = Panels.PopHelper.ShowInteractTip(game.Object("Talk"))!;
        hints.ShowInteractBtn(game.Runtime.Localization.Translate("UI/BedInteractionHint"));
        hints.ShowRotateBtn().ShowNeedLightBtn().Show();
        Inspect("Hints");
        hints.Hide();
        game.Scroll(-11);
        Inspect("Floors");
        game.Runtime.Content.LoadStoredObject("Flow/Speech").Spawn().Require<DialogueTrigger>().Use();
        game.Run(5);
        Inspect("Conversation");
        // The conversation holds the player's control, and pausing waits until it is given back.
        game.AwaitControl();

        game.Pause();
        Inspect("Pause");
        game.Choose("Card/Continue");
        game.Die();
        Inspect("Lose");
        game.Choose("Card/Retry");
        game.AwaitSceneChange();
        game.Win();
        Inspect("Win");
        Levels.LoadLevel("Flow/Closing");
        game.Run(4);
        Inspect("Closing");

        void Inspect(string name, string? onTop = null)
        {
            // Gives the panel a second to finish opening. The texts are gathered once, but which
            // of them are on show is asked again for each screen. The machine keeps the last size,
            // 2560×1080, so the steps between two inspections are played at that size.
            game.Run(1);
            var roots = onTop is null ? game.Runtime.Scenes.Roots : [game.Object(onTop)];
            var texts = roots.SelectMany(root => root.FindAll<RichText>()).ToList();
            foreach (var screen in s_screens)
            {
                (game.Machine.Width, game.Machine.Height) = screen;
                // Saved before the check, so a failing case leaves its picture too.
                Save(game, $"{name}-{language}-{screen.Width}.png");
                AssertWholeAndApart(game, [.. texts.Where(text => game.IsOnShow(text.Object))]);
            }
        }
    }

    [Fact]
    public void The_touch_controls_are_whole_and_apart_on_every_shape_of_screen()
    {
        using var game = PanelPlay.StartLevel(TestGame.TouchMachine());
        game.Run(0.5f);
        game.Scroll(-11);
        game.Tap(new(640, 500));
        // Both buttons, as on a middle floor: the ground floor here offers only the one above.
        ((UISwitchFloorPanel)Panels.GetPanel(UINameEnum.SwitchFloor)!).ShowButtons(true, true);
        Panels.PopHelper.ShowInteractTip(game.Object("Talk"))!.ShowOpenBtn().ShowRotateBtn().Show();
        game.Run(1);
        var controls = game.Object("Normal").FindAll<OnScreenButton>().Select(button => button.Object)
            .Append(game.Object("StickBase")).ToList();
        // Five buttons and the stick's base. Without the count, a control that failed to appear
        // would go unnoticed.
        Assert.Equal(6, controls.Count);

        foreach (var screen in s_screens)
        {
            (game.Machine.Width, game.Machine.Height) = screen;
            List<SKRect> taken = [];
            foreach (var control in controls)
            {
                var placement = game.Runtime.Ui.PlacementOf(control)!.Value;
                var min = placement.ToScreen(placement.Corner);
                Take(game, taken, control, min, placement.ToScreen(placement.Corner + placement.Size));
            }

            Save(game, $"Touch-{screen.Width}.png");
        }
    }

    private static void AssertWholeAndApart(TestGame game, RichText[] texts)
    {
        // With no texts the loop would check nothing and pass.
        Assert.NotEmpty(texts);
        List<SKRect> taken = [];
        foreach (var text in texts)
        {
            var placement = game.Runtime.Ui.PlacementOf(text.Object)!.Value;
            // Measures the text as wrapped to its box's width. The space left over is then shared
            // out by Align: in a box 200 high, a text 80 high aligned at 0.5 starts (200 - 80) *
            // 0.5 = 60 down.
            var (lines, size) = text.Measure(placement.Size.X);
            var corner = placement.Corner + (placement.Size - size) * text.Align;
            // A line's box is taller than its letters, so the boxes of neighbours may touch.
            var leading = new Vector2(0, text.Size / 6);
            var (min, max) = (placement.ToScreen(corner + leading), placement.ToScreen(corner + size - leading));

            Assert.True(text.Size >= SmallestText, $"{text} is too small.");
            // Two points one unit apart in the layout, measured on the screen, give the scale.
            var pixelsPerUnit = Vector2.Distance(placement.ToScreen(corner), placement.ToScreen(corner + Vector2.UnitY));
            Assert.True(
                text.Size * pixelsPerUnit >= FewestPixelsOfText,
                $"{text} is {text.Size * pixelsPerUnit:0.0} pixels high on {game.Machine.Width}×{game.Machine.Height}.");
            // A tenth of a unit is allowed for rounding.
            Assert.True(size.Y <= placement.Size.Y + 0.1f, $"{text} overflows as {string.Join('|', lines)}.");
            Take(game, taken, text.Object, min, max);
        }
    }

    /// <summary>
    /// Adds an area to those taken once it has passed both checks, so every pair is compared one
    /// time. The caller starts a new list for each screen.
    /// </summary>
    private static void Take(TestGame game, List<SKRect> taken, SceneObject owner, Vector2 min, Vector2 max)
    {
        var area = new SKRect(min.X, min.Y, max.X, max.Y);
        Assert.True(SKRect.Create(game.Machine.Width, game.Machine.Height).Contains(area), $"{owner} is clipped.");
        Assert.False(taken.Exists(area.IntersectsWith), $"{owner} overlaps another.");
        taken.Add(area);
    }

    private static void Save(TestGame game, string name)
    {
        // Without the variable no picture is drawn. Otherwise the folder is created if need be,
        // and a picture of the same name is overwritten.
        if (Environment.GetEnvironmentVariable("QUENLOWE_PICTURES") is not { } folder)
            return;
        using var picture = game.DrawUi(background: new SKColor(0x6A, 0x5A, 0x58));
        using var file = File.Create(Path.Combine(Directory.CreateDirectory(folder).FullName, name));
        picture.Encode(file, SKEncodedImageFormat.Png, quality: 100);
    }
}
