/*
 * Checks the shipped texts against the font and against a table of room names, in English and
 * Chinese. PhrasesIn gathers the phrases from the raw content, wherever they are nested, so no
 * scene has to run for its texts to be seen. The assertions then go phrase by phrase and report
 * the file and line of each one at fault, which lets a writer find it directly.
 */
using System.Text.RegularExpressions;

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
        // Switched before localization.Font is read below, so glyphs are looked up with this
        // language in force.
        localization.Language = language;

        // By their written form, since a conversation may stand in any scene or stored object.
        var phrases = new[] { "Texts", "Conversations", "Scenes", "Objects" }
            .SelectMany(content.Files.NamesIn, (folder, name) => content.Read($"{folder}/{name}.yaml"))
            .SelectMany(PhrasesIn);

        // What remains after Except are the terms that code asks for and no text defines, so a
        // failure lists them by name.
        Assert.Empty(s_termsInCode.Except(localization.Terms.Keys));
        Assert.All(phrases, phrase =>
        {
            // The missing characters are collected into one string, so a phrase reports them all
            // at once. Line breaks are left out because they are not drawn.
            var missing = string.Concat(
                phrase[language].Text.Where(letter => letter != '\n' && !localization.Font.HasGlyph(letter)));
            Assert.True(missing == "", $"{phrase.File}, line {phrase.Line}: no glyph for {missing}");
        });
    }

    [Fact]
    public void A_room_has_one_name_in_Chinese_in_every_night()
    {
        // The study and the library stand side by side in one night, so neither may borrow the other's name.
        (string English, string Chinese)[] rooms =
        [
            ("library", "藏书室"), ("study", "书房"), ("hall", "门厅"), ("passage", "过道"), ("landing", "楼梯口"),
            ("gallery", "长廊"), ("conservatory", "花房"), ("workshop", "工作间"), ("guest room", "客房"),
            ("bathroom", "浴室"), ("kitchen", "厨房"), ("pantry", "储藏室"), ("laundry", "洗衣房"), ("lounge", "客厅"),
            ("porch", "门廊"), ("loft", "阁楼"), ("lantern room", "灯室"), ("dining room", "餐厅"),
        ];
        using var game = TestGame.Start(QuenloweGame.Define(), null);
        var content = game.Runtime.Content;
        var phrases = content.Files.NamesIn("Conversations")
            .SelectMany(name => PhrasesIn(content.Read($"Conversations/{name}.yaml")));

        Assert.All(phrases, phrase =>
        {
            var (english, chinese) = (phrase["en"].Text.ToLowerInvariant(), phrase["zh"].Text);
            // Whole words only: "hall" is not found in "shall" or "hallway". The English is
            // lowered first because the table is in lower case.
            var named = rooms.Where(room => Regex.IsMatch(english, $@"\b{room.English}\b")).ToList();
            // The rooms that the English does not name, less those whose Chinese name is part of a
            // named room's. Such a name would be found in a correct text too.
            var others = rooms.Except(named).Where(room => !named.Any(each => each.Chinese.Contains(room.Chinese)));
            // The check runs both ways. A line that names only the study must contain 书房, and it
            // must not contain 藏书室, which belongs to the library.
            Assert.All(named, room => Assert.True(
                chinese.Contains(room.Chinese, StringComparison.Ordinal),
                $"{phrase.File}, line {phrase.Line}: the {room.English} is not {room.Chinese} in “{chinese}”"));
            Assert.All(others, room => Assert.False(
                chinese.Contains(room.Chinese, StringComparison.Ordinal),
                $"{phrase.File}, line {phrase.Line}: {room.Chinese} is named in “{chinese}”, not in “{english}”"));
        });
    }

    /// <summary>
    /// A value with an "en" entry is a phrase and is not searched further. Lists and other mappings
    /// are walked to any depth, and plain values give nothing. So [{en: A, zh: B}, {text: {en: C,
    /// zh: D}}] gives two phrases.
    /// </summary>
    private static IEnumerable<ContentValue> PhrasesIn(ContentValue value) =>
        value.Find("en") is not null ? [value]
        : value.IsList ? value.Items.SelectMany(PhrasesIn)
        : value.IsMapping ? value.Entries.SelectMany(entry => PhrasesIn(entry.Value))
        : [];
}
