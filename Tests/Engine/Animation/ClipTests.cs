/*
 * Covers the animation that is written as data: curves, clips with their cues, the mistakes found
 * when a clip is bound to its object, and the tweens started from code. Most tests build the small
 * scene they need from inline YAML, play something on it, and compare transforms or what the Gong
 * component has heard.
 */
namespace Quenlowe.Tests;

public class ClipTests
{
    /// <summary>
    /// A path names a part at any depth, so Hand is found beneath Arm. A component is sought on
    /// that part and then above it, which is how a call on Hand reaches the Gong on Puppet. Toll
    /// lists its later cue first, so the order of time has to come from the player.
    /// </summary>
    private const string Puppet = """
        - name: Puppet
          Gong:
          ClipPlayer:
            clips:
              - name: Wave
                animate:
                  Hand turn: { ease: linear, 0: 0, 1: 270 }
                  Hand at.y: { ease: linear, 0: 0, 1: 2 }
                  Arm active: { 0: true, 0.75: false }
                  Light.Color: { ease: linear, 0: FF0000, 1: 00FF00 }
              - name: Toll
                length: 0.1
                loops: true
                cues:
                  - { time: 0.05, call: Hand Gong.Strike, with: { AudioEvent: Chime } }
                  - { time: 0, call: Gong.Count, with: 7 }
          Light:
          children: [{ name: Arm, children: [{ name: Hand, at: [3, 0, 0] }] }]
        """;

    /// <summary>
    /// Before the first key and after the last, the curve keeps their values. By default it eases:
    /// a quarter of the way from 2 to 6 gives 0.15625 of the distance, so 2.625, where linear gives
    /// 3. Evenly rising keys stay a straight line, and two equal neighbours stay flat between them.
    /// </summary>
    [Theory]
    [InlineData("4", 9, 4)]
    [InlineData("{ 1: 2, 3: 6 }", 0, 2)]
    [InlineData("{ 1: 2, 3: 6 }", 9, 6)]
    [InlineData("{ 1: 2, 3: 6 }", 1.5f, 2.625f)]
    [InlineData("{ ease: linear, 1: 2, 3: 6 }", 1.5f, 3)]
    [InlineData("{ ease: step, 1: 2, 3: 6 }", 2.9f, 2)]
    [InlineData("{ 0: 0, 1: 1, 2: 2, 3: 3 }", 1.25f, 1.25f)]
    [InlineData("{ 0: 0, 0.1: 1, 2: 1, 2.1: 0 }", 0.5f, 1)]
    public void A_curve_flows_through_its_keys_without_overshooting(string keys, float time, float expected)
    {
        using var game = TestGame.Bare("", ("Keys.yaml", keys));

        Assert.Equal(expected, game.Runtime.Content.Read("Keys.yaml").As<Curve>().Evaluate(time), 4);
    }

    [Fact]
    public void A_clip_stands_still_in_a_pause_but_can_be_sampled_and_then_goes_on_from_there()
    {
        using var game = TestGame.Bare(Puppet);
        var (player, hand) = (game.Find<ClipPlayer>(), game.Object("Hand").Transform);
        game.Runtime.Time.Scale = 0;

        player.Play("Wave");
        game.Run(1);
        Assert.Equal(new Vector3(3, 0, 0), hand.LocalPosition);

        // Halfway through Wave, y is 1, the turn 135 and the colour half red, half green. Arm goes
        // inactive only at 0.75.
        player.Sample("Wave", 0.5f);
        Assert.Equal(new Vector3(3, 1, 0), hand.LocalPosition);
        Assert.Equal(135, hand.LocalRotation.ToEuler().Y, 2);
        Assert.Equal(new Color(0.5f, 0.5f, 0), game.Find<Light>().Color);
        Assert.True(hand.Object.IsActive);

        game.Runtime.Time.Scale = 1;
        // Sampling also moved the clip's own time to 0.5, so 0.55 more passes its end at 1. From
        // the start it would have reached only y 1.1, with Arm still active.
        game.Run(0.55f);
        // Hand is inactive only because its parent Arm is.
        Assert.Equal((2, false), (hand.LocalPosition.Y, hand.Object.IsActive));
    }

    [Fact]
    public void A_long_frame_misses_none_of_a_loop_s_cues()
    {
        using var game = TestGame.Bare(Puppet);
        game.Find<ClipPlayer>().Play("Toll");

        // One frame of 0.17 spans a loop of 0.1 and most of the next, with cues due at 0, 0.05,
        // 0.1 and 0.15.
        game.FrameLength = 0.17;
        game.Frame();

        Assert.Equal(["7", "Chime", "7", "Chime"], game.Find<Gong>().Heard);
    }

    [Theory]
    [InlineData("animate: { Foot turn: 1 }", "expected 'Puppet' to have a part 'Foot'")]
    [InlineData("animate: { spin: 1 }", "expected at, turn, scale, active or Component.Property")]
    [InlineData("animate: { turn.w: 1 }", "expected x, y or z")]
    [InlineData("animate: { Light.Range: 1 }", "expected a component Light on 'Puppet' or above it")]
    [InlineData("animate: { Gong.Heard: 1 }", "expected a number, vector, colour or flag that can be set on Gong")]
    [InlineData("animate: { at: { 1: 0, 0.5: 1 } }", "expected a later time")]
    [InlineData("animate: { at: { 0: [1, 2] } }", "expected a list of 3 numbers")]
    [InlineData("cues: [{ call: Gong.Count }]", "expected a method of Gong that takes no argument")]
    [InlineData("cues: [{ time: 1 }]", "expected a cue with either 'play' or 'call'")]
    [InlineData("{ length: 1, cues: [{ time: 2, play: Chime }] }", "expected every cue within the clip's length")]
    [InlineData("loops: true", "expected a clip that loops to have a length")]
    public void A_mistake_in_a_clip_is_found_when_the_scene_is_built(string clip, string expected)
    {
        // The clip always lands on the fifth line of the scene, which the expected message names.
        // No frame is run, so the mistake must come from building alone.
        var mistake = Assert.Throws<ContentException>(
            () => TestGame.Bare($"- name: Puppet\n  Gong:\n  TimelinePlayer:\n    timeline:\n      {clip}"));

        Assert.StartsWith($"Scenes/Inline.yaml, line 5: {expected}", mistake.Message);
    }

    [Fact]
    public void A_tween_runs_in_a_pause_and_the_latest_one_wins()
    {
        using var game = TestGame.Bare("- name: Button");
        var button = game.Object("Button");
        game.Runtime.Time.Scale = 0;

        Tween.Scale(button, Vector3.Zero, 1);
        game.Run(0.1f);
        Assert.InRange(button.Transform.LocalScale.X, 0.5f, 0.9f);

        // The first tween has 0.9 seconds left and would go on shrinking the button. Ending at
        // exactly 1 shows that the second replaced it.
        Tween.Scale(button, Vector3.One, 0.2f);
        game.Run(0.3f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    /// <summary>
    /// Records what cues call. Heard has no setter and is a list, so it also serves as a property
    /// that a clip cannot animate.
    /// </summary>
    private sealed class Gong : Component
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// The cue's argument arrives as a loaded AudioEvent; anything else would fail the cast.
        /// </summary>
        public void Strike(object sound) => Heard.Add(((AudioEvent)sound).Name);

        public void Count(int number) => Heard.Add($"{number}");
    }
}
