/*
 * Takes sounds from their YAML recipes to mixed stereo frames and measures the result. In the
 * mixer tests Humming writes a looping recipe of one note, has Synthesiser.Prepare fill in the
 * samples, posts the event and gives the resulting sound to a new Mixer, from which Draw pulls
 * frames. Successive draws continue the same mix, so their order matters. LargestStep gives the
 * scale by which a click is judged.
 */
namespace Quenlowe.Tests;

public class SynthesisTests
{
    [Fact]
    public async Task Every_sound_of_the_game_begins_ends_and_loops_without_a_click()
    {
        List<AudioEvent> sounds;
        using (var game = TestGame.Bare())
            sounds = [.. game.Runtime.Content.Assets.LoadAll(typeof(AudioEvent)).Cast<AudioEvent>()];
        sounds.RemoveAll(each => each.Sound is null);
        // Loading leaves the samples null, so those checked below can only come from Prepare.
        Assert.All(sounds, sound => Assert.Null(sound.Sound!.Samples));

        await Synthesiser.Prepare([.. sounds.Select(sound => sound.Sound!)]);

        Assert.All(sounds, sound =>
        {
            var samples = sound.Sound!.Samples!;
            Assert.Equal(1, samples.Max(frame => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y))), 3);
            // A loop is heard across its seam, from the last frame to the first. With a largest
            // step of 0.03 in the last 200 frames, the seam may jump by 0.07 at most.
            if (sound.Sound.Loops)
                Assert.InRange(Vector2.Distance(samples[^1], samples[0]), 0, 2 * LargestStep(samples[^200..]) + 0.01f);
            else
                Assert.InRange(samples[0].Length() + samples[^1].Length(), 0, 0.02f);
        });
    }

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C#5", 554)]
    [InlineData("Bb2", 117)]
    public void A_note_comes_out_of_the_mixer_at_its_pitch_round_after_round(string note, int hertz)
    {
        using var game = Humming(note, out var mixer);

        var mix = Draw(mixer, seconds: 3)[Stereo.Frames(2)..];

        // A tone rises through zero once a cycle, so counting the rises over the one second kept
        // gives hertz: 438 to 442 for A4.
        Assert.InRange(mix.Zip(mix.Skip(1)).Count(pair => pair is ({ X: < 0 }, { X: >= 0 })), hertz - 2, hertz + 2);
    }

    [Fact]
    public void A_sound_stopped_at_once_falls_silent_without_a_click()
    {
        using var game = Humming("A2", out var mixer);
        // A2 is 110 Hz, so 0.502 seconds hold 55.22 cycles and the stop falls inside a cycle, not
        // at its end.
        var before = Draw(mixer, seconds: 0.502f);

        game.Machine.Sounds[0].Event.Stop(game.Object("Bee"), 0, FadeCurve.Linear);
        game.Frame();
        var after = Draw(mixer, seconds: 0.2f);

        // The last frame before the stop is put in front so that the join itself is measured.
        Assert.InRange(LargestStep([before[^1], .. after]), 0, 1.5f * LargestStep(before));
        Assert.Equal(0, after[^1].Length(), 4);
    }

    [Fact]
    public void Many_loud_sounds_at_once_stay_within_full_scale()
    {
        using var game = Humming("A4", out var mixer);
        for (var i = 0; i < 8; i++)
            mixer.Add(game.Machine.Sounds[0]);

        // The upper bound shows that the sum is held back, the lower one that it is not merely
        // turned down.
        Assert.InRange(Draw(mixer, seconds: 1).Max(frame => Math.Abs(frame.X)), 0.9f, 1);
    }

    [Theory]
    [InlineData("length: 1, layers: [{ notes: C5 H5 }]", "expected a note such as C5")]
    [InlineData("length: 1, layers: [{ notes: C5 . . D5 }]", "expected every layer to start within")]
    [InlineData("length: 1, layers: [{ ring: 0 }]", "expected 'attack', 'ring'")]
    [InlineData("layers: []", "expected a sound with a 'length'")]
    public void A_mistake_in_a_recipe_names_its_file_and_line(string recipe, string expected)
    {
        using var game = TestGame.Bare("", ("Sounds/Odd.yaml", $"Odd:\n  sound: {{ {recipe} }}"));

        var mistake = Assert.Throws<ContentException>(() => game.Runtime.Content.Assets.Load<AudioEvent>("Odd"));

        Assert.StartsWith($"Sounds/Odd.yaml, line 2: {expected}", mistake.Message);
    }

    private static TestGame Humming(string note, out Mixer mixer)
    {
        // Attack and hold add up to the whole length, 0.02 + 0.98 = 1, so the note fills each
        // round of the loop.
        var game = TestGame.Bare("- name: Bee", ("Sounds/Hum.yaml", $$"""
            Hum:
              sound: { length: 1, loops: true, layers: [{ notes: {{note}}, attack: 0.02, hold: 0.98 }] }
            """));
        var hum = game.Runtime.Content.Assets.Load<AudioEvent>("Hum");
        Synthesiser.Prepare([hum.Sound!]).Wait();
        hum.Post(game.Object("Bee"));
        mixer = new Mixer();
        mixer.Add(game.Machine.Sounds[0]);
        return game;
    }

    private static Vector2[] Draw(Mixer mixer, float seconds)
    {
        var frames = new Vector2[Stereo.Frames(seconds)];
        mixer.Mix(frames);
        return frames;
    }

    private static float LargestStep(Vector2[] frames) => frames.Zip(frames.Skip(1), Vector2.Distance).Max();
}
