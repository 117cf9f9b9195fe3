/*
 * Starts the game with its panel texts swapped for enormous ones, then checks that named parts of
 * the title and of the pause card stay inside the screen and clear of one another. LongWinded
 * rewrites the text table before the game starts, each test brings its panel on show, and
 * AssertOnScreenAndApart resizes the machine through s_screens and measures. The panel has to be
 * open before that last call, which looks parts up by path and waits for nothing.
 */
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;
using static Quenlowe.Tests.FlowFixture;

namespace Quenlowe.Tests;

/// <summary>Every text of the panels written far too long, as a careless author or translator might leave it.</summary>
public class LongTextTests
{
    private static readonly (int Width, int Height)[] s_screens = [(1280, 720), (720, 1280), (1024, 768), (2560, 1080)];

    public static TheoryData<string> Languages => ["en", "zh"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_title_keeps_its_name_its_moon_and_every_button_on_screen_and_apart(string language)
    {
        using var game = TestGame.Start(LongWinded(FlowBuild), "Flow/Title");
        game.Runtime.Localization.Language = language;
        // A save is made and Load is switched on by hand, so the menu is measured with its full
        // column of buttons.
        GameManager.Instance.GetDataPersistenceManager().ResetGameData(1);
        game.Object("Load").ActiveSelf = true;
        game.AwaitMenu();

        // The moon hangs over the name, and the name's motto tucks under its title, by design.
        AssertOnScreenAndApart(
            game,
            ["Name/Moon", "Name/Title", "Name/Motto"],
            ["Name", "Menu/Load", "Menu/NewGame", "Menu/Language", "Menu/Quit", "Links/Chat", "Links/Group"]);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_card_keeps_its_buttons_beneath_its_title_and_line_on_screen(string language)
    {
        using var game = TestGame.Start(LongWinded(FlowBuild), "Flow/First");
        game.Runtime.Localization.Language = language;
        game.AwaitControl();
        game.Pause();
        game.AwaitButton("Card/Continue");

        AssertOnScreenAndApart(
            game, [], ["Card/Emblem", "Card/Title", "Card/Line", "Card/Continue", "Card/Retry", "Card/Exit"]);
    }

    /// <summary>Each text of Panels.yaml, in both languages, some thirty times the most that a box can show.</summary>
    internal static GameDefinition LongWinded(GameDefinition game)
    {
        // Whole copies are joined, so the length is rounded down: 10,000 / 34 gives 294 copies, or
        // 9,996 characters. Neither phrase holds a single quote, which would end the quoted YAML
        // value early.
        var english = Repeat("Put out the lamps. Mind the dark. ", 10_000);
        var chinese = Repeat("关好每盏灯，小心黑暗。", 5_000);
        var written = Encoding.UTF8.GetString(game.Files.ReadBytes("Texts/Panels.yaml"));
        var changed = Regex.Replace(
            written, @"(?m)^([\w/]+): \{ en: .*, zh: .* \}$", $"$1: {{ en: '{english}', zh: '{chinese}' }}");
        // If the table's layout stopped matching the pattern, nothing would be replaced and the
        // tests would pass on ordinary texts. This stops them first.
        Assert.NotEqual(written, changed);
        return game with { Files = game.Files.With("Texts/Panels.yaml", changed) };

        static string Repeat(string text, int length) => string.Concat(Enumerable.Repeat(text, length / text.Length));
    }

    /// <param name="apart">Also kept clear of one another.</param>
    private static void AssertOnScreenAndApart(TestGame game, string[] whole, string[] apart)
    {
        foreach (var (width, height) in s_screens)
        {
            (game.Machine.Width, game.Machine.Height) = (width, height);
            // Lets the layout take up the new size before anything is measured.
            game.Frame();
            List<(string Part, SKRect Area)> taken = [];
            foreach (var part in whole.Concat(apart))
            {
                var (one, other) = game.AreaOf(game.Object(part));
                // The two corners may come in either order, and a rectangle with its sides
                // reversed would spoil both checks below.
                var (min, max) = (Vector2.Min(one, other), Vector2.Max(one, other));
                var area = new SKRect(min.X, min.Y, max.X, max.Y);
                Assert.True(SKRect.Create(width, height).Contains(area), $"{part} stands at {area} on {width}×{height}.");
                if (!apart.Contains(part))
                    continue;
                // With no overlap, Find returns a default tuple whose Part is null, which is what
                // the assertion looks for. Areas that share just an edge do not intersect.
                var overlapped = taken.Find(earlier => earlier.Area.IntersectsWith(area));
                Assert.True(overlapped.Part is null, $"{part} overlaps {overlapped.Part} on {width}×{height}.");
                taken.Add((part, area));
            }
        }
    }
}
