namespace Quenlowe.Tests;

public class ShippedTextTests
{
    /// <summary>The terms that code asks for. Those that content names are checked when it loads.</summary>
    private static readonly string[] s_termsInCode =
    [
        "UI/ItemInteractionHint", "UI/ItemReadHint", "UI/ItemMoveBlockHint", "UI/OpenHint", "UI/RotateHint",
        "UI/NeedLight", "UI/BedInteractionHint", "UI/TextFont",
    ];

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void Every_text_is_translated_and_the_font_has_all_its_characters(string language)
    {
        using var game = TestGame.Start(QuenloweGame.Define(), null);
        var (content, localization) = (game.Runtime.Content, game.Runtime.Localization);
        localization.Language = language;

        // By their written form, since a conversation may stand in any scene or stored object.
        var phrases = new[] { "Texts", "Conversations", "Scenes", "Objects" }
            .SelectMany(content.Files.NamesIn, (folder, name) => content.Read($"{folder}/{name}.yaml"))
            .SelectMany(PhrasesIn);

        Assert.Empty(s_termsInCode.Except(localization.Terms.Keys));
        Assert.All(phrases, phrase =>
        {
            var missing = string.Concat(
                phrase[language].Text.Where(letter => letter != '\n' && !localization.Font.HasGlyph(letter)));
            Assert.True(missing == "", $"{phrase.File}, line {phrase.Line}: no glyph for {missing}");
        });
    }

    private static IEnumerable<ContentValue> PhrasesIn(ContentValue value) =>
        value.Find("en") is not null ? [value]
        : value.IsList ? value.Items.SelectMany(PhrasesIn)
        : value.IsMapping ? value.Entries.SelectMany(entry => PhrasesIn(entry.Value))
        : [];
}
