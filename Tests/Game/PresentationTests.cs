/*
 * Checks what the player hears and reads apart from play: ambience, scene sounds, the danger
 * overlay and the formatting of times and percentages. The sound and overlay tests build bare
 * scenes from inline YAML and then destroy or activate objects or set values, while the formatting
 * tests call TextUtility directly.
 */
namespace Quenlowe.Tests;

public class PresentationTests
{
    [Fact]
    public void A_second_ambience_gives_way_to_the_first_until_that_is_gone()
    {
        using var game = TestGame.Bare("""
            - { name: First, GlobalAudioController: { onlyOneAmbientEvent: Ambient } }
            - { name: Second, GlobalAudioController: { onlyOneAmbientEvent: Rain } }
            - { name: Third, active: false, GlobalAudioController: { onlyOneAmbientEvent: Dawn } }
            """);

        game.Object("First").Destroy();
        // The frame lets the destroyed controller go before the third one wakes. Rain is never
        // posted, because the second controller had already given way to the first, and does not
        // take over later.
        game.Frame();
        game.Object("Third").ActiveSelf = true;
        game.Frame();

        Assert.Equal(["Ambient", "Dawn"], game.SoundsPosted);
        Assert.Equal("Third", Assert.Single(game.Runtime.Scenes.FindAll<GlobalAudioController>()).Object.Name);
    }

    [Fact]
    public void The_sound_of_a_scene_fades_over_three_seconds_once_its_object_is_gone()
    {
        using var game = TestGame.Bare("- { name: Sky, PlayingAudioOnlyExistCurrentScene: { audioEvent: Rain } }");

        game.Object("Sky").Destroy();
        game.Run(2.8f);
        // At 2.8 s the sound is still playing but marked as stopping. Half a second later the
        // three seconds are over and it is gone.
        Assert.True(Assert.Single(game.Runtime.Audio.Playing).IsStopping);
        game.Run(0.5f);
        Assert.Empty(game.Runtime.Audio.Playing);
    }

    [Theory]
    [InlineData("", "here is no volume it can find")]
    [InlineData("PostProcessVolume: {}", "There is no danger effect in the volume.")]
    public void A_missing_danger_overlay_is_reported_and_then_stays_at_nothing(string volume, string message)
    {
        // The first case leaves the object without a volume, and the second gives it a volume that
        // has no danger effect.
        using var game = TestGame.Bare($$"""- { name: Screen, GlobalPostProcessingController: {}, {{volume}} }""");

        game.Find<GlobalPostProcessingController>().SetDangerEffectSize(0.5f);

        Assert.Equal(0, game.Danger());
        // Errors and plain log lines are searched together, and the message must occur exactly
        // once across both.
        Assert.Single(game.TakeErrors().Concat(game.LogLines), line => line.Contains(message));
    }

    /// <summary>
    /// Seconds are cut, not rounded, so 59.99 does not become 01:00. Minutes run past 60 without
    /// hours: 3725 is 62 × 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(59.99f, "00:59")]
    [InlineData(3725, "62:05")]
    public void Times_are_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, TextUtility.FormatTime(seconds));

    [Theory]
    [InlineData(0.005f, "0%")]
    [InlineData(0.015f, "2%")]
    [InlineData(0.025f, "2%")]
    public void Percentages_round_halves_to_even(float part, string text) =>
        Assert.Equal(text, TextUtility.FormatPercentage(part));
}
