/*
 * Checks the audio system with the game's own sound events, posted on a few named objects around a
 * listener. Post returns the id of a playing sound, while Audio.Playing shows what is still alive
 * and its gain for the left and right ear. The tests cover looping and stopping, changes of scene
 * and state, fades, placement, pauses, and thunder that waits before it is heard.
 */
namespace Quenlowe.Tests;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// West is 3 away and East 9, to compare loudness, and Attic at 30 is out of hearing. The
    /// listener is turned right round, so placement that followed its facing would swap the sides.
    /// </summary>
    private readonly TestGame _game = TestGame.Bare(
        """
        - { name: Child, turn: 180, AudioListener: {} }
        - { name: West, at: [-3, 0, 0] }
        - { name: East, at: [9, 0, 0] }
        - { name: Attic, at: [0, 30, 0] }
        """,
        ("Scenes/Next.yaml", "- name: Child"));

    private AudioSystem Audio => _game.Runtime.Audio;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("DarknessExit")]
    [InlineData("Death")]
    [InlineData("Sleep")]
    [InlineData("StopLevelEndAudio")]
    public void The_heartbeat_never_stacks_and_goes_on_until_something_stops_it(string stopper)
    {
        // The second post starts nothing and returns the id of the heartbeat that already plays.
        Assert.Equal(Post("DarknessEnter"), Post("DarknessEnter"));
        _game.Run(10);
        Assert.Equal(["DarknessEnter"], _game.SoundsPlaying);

        Post(stopper);
        _game.Run(12);
        // Dreams may be left playing by one of the stoppers; with nothing left, the check passes
        // as well.
        Assert.All(Audio.Playing, sound => Assert.Equal("Dreams", sound.Event.Name));
    }

    [Fact]
    public void A_loop_with_a_place_belongs_to_its_own_object()
    {
        Post("TimedLight_MicrowaveOn", "West");
        Post("TimedLight_MicrowaveOn", "East");
        Post("MicrowaveBell", "West");
        _game.Run(3);
        // The bell on West ends only West's loop and has itself rung out by now, so East's loop is
        // the one left.
        Assert.Equal("East", Assert.Single(Audio.Playing).Source.Name);

        _game.Object("East").Destroy();
        _game.Run(1);
        Assert.Empty(Audio.Playing);
    }

    [Fact]
    public void Only_the_ambience_outlives_its_scene_and_the_next_begins_in_the_usual_state()
    {
        var ambience = Post("Ambient");
        Post("Lullaby");
        Post("TimedLight_NormalLoop");
        _game.Runtime.Content.Assets.Load<AudioState>("Dead").Set();
        _game.Run(3);
        // The ambience was posted first, so it is at index 0. The state Dead mutes it without
        // ending it.
        Assert.Equal(Vector2.Zero, Audio.Playing[0].Gain);

        _game.Runtime.Scenes.BeginLoading("Next");
        _game.Run(3);

        // The same id again means that the ambience played on through the change of scene and was
        // not started afresh.
        Assert.Equal(ambience, Post("Ambient"));
        Assert.NotEqual(Vector2.Zero, Assert.Single(Audio.Playing).Gain);
        Assert.Equal("Playing", Audio.State!.Name);
    }

    [Theory]
    [InlineData(FadeCurve.Linear, 0.75f)]
    [InlineData(FadeCurve.SCurve, 0.844f)]
    public void A_stop_fades_along_its_curve_even_across_a_change_of_scene(FadeCurve curve, float afterAQuarter)
    {
        // The fade takes 4000 milliseconds, so one second is a quarter of it. Linear leaves 0.75,
        // and the S-curve has lost only 0.156 by then, leaving 0.844.
        Audio.Stop(Post("Lullaby"), 4000, curve);
        _game.Runtime.Scenes.BeginLoading("Next");

        _game.Run(1);
        var fading = Assert.Single(Audio.Playing);
        // Dividing by the event's volume leaves the fade alone.
        Assert.Equal(afterAQuarter, fading.Gain.X / fading.Event.Volume, 2);
        _game.Run(3.1f);
        Assert.Empty(Audio.Playing);
    }

    [Fact]
    public void Thunder_follows_some_flashes_and_not_others_each_after_a_moment_and_never_keeps_time()
    {
        using var game =
            TestGame.Bare("- { name: Sky, from: Nights/Night5/Lightning, OutdoorLight: { thunderAudio: Thunder } }");
        var lightning = game.Get<FogOfWarRevealer>("Sky");
        var (rest, period) = (game.Runtime.Content.Assets.Load<AudioEvent>("Thunder").Rest, 4.5);
        List<double> flashes = [], claps = [];
        var (wasLit, heard) = (false, 0);
        // Notes the time of each flash, when the light turns on, and of each sound that starts.
        // The flash is noted first, so a clap can be matched with the latest flash up to its own
        // time.
        game.AfterEachFrame = () =>
        {
            if (lightning.Enabled && !wasLit)
                flashes.Add(game.Machine.Seconds);
            wasLit = lightning.Enabled;
            if (game.Machine.Sounds.Count > heard)
                claps.Add(game.Machine.Seconds);
            heard = game.Machine.Sounds.Count;
        };
        game.Run(240);

        Assert.All(claps, clap => Assert.InRange(clap - flashes.Last(flash => flash <= clap), 0.2, 2));
        var gaps = claps.Zip(claps.Skip(1), (first, next) => next - first).ToList();
        // The longest gap is the longest rest, then a wait of up to one period for a flash, then
        // up to 2 seconds until the clap.
        Assert.All(gaps, gap => Assert.InRange(gap, rest.X, rest.Y + period + 2));
        // Not only whole rhythms apart, and hardly ever the same gap twice.
        Assert.Contains(gaps, gap => Math.Abs(gap / period - Math.Round(gap / period)) > 0.05);
        Assert.True(
            gaps.Select(gap => Math.Round(gap, 1)).Distinct().Count() > gaps.Count / 2,
            $"Claps apart by {string.Join(", ", gaps.Select(gap => $"{gap:0.00}"))} s.");
    }

    [Theory]
    [InlineData("the game only pauses", true)]
    [InlineData("its object is destroyed", false)]
    [InlineData("the scene ends", false)]
    [InlineData("the state silences the world", false)]
    [InlineData("something stops it", false)]
    public void A_sound_that_waits_to_be_heard_comes_to_nothing_once_it_is_no_longer_wanted(string when, bool isHeard)
    {
        // Thunder does not sound at once, which leaves time for the change to come while it waits.
        Post("Thunder", "West");
        _game.Frame();
        // Sleep is posted on another object than the thunder, so its stop must reach beyond its
        // own source. The pause is the default case.
        Action change = when switch
        {
            "its object is destroyed" => _game.Object("West").Destroy,
            "the scene ends" => () => _game.Runtime.Scenes.BeginLoading("Next"),
            "the state silences the world" => _game.Runtime.Content.Assets.Load<AudioState>("Asleep").Set,
            "something stops it" => () => Post("Sleep", "Attic"),
            _ => () => _game.Runtime.Time.Scale = 0,
        };
        change();
        _game.Run(3);
        _game.Runtime.Time.Scale = 1;
        // Only after the pause is lifted can the waiting thunder sound. In the other cases this
        // run shows that it does not come late either.
        _game.Run(3);
        Assert.Equal(isHeard, _game.SoundsPosted.Contains("Thunder"));
    }

    [Fact]
    public void Sounds_are_placed_as_on_the_screen_whichever_way_the_listener_faces()
    {
        Post("DoorOpen", "West");
        Post("DoorOpen", "East");
        Post("DoorOpen", "Attic");

        var (west, east, attic) = (Audio.Playing[0].Gain, Audio.Playing[1].Gain, Audio.Playing[2].Gain);
        // X is the left ear and Y the right. East is still faintly heard on the left, so a sound
        // at the side does not leave the other ear silent.
        Assert.True(west.X > west.Y && east.Y > east.X && east.X > 0 && west.Length() > east.Length());
        Assert.Equal(Vector2.Zero, attic);
    }

    [Fact]
    public void A_pause_holds_the_sounds_of_the_world_but_not_those_of_the_interface()
    {
        Post("DoorOpen");
        _game.Runtime.Time.Scale = 0;
        Post("UiClick");
        _game.Run(10);
        // The click has played to its end during the pause, while the door is held, silent but
        // still alive, and goes on in the first frame after it.
        var door = Assert.Single(Audio.Playing);
        Assert.Equal(Vector2.Zero, door.Gain);

        _game.Runtime.Time.Scale = 1;
        _game.Frame();
        Assert.NotEqual(Vector2.Zero, door.Gain);
    }

    private uint Post(string sound, string source = "Child") =>
        _game.Runtime.Content.Assets.Load<AudioEvent>(sound).Post(_game.Object(source));
}
