/*
 * Runs the content check over the shipped data and over copies with deliberate mistakes, and
 * compares the messages with the file and line where each mistake stands. Check builds a runtime
 * on files altered by Spoil, checks everything without starting play, and lets the exception out
 * to the test. That one exception carries all the mistakes, one to a line of its message. The
 * shipped definition is shared by the tests, and Spoil leaves it as it is by working on copies.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Quenlowe.Tests;

/// <summary>The whole of the game's data, read and built before play, with a file or two spoilt as an author might.</summary>
public class ContentCheckTests
{
    private static readonly GameDefinition s_shipped = QuenloweGame.Define();

    [Fact]
    public void The_shipped_data_holds_no_mistake_and_plays_after_it_is_checked()
    {
        var machine = new HeadlessPlatform();
        using var runtime = new Runtime(s_shipped, machine.AsPlatform());

        // The check runs on the same runtime that then plays, so anything it left behind would
        // show in the first frame. Any log line above Info fails the test.
        ContentCheck.Everything(runtime);
        runtime.Start();
        runtime.RunFrame();

        Assert.DoesNotContain(machine.LogLines, line => line.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("Project.yaml", "Night5, Dawn", "Nigth5, Dawn",
        "Project.yaml, line 4: expected the name of a scene under Scenes/, but there is no Scenes/Nigth5.yaml.")]
    [InlineData("Scenes/Night1.yaml", @"- name: Bed\n(  .*\n)+", "",
        "Scenes/Night1.yaml, line 1: expected a level to have a Bed")]
    [InlineData("Scenes/Night1.yaml", "nextEnableCheckpointIndexList: 1", "nextEnableCheckpointIndexList: [1, 9]",
        "Scenes/Night1.yaml, line 46: expected 'Checkpoints/InTheHall' to arm checkpoints of this level, but none has the index 9.")]
    [InlineData("Scenes/Night1.yaml", "GameDataCheckpoint: { index: 1 }", "GameDataCheckpoint: { index: 0 }",
        "Scenes/Night1.yaml, line 47: expected 'Checkpoints/InTheBedroom' to have an index of its own, but 'Checkpoints/InTheHall' also has 0.")]
    [InlineData("Texts/Hints.yaml", "zh: StorybookChinese", "zh: StorybookChinise",
        "Texts/Hints.yaml, line 1: expected the name of a FontAsset under Fonts/ in 'zh', found 'StorybookChinise'.")]
    [InlineData("Project.yaml", "Night1, Night2", "Night1, Night1, Night2",
        "Project.yaml, line 4: expected each scene once in the build, but 'Night1' is listed before this.")]
    public void A_mistake_that_play_would_meet_late_or_never_is_told_before_it_with_its_file_and_line(
        string file, string pattern, string replacement, string expected)
    {
        var mistake = Assert.Throws<ContentException>(() => Check((file, pattern, replacement)));

        Assert.Contains(mistake.Message.Split('\n'), line => line.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Mistakes_in_the_last_night_a_panel_and_the_texts_are_told_together_in_the_order_of_their_files()
    {
        // The changes are listed in another order than the one expected, so the result cannot
        // simply follow the order in which they were made.
        var mistake = Assert.Throws<ContentException>(() => Check(
            ("Scenes/Night5.yaml", "viewRadius", "veiwRadius"),
            ("Objects/UI/PlayPause.yaml", "continueButton: Continue", "continueButton: Contniue"),
            ("Texts/Panels.yaml", "Pause/Continue: { en:", "Pause/Continue: { em:")));

        // Every line of the message must contain a file and a line number, or cutting it at that
        // mark throws.
        var files = mistake.Message.Split('\n').Select(line => line[..line.IndexOf(", line", StringComparison.Ordinal)]);
        Assert.Equal(["Texts/Panels.yaml", "Objects/UI/PlayPause.yaml", "Scenes/Night5.yaml"], files.Distinct());
    }

    public static TheoryData<string, (string Pattern, string Replacement)[], string[]> RepeatedAmongOthers => new()
    {
        {
            "Texts/Hints.yaml",
            [("Turn, zh:", "Turn, fr: Tourner, zh:"), ("ItemReadHint: { en: Read,", "ItemReadHint: {"),
                ("\\z", "UI/NeedLight: { en: Dark, zh: 黑 }\n")],
            ["line 5: expected one of the languages en, zh", "line 8: expected an entry 'en'",
                "line 13: expected 'UI/NeedLight' only once; first at line 6."]
        },
        {
            "Scenes/Night1.yaml",
            [("turn: 180 }", "turn: 180, turn: 90 }"), ("viewRadius", "veiwRadius")],
            ["line 5: expected 'turn' only once; first at line 5.", "expected a setting of FogOfWarRevealer3D"]
        },
        {
            "Objects/UI/PlayPause.yaml",
            [("exitButton: Exit", "exitButton: Exit\n  exitButton: Retry"), ("Button: Continue", "Button: Contniue")],
            ["line 6: expected 'exitButton' only once; first at line 5.", "line 3: expected"]
        },
        {
            "Project.yaml",
            [("pipeline: House", "pipeline: House\ntitle: Twice"), ("Night5, Dawn", "Nigth5, Dawn")],
            [
                "line 4: expected the name of a scene under Scenes/",
                "line 10: expected 'title' only once; first at line 1.",
            ]
        },
        {
            "Conversations/Night1.yaml",
            [("\\z", "\nNight1/Welcome: [{ en: Again }]\n"), ("who: Speakers/Pip", "who: Speakers/Pipp")],
            ["expected a term from a file under Texts/", "expected 'Night1/Welcome' only once; first at line 1."]
        },
    };

    [Theory]
    [MemberData(nameof(RepeatedAmongOthers))]
    public void A_key_written_twice_is_told_with_where_it_first_stands_beside_the_file_s_other_mistakes(
        string file, (string Pattern, string Replacement)[] changes, string[] expected)
    {
        var mistake = Assert.Throws<ContentException>(
            () => Check([.. changes.Select(change => (file, change.Pattern, change.Replacement))]));

        // Other mistakes in the same file are allowed. Only the expected parts are looked for, and
        // the whole list is shown if one is missing.
        var told = mistake.Message.Split('\n').Where(line => line.StartsWith(file, StringComparison.Ordinal)).ToList();
        Assert.All(expected, part => Assert.True(
            told.Exists(line => line.Contains(part, StringComparison.Ordinal)), string.Join("\n", told)));
    }

    /// <summary>
    /// One of the two mistakes is a repeated key and the other an unknown setting. Play starts from
    /// its own definition with the same files spoilt, and what it reports is already among the
    /// check's messages, so joining the two must add nothing.
    /// </summary>
    [Fact]
    public void The_mistakes_that_play_meets_are_told_beside_the_check_s_once_each()
    {
        (string, string, string)[] spoilt =
            [("Scenes/Night1.yaml", "turn: 180 }", "turn: 180, turn: 90 }"), ("Scenes/Night1.yaml", "viewRadius", "x")];
        var all = Assert.Throws<ContentException>(() => Check(spoilt));
        var played = TestGame.Definition with { Files = Spoil(TestGame.Definition.Files, spoilt) };
        var met = Assert.Throws<ContentException>(() => TestGame.Start(played, "Night1"));

        Assert.Contains("line 5: expected 'turn' only once", met.Message);
        Assert.Equal(all.Message, all.Beside(met).Message);
    }

    [Fact]
    public void A_text_far_too_long_is_warned_of_once_though_both_the_game_and_its_check_read_it()
    {
        var machine = new HeadlessPlatform();
        var longWinded = LongTextTests.LongWinded(s_shipped);
        using var game = new Runtime(longWinded, machine.AsPlatform());
        game.Start();
        game.RunFrame();

        // The window's check runs beside the game on a thread of its own, with the same log.
        Exception? failed = null;
        // An exception that escaped a plain thread would end the whole test process, so it is
        // caught and handed over in a variable.
        var checking = new Thread(() => failed = Record.Exception(() =>
        {
            using var check = new Runtime(longWinded, new HeadlessPlatform().AsPlatform() with { Log = machine });
            ContentCheck.Everything(check);
        }));
        checking.Start();
        // Joining makes sure that the check has finished before its result and the shared log are
        // read.
        checking.Join();

        Assert.Null(failed);

        // The game and the check each read the text, but they write to one log, which must hold
        // the warning once.
        Assert.Single(machine.LogLines, line => line.Message.StartsWith(
            "Texts/Panels.yaml, line 4: the text in 'en' is too long", StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws what the check finds, and returns quietly if it finds nothing. The game is never
    /// started here, so the mistakes come from the check and not from play.
    /// </summary>
    private static void Check(params (string File, string Pattern, string Replacement)[] changes)
    {
        using var runtime = new Runtime(
            s_shipped with { Files = Spoil(s_shipped.Files, changes) }, new HeadlessPlatform().AsPlatform());
        ContentCheck.Everything(runtime);
    }

    /// <summary>
    /// Applies the changes in order and returns new files. Patterns are regular expressions and
    /// each match is replaced, so viewRadius changes wherever the file has it. A pattern that
    /// matches nothing leaves the text alone, and a test that relies on it alone then fails because
    /// no mistake is thrown.
    /// </summary>
    private static ContentFiles Spoil(ContentFiles files, (string File, string Pattern, string Replacement)[] changes) =>
        changes.Aggregate(files, (all, change) => all.With(
            change.File,
            Regex.Replace(Encoding.UTF8.GetString(all.ReadBytes(change.File)), change.Pattern, change.Replacement)));
}
