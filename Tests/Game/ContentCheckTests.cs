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
    public void A_mistake_that_play_would_meet_late_or_never_is_told_before_it_with_its_file_and_line(
        string file, string pattern, string replacement, string expected)
    {
        var mistake = Assert.Throws<ContentException>(() => Check((file, pattern, replacement)));

        Assert.Contains(mistake.Message.Split('\n'), line => line.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Mistakes_in_the_last_night_a_panel_and_the_texts_are_told_together_in_the_order_of_their_files()
    {
        var mistake = Assert.Throws<ContentException>(() => Check(
            ("Scenes/Night5.yaml", "viewRadius", "veiwRadius"),
            ("Objects/UI/PlayPause.yaml", "continueButton: Continue", "continueButton: Contniue"),
            ("Texts/Panels.yaml", "Pause/Continue: { en:", "Pause/Continue: { em:")));

        var files = mistake.Message.Split('\n').Select(line => line[..line.IndexOf(", line", StringComparison.Ordinal)]);
        Assert.Equal(["Texts/Panels.yaml", "Objects/UI/PlayPause.yaml", "Scenes/Night5.yaml"], files.Distinct());
    }

    private static void Check(params (string File, string Pattern, string Replacement)[] changes)
    {
        var files = changes.Aggregate(s_shipped.Files, (all, change) => all.With(
            change.File,
            Regex.Replace(Encoding.UTF8.GetString(all.ReadBytes(change.File)), change.Pattern, change.Replacement)));
        using var runtime = new Runtime(s_shipped with { Files = files }, new HeadlessPlatform().AsPlatform());
        ContentCheck.Everything(runtime);
    }
}
