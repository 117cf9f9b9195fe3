/*
 * Checks the text form of a save: that it is stable, that it reads back exactly, and that damaged
 * text is turned away without harm. The simpler tests call GameDataText or VectorConverter
 * directly. The others put text into the preferences and let the game read it, at start-up or
 * through ReadData, to see how a whole game copes. Example is the common sample, and tests that
 * need its stored form strip its spaces first.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using CsCheck;
using static Quenlowe.Tests.FlowFixture;
using static Quenlowe.Tests.SaveFixture;

namespace Quenlowe.Tests;

public class SaveTextTests
{
    /// <summary>
    /// The later pieces begin with a space because a raw string cannot open with a quotation mark
    /// right after its own three. Tests remove every space to get the stored form, so no value in
    /// here may contain one.
    /// </summary>
    private const string Example = """{"Level":2,"JustEnterLevel":false,"LevelScriptCheckpoint":[1],"""
        + """ "ActivedSceneCheckpoint":[0],"EnabledSceneCheckpoint":[1,2],"""
        + """ "PlayerPosition":{"x":1.5,"y":0.0,"z":-2.25},"""
        + """ "InteractedItemIdList":["Item_Effect_Snow_White"],"ReceiverData":{},"SwitchData":{},"""
        + """ "HeardConversations":["Night1/Welcome"]}""";

    /// <summary>
    /// Replacements for single values: wrong types, nulls, numbers out of range such as 2147483648,
    /// which is one more than an int holds, a number too large for a float, a lone surrogate, and
    /// brackets nested 100 deep.
    /// </summary>
    private static readonly string[] s_wrongValues =
    [
        "null", "true", "false", "0", "-1", "2", "3", "99", "1.5", "-0.0", "1e30", "-3e38", "1e999", "2147483648",
        "NaN", "\"NaN\"", "\"\"", "\"Key\"", "\"\\ud800\"", "[]", "[null]", "{}", "{\"x\":null}", new('[', 100),
    ];

    [Theory]
    [InlineData(".", "-")]
    [InlineData(",", "\u2212")]
    [InlineData("\u066B", "\u061C-")]
    public void The_stored_form_is_the_same_to_the_byte_in_any_culture(string decimalMark, string minus)
    {
        // The invariant culture is read-only, so a clone is altered. Its decimal mark and minus
        // sign would show up in the text if any number were formatted or parsed by the current
        // culture.
        var (usual, culture) = (CultureInfo.CurrentCulture, (CultureInfo)CultureInfo.InvariantCulture.Clone());
        (culture.NumberFormat.NumberDecimalSeparator, culture.NumberFormat.NegativeSign) = (decimalMark, minus);
        CultureInfo.CurrentCulture = culture;
        try
        {
            var example = Example.Replace(" ", "");
            var record = GameDataText.Read(example);
            Assert.Equal((new Vector3(1.5f, 0, -2.25f), example), (record.PlayerPosition, GameDataText.Write(record)));

            // The key must be written as it is, not escaped, and the enum as its number, 2. The
            // rotation that was never set is written as four zeros.
            record.ReceiverData["灯"] = new GameDataReceiver { isEnabledState = true };
            record.SwitchData["Lever"] = new GameDataSwitch { ArtState = IntProp.PropState.Timed };
            Assert.EndsWith(
                """{"灯":{"isEnabledState":true,"PivotRotationTarget":{"x":0.0,"y":0.0,"z":0.0,"w":0.0}}}"""
                + ""","SwitchData":{"Lever":{"ArtState":2}},"HeardConversations":["Night1/Welcome"]}""",
                GameDataText.Write(record));
        }
        finally
        {
            // The culture belongs to the thread and would otherwise leak into whatever test runs
            // on it next.
            CultureInfo.CurrentCulture = usual;
        }
    }

    [Fact]
    public void A_save_kept_from_before_conversations_were_remembered_reads_as_one_in_which_nothing_was_heard()
    {
        var current = Example.Replace(" ", "");
        // The text is cut at the comma before the last key and closed again, which leaves a valid
        // record without that key. Writing it back adds the key with an empty list.
        var record = GameDataText.Read(current[..current.IndexOf(""","HeardConversations""", StringComparison.Ordinal)] + "}");
        Assert.Empty(record.HeardConversations);
        Assert.Equal(current.Replace("\"Night1/Welcome\"", ""), GameDataText.Write(record));
    }

    [Fact]
    public void Any_position_reads_back_exactly() =>
        Gen.Int.Select(BitConverter.Int32BitsToSingle).Where(float.IsFinite).Sample(
            x => GameDataText.Read(GameDataText.Write(new() { PlayerPosition = new(x) })).PlayerPosition.X == x,
            iter: 2000);

    [Fact]
    public void The_converter_takes_every_kind_of_vector_and_nothing_else()
    {
        var options = new JsonSerializerOptions { Converters = { new VectorConverter() } };
        (object Vector, string Text)[] kinds =
        [
            (new Vector2(1, 2.5f), """{"x":1.0,"y":2.5}"""),
            (new IntVector2(1, -2), """{"x":1,"y":-2}"""),
            (new IntVector3(1, 2, 3), """{"x":1,"y":2,"z":3}"""),
            (new Vector4(1, 2, 3, 4), """{"x":1.0,"y":2.0,"z":3.0,"w":4.0}"""),
        ];

        foreach (var (vector, text) in kinds)
        {
            // The runtime type is passed because the values are held as object, and the converter
            // is chosen by type. Float vectors keep a decimal point, as in 1.0, while integer
            // vectors have none.
            Assert.Equal(text, JsonSerializer.Serialize(vector, vector.GetType(), options));
            Assert.Equal(vector, JsonSerializer.Deserialize(text, vector.GetType(), options));
        }

        using var writer = new Utf8JsonWriter(Stream.Null);
        var refusal = Assert.Throws<NotSupportedException>(() => VectorConverter.WriteJson(writer, Color.Red));
        Assert.Equal("Unexpected Error Occurred", refusal.Message);
    }

    [Fact]
    public void Missing_keys_keep_their_defaults_and_unknown_ones_are_ignored() => Assert.Equal(
        GameDataText.Write(new GameData { Level = 1, PlayerPosition = new Vector3(0, 4, 0) }),
        GameDataText.Write(GameDataText.Read("""{"Hat":[1],"PlayerPosition":{"y":4,"q":1},"Level":1}""")));

    /// <summary>
    /// Some of these are valid JSON and fail on meaning: null members, an ArtState of 4, no level
    /// at all, or level 3 in a build of two. A position of -1e30 is finite and so can be read,
    /// which means its refusal rests on a separate check of the record.
    /// </summary>
    [Theory]
    [InlineData("""{"Level":1""")]
    [InlineData("null")]
    [InlineData("""{"Level":"1"}""")]
    [InlineData("""{"Level":1,"EnabledSceneCheckpoint":null}""")]
    [InlineData("""{"Level":1,"InteractedItemIdList":[null]}""")]
    [InlineData("""{"Level":1,"HeardConversations":[null]}""")]
    [InlineData("""{"Level":1,"ReceiverData":{"Lamp":null}}""")]
    [InlineData("""{"Level":1,"PlayerPosition":null}""")]
    [InlineData("""{"Level":1,"PlayerPosition":{"x":1e999}}""")]
    [InlineData("""{"Level":1,"PlayerPosition":{"x":"NaN"}}""")]
    [InlineData("""{"Level":1,"SwitchData":{"Switch":{"ArtState":4}}}""")]
    [InlineData("{}")]
    [InlineData("""{"Hat":[1],"Gloves":{"x":1}}""")]
    [InlineData("""{"Level":-1}""")]
    [InlineData("""{"Level":3,"JustEnterLevel":true}""")]
    [InlineData("""{"Level":1,"PlayerPosition":{"x":1,"y":-1e30,"z":1}}""")]
    public void A_damaged_save_counts_as_none_and_is_kept_aside(string text)
    {
        var machine = new HeadlessPlatform();
        // The text is stored before the game starts, because the save is read during start-up.
        new Preferences(machine.Storage).Set(SaveKey, text);

        using var game = TestGame.Start(Build, "Flow/Title", machine);

        Assert.Equal((false, true, 0), (Saves.HasGameData(), Saves.IsJustEnterLevel(), Saves.GetLevelIndex()));
        Assert.Contains(game.LogLines, line => line.StartsWith("The save is damaged", StringComparison.Ordinal));
        // The copy must match the damaged text exactly, so nothing is lost by going on without it.
        Assert.Equal(text, Encoding.UTF8.GetString(machine.Storage.Files["save.damaged"]));
        Assert.False(game.Object("Load").ActiveSelf);
        Assert.Equal(
            "Your saved game was damaged, so the game goes on without it. A copy is kept as save.damaged in memory.",
            Assert.Single(game.Runtime.Notices.Notices).Text(game.Runtime.Localization));
    }

    [Fact]
    public void Ten_thousand_damaged_saves_bring_no_crash_and_no_endless_loading_screen()
    {
        using var game = StartLevel();
        game.EarnTheFirstCheckpoint();
        game.CrossTheCheckpoint();
        // The fixed seed makes each run damage the save in the same way, so a failure can be
        // repeated.
        var (sound, random) = (game.StoredText()!, new Random(6));
        // The match itself is empty and the value sits in group 1 of a lookahead, so values inside
        // other values are found too. In :[1,2] it finds [1,2], then 1, then 2.
        var values = Regex.Matches(sound, """(?<=[:\[,])(?=(-?[\d.E-]+|true|false|\[[^\]]*\]|\{[^{}]*\}|"Key"))""");
        HashSet<string> played = [];
        game.FrameLength = 0.2;

        for (var i = 0; i < 10_000; i++)
        {
            var value = values[random.Next(values.Count)].Groups[1];
            // Stopping 8 short of the end leaves room for a removal of up to 7 characters.
            var at = random.Next(sound.Length - 8);
            // The four kinds of damage take turns: cutting the text short, removing 1 to 7
            // characters, flipping one of the 16 bits of a character, and swapping a whole value
            // for a wrong one.
            game.Runtime.Preferences.Set(SaveKey, (i % 4) switch
            {
                0 => sound[..at],
                1 => sound.Remove(at, random.Next(1, 8)),
                2 => sound.Remove(at, 1).Insert(at, $"{(char)(sound[at] ^ (1 << random.Next(16)))}"),
                _ => sound.Remove(value.Index, value.Length).Insert(value.Index, random.GetItems(s_wrongValues, 1)[0]),
            });
            Saves.ReadData();

            // What still passes for a record is played, once for each that differs in more than an object's name.
            if (Saves.GetGameData() is not { } record || !played.Add(Essence(record)))
                continue;
            // Loading applies the record to a level, and the wait shows that the loading screen
            // ends. Saving then turns the resulting world into a record again.
            Levels.LoadLevel(Level);
            game.AwaitSceneChange();
            Saves.SaveGame();
        }

        // The lower bound guards against a run in which nearly all records were refused and hardly
        // any was played.
        Assert.InRange(played.Count, 100, 10_000);

        // Quoted text is removed, so {"Lamp":{"isEnabledState":true}} becomes {:{:true}}, and a
        // record that differs only in a name counts as already played.
        static string Essence(GameData record) => Regex.Replace(GameDataText.Write(record), "\"[^\"]*\"", "");
    }
}
