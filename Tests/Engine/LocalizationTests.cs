namespace Quenlowe.Tests;

public class LocalizationTests
{
    private static readonly (string, string) Texts = ("Texts/Test.yaml", """
        Test/Press: { en: "Press {Key|the button}.", zh: "按{Key|按钮}。" }
        Test/Untranslated: { en: Hello }
        """);

    [Theory]
    [InlineData("zh-Hans-CN en", "zh")]
    [InlineData("fr zh_CN", "zh")]
    [InlineData("fr", "en")]
    public void The_system_chooses_the_language_until_the_player_does(string preferred, string expected)
    {
        var machine = new HeadlessPlatform { PreferredLanguages = preferred.Split(' ') };
        var other = expected == "en" ? "zh" : "en";
        using (var first = TestGame.StartWith($"- {{ name: Other, LanguageSetter: {other} }}", machine))
        {
            Assert.Equal(expected, first.Runtime.Localization.Language);
            first.Get<LanguageSetter>("Other").Apply();
        }

        using var second = TestGame.StartWith("", machine);
        Assert.Equal(other, second.Runtime.Localization.Language);
    }

    [Fact]
    public void A_text_on_show_follows_the_language_and_the_parameters()
    {
        using var game = TestGame.Bare(
            "- { name: Tip, RichText: {}, LocalizedText: Test/Press, LocalizationParameters: {} }", Texts);
        var (tip, parameters) = (game.Get<RichText>("Tip"), game.Get<LocalizationParameters>("Tip"));
        var localization = game.Runtime.Localization;
        Assert.Equal("Press the button.", tip.Text);

        parameters.Set("Key", "F");
        Assert.Equal("Press F.", tip.Text);
        Assert.Equal("Press {Key|the button}.", localization.Translate("Test/Press", withParameters: false));

        localization.Language = "zh";
        Assert.Equal("按F。", tip.Text);

        parameters.Set("Key", "");
        Assert.Equal("按按钮。", tip.Text);
    }

    [Fact]
    public void What_is_missing_falls_back_with_one_warning_each()
    {
        using var game = TestGame.Bare("", Texts);
        game.Runtime.Localization.Language = "zh";
        string[] terms = ["Test/Untranslated", "Test/Unknown", "Test/Untranslated"];

        var texts = terms.Select(term => game.Runtime.Localization.Translate(term));

        Assert.Equal(["Hello", "Test/Unknown", "Hello"], texts);
        Assert.Equal(2, game.Machine.LogLines.Count(line => line.Level == LogLevel.Warning));
    }

    [Fact]
    public void Braces_around_what_the_game_fills_in_nothing_for_are_shown_as_written_with_one_warning()
    {
        using var game = TestGame.Bare(
            "- { name: Tip, RichText: {}, LocalizedText: Test/Slip }",
            ("Texts/Test.yaml", "Test/Slip: { en: \"{InteractActionHint}{Key|}Put out {0} of {lamps}.\" }"));

        Assert.Equal("Put out {0} of {lamps}.", game.Get<RichText>("Tip").Text);
        game.Runtime.Localization.Translate("Test/Slip");
        string[] warnings = [.. game.Machine.LogLines.Where(line => line.Level == LogLevel.Warning)
            .Select(line => line.Message)];
        Assert.Equal(2, warnings.Length);
        Assert.All(warnings, warning => Assert.StartsWith("Texts/Test.yaml, line 1: the game fills in no", warning));
        Assert.Contains("{0}", warnings[0]);
    }

    [Theory]
    [InlineData("Test/A: { en: Well, well, zh: 好 }", "Texts/Z.yaml, line 1: expected one of the languages en, zh")]
    [InlineData("Test/A: { zh: 好 }", "Texts/Z.yaml, line 1: expected an entry 'en'")]
    [InlineData("UI/OpenHint: { en: Again }", "Texts/Z.yaml, line 1: expected a new term, but Texts/Hints.yaml")]
    [InlineData("Test/B: { en: Other }", "Scenes/Inline.yaml, line 1: expected a term")]
    public void A_mistake_in_a_text_says_where_it_is(string texts, string expected)
    {
        var mistake = Assert.Throws<ContentException>(
            () => TestGame.Bare("- { name: Tip, LocalizedText: Test/A }", ("Texts/Z.yaml", texts)));

        Assert.StartsWith(expected, mistake.Message);
    }

    [Fact]
    public void Every_mistake_in_the_texts_is_told_at_once_terms_written_twice_included()
    {
        var mistake = Assert.Throws<ContentException>(() => TestGame.Bare(
            "- { name: Tip, RichText: {}, LocalizedText: Test/Open }",
            ("Texts/A.yaml", """
                Test/Open: { en: Open, zh: 打开 }
                Test/Comma: { en: One, two, zh: 一 }
                Test/Twice: { en: Once }
                Test/Chinese: { zh: 中文 }
                """),
            ("Texts/B.yaml", """
                Test/Open: { en: Open again }
                Test/List: [Open]
                Test/Twice: { en: Twice }
                """)));

        Assert.Equal(
            [
                "Texts/A.yaml, line 2: expected one of the languages en, zh (quote texts with commas), found 'two'.",
                "Texts/A.yaml, line 4: expected an entry 'en'.",
                "Texts/B.yaml, line 1: expected a new term, but Texts/A.yaml, line 1 also has 'Test/Open'.",
                "Texts/B.yaml, line 2: expected a mapping of 'name: value' lines, found a list.",
                "Texts/B.yaml, line 3: expected a new term, but Texts/A.yaml, line 3 also has 'Test/Twice'.",
            ],
            mistake.Message.Split('\n'));
    }

    /// <summary>The card grew with the words, off the top of the screen, and took them out of sight.</summary>
    [Fact]
    public void A_line_far_too_long_is_warned_of_where_it_is_written_and_its_card_stays_on_screen()
    {
        var words = string.Join(' ', Enumerable.Repeat("lamp", 2000));
        var game = TestGame.Start(
            TestGame.Definition with
            {
                Files = TestGame.Definition.Files.With("Texts/Test.yaml", $$"""Test/Name: { en: "{{words}}" }""")
                    .With("Scenes/Inline.yaml", $$"""
                        - { name: Talk, DialogueTrigger: { conversation: [{ who: Test/Name, en: "{{words}}", zh: 灯 }] } }
                        """),
            },
            "Inline");
        using var _ = game;

        game.Get<DialogueTrigger>("Talk").Use();
        game.Run(1);

        foreach (var part in (string[])["Dialogue/Card", "Card/Plate"])
        {
            var (min, max) = game.AreaOf(game.Object(part));
            Assert.True(
                min.X >= 0 && min.Y >= 0 && max.X <= game.Machine.Width && max.Y <= game.Machine.Height,
                $"{part} stands from {min} to {max}");
        }

        Assert.Contains(game.Machine.LogLines, line => line.Level == LogLevel.Warning && line.Message.StartsWith(
            "Texts/Test.yaml, line 1: the text in 'en' is too long", StringComparison.Ordinal));
    }
}
