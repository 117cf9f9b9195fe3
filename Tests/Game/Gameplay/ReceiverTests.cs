/*
 * Follows things that can be switched, such as doors, curtains, lamps and stairs, and checks that
 * state, look and sound agree. Tests switch them with game.Switch, run the game on and compare
 * IsOn with the material, the animator or the fog. TakeSoundsOf removes what it returns, so a call
 * in mid test sets the point from which later sounds count. Tests of loading save first, call
 * Reload and then look at the new scene.
 */
using static Quenlowe.Tests.HouseFixture;

namespace Quenlowe.Tests;

public class ReceiverTests
{
    /// <summary>
    /// Tests put their own settings in place of SETTINGS. One test also cuts pieces out of the
    /// stairs config by exact match, so its commas, spaces and order must agree with the cases
    /// there, or Replace removes nothing.
    /// </summary>
    private const string Stairs = """
        - name: Stairs
          GenericReceiverConfig: { SETTINGS }
          ReceiverStairs: { receiverConfig: ., receiverStairsConfig: . }
          ReceiverStairsConfig: { connectedFloor: SecondFloor, teleportedPosition: Arrival, interactionTimeline: Climb }
          children:
            - { name: Arrival, at: [5, 0, 5] }
            - { name: Climb, active: false, TimelinePlayer: { timeline: { length: 1 } } }
        """;

    [Theory]
    [InlineData("Door", false, "DoorOpen", "DoorClose")]
    [InlineData("Door", true, "DoorClose", "DoorOpen")]
    [InlineData("Curtains", false, "Curtains", "Curtains")]
    [InlineData("Curtains", true, "Curtains", "Curtains")]
    public void Doors_and_curtains_start_in_silence_and_let_light_by_while_open(
        string prop, bool startsOpen, string firstSound, string secondSound)
    {
        // Daylight stands south of the way and Beyond north of it, so what hides Beyond is the
        // shut door or curtain.
        using var game = StartLit($$"""
            - { name: Way, from: Props/{{prop}}, at: [0, 0, 4],
                GenericReceiverConfig: { initialState: {{startsOpen}} } }
            - { name: Beyond, at: [0, 0, 6], FogOfWarHider: {} }
            """);

        // The first pass sees the starting state and the second its opposite. Both end with a
        // switch, so two sounds are expected; one made at the start would be a third.
        foreach (var isOpen in new[] { startsOpen, !startsOpen })
        {
            game.Frame(2);
            Assert.Equal(isOpen, game.Get<FogOfWarHider>("Beyond").NumObservers > 0);
            Assert.Equal(isOpen, game.Get<Animator>("Way").State == "Open");
            game.Switch("Way");
        }

        Assert.Equal([firstSound, secondSound], game.TakeSoundsOf("Way"));
    }

    /// <summary>
    /// The microwave's opening sound differs between 14 and 15 seconds, so its two cases hold both
    /// sides of that step.
    /// </summary>
    [Theory]
    [InlineData(
        "TimedLamp", "8", "TimedLight_NormalStart TimedLight_NormalLoop TimedLight_NormalEnd TimedLight_NormalFinal")]
    [InlineData("GlitchingLamp", "4",
        "TimedLight_NormalStart TimedLight_NormalLoop TimedLight_NormalEnd TimedLight_NormalFinal")]
    [InlineData("Microwave", "14", "TimedLight_MicrowaveOn MicrowaveBell")]
    [InlineData("Microwave", "15", "TimedLight_MicrowaveOnLongTime MicrowaveBell")]
    public void A_timed_lamp_goes_out_by_itself_in_look_sound_and_fact(string prop, string delay, string sounds)
    {
        using var game = StartDark(
            $"- {{ name: Lamp, from: Props/{prop}, at: [20, 0, 0], "
            + $"GenericReceiverConfig: {{ autoDisableDelay: {delay} }} }}");

        game.Switch("Lamp");
        game.Run(int.Parse(delay) - 0.1f);
        Assert.True(game.Get<FogOfWarRevealer>("Lamp").Enabled);
        Assert.NotEqual("M_GlitterOff", game.Wears("Lamp"));

        game.Run(0.2f);
        Assert.False(game.Get<FogOfWarRevealer>("Lamp").Enabled);
        Assert.Equal(("M_GlitterOff", 0), (game.Wears("Lamp"), game.Get<Light>("Lamp/Bulb").Intensity));
        Assert.Equal(sounds.Split(' '), game.TakeSoundsOf("Lamp").Where(name => name != "MicrowaveHum"));
    }

    [Fact]
    public void A_timed_lamp_put_out_early_falls_silent_and_next_time_has_its_whole_delay()
    {
        using var game = StartDark("- { name: Lamp, from: Props/TimedLamp, at: [20, 0, 0] }");
        game.Switch("Lamp");
        game.Run(5);
        game.TakeSoundsOf("Lamp");

        game.Switch("Lamp");
        game.Run(2);
        Assert.Equal("M_GlitterOff", game.Wears("Lamp"));
        Assert.Equal(["TimedLight_NormalManualOff"], game.TakeSoundsOf("Lamp"));

        // The first round was cut short at 5 s. If its countdown had gone on, the lamp would go
        // out too early in this one, which must still be lit after 7.9 s.
        game.Switch("Lamp");
        game.Run(7.9f);
        Assert.Equal((true, "M_GlitterOn"), (game.IsOn("Lamp"), game.Wears("Lamp")));
    }

    [Theory]
    [InlineData("TimedLamp")]
    [InlineData("GlitchingLamp")]
    public void A_conversation_holds_a_timed_lamp_in_look_sound_and_fact(string prop)
    {
        using var game = StartDark(
            $"- {{ name: Lamp, from: Props/{prop}, at: [20, 0, 0], GenericReceiverConfig: {{ autoDisableDelay: 4 }} }}");
        game.Switch("Lamp");
        game.Run(2);
        game.Get<DialogueTrigger>("Talk").Use();
        // Emptied once the talk has begun, so that the empty list below proves silence during
        // those ten seconds.
        game.TakeSoundsOf("Lamp");

        game.Run(10);
        Assert.Equal((true, true), (game.IsOn("Lamp"), game.Wears("Lamp") != "M_GlitterOff"));
        Assert.Empty(game.TakeSoundsOf("Lamp"));

        game.AwaitControl();
        // Two of the four seconds were used up before the talk: 2 + 1.8 leaves the lamp on, and
        // another 0.4 takes it past the end.
        game.Run(1.8f);
        Assert.Equal((true, true), (game.IsOn("Lamp"), game.Wears("Lamp") != "M_GlitterOff"));
        game.Run(0.4f);
        Assert.Equal((false, "M_GlitterOff"), (game.IsOn("Lamp"), game.Wears("Lamp")));
        Assert.Contains("TimedLight_NormalFinal", game.TakeSoundsOf("Lamp"));
    }

    [Theory]
    [InlineData("TimedLamp", false)]
    [InlineData("FloorLamp", true)]
    public void A_lamp_that_a_reload_finds_off_is_not_seen_lit_for_a_moment(string prop, bool isPutOut)
    {
        using var game = StartDark($"- {{ name: Lamp, from: Props/{prop}, at: [20, 0, 0] }}");
        // The floor lamp starts lit in the scene, so only its save says that it is off; the timed
        // lamp starts off by itself.
        if (isPutOut)
            game.Switch("Lamp");
        Saves.SaveGame();
        game.Frame(2);

        List<string> looks = [];
        game.AfterEachFrame = () =>
        {
            // Looks at the lamp after each frame of the reload, and skips frames in which the
            // scene has none.
            if (game.Runtime.Scenes.Find<ReceiverLight>() is { } lamp)
                looks.Add($"{game.Wears("Lamp")} {lamp.Object.FindAll<Light>().Single().Intensity}");
        };
        game.Reload();

        Assert.All(looks, look => Assert.Equal("M_GlitterOff 0", look));
    }

    [Theory]
    [InlineData("TimedLamp", "TimedLight_NormalEnd", false)]
    [InlineData("Microwave", "MicrowaveHum", false)]
    [InlineData("TimedLamp", "TimedLight_NormalEnd", true)]
    [InlineData("Microwave", "MicrowaveHum", true)]
    public void A_timed_lamp_saved_or_starting_on_looks_and_sounds_on_until_it_goes_out(
        string prop, string sound, bool startsOn)
    {
        using var game = StartDark(
            $"- {{ name: Lamp, from: Props/{prop}, at: [20, 0, 0], "
            + $"GenericReceiverConfig: {{ autoDisableDelay: 8, initialState: {startsOn} }} }}");
        // Either the scene starts the lamp on or a save does. The delay of 8 s must run out in
        // both cases: on at 7.5 s, off at 8.5 s.
        if (!startsOn)
        {
            game.Switch("Lamp");
            Saves.SaveGame();
            game.Reload();
        }

        game.Run(7.5f);
        Assert.Equal((true, "M_GlitterOn", true), Signs());
        game.Run(1);
        Assert.Equal((false, "M_GlitterOff", false), Signs());

        (bool, string, bool) Signs() => (game.IsOn("Lamp"), game.Wears("Lamp"), game.SoundsPlaying.Contains(sound));
    }

    [Fact]
    public void A_broken_lamp_only_flashes_and_keeps_an_ember()
    {
        using var game = StartDark("- { name: Lamp, from: Props/BrokenLamp, at: [20, 0, 0] }");
        var bulb = game.Object("Lamp/Bulb");
        Assert.Equal("M_GlitterOff", game.Wears("Lamp"));

        game.Switch("Lamp");
        game.Run(0.1f);
        Assert.True(bulb.Require<Light>().Intensity > 0 && bulb.Require<ParticleEmitter>().IsPlaying);
        Assert.False(game.IsOn("Lamp") || game.Get<FogOfWarRevealer>("Lamp").Enabled);

        game.Run(0.4f);
        // The ember is a fifth of the lit material's emission, read from the asset so that a
        // change of its brightness needs no change here.
        var lit = game.Runtime.Content.Assets.Load<Material>("M_GlitterOn").Emission;
        Assert.Equal(
            (0, lit * 0.2f),
            (bulb.Require<Light>().Intensity, game.Get<Renderer>("Lamp").SharedMaterialAt(1).Emission));
        Assert.Equal(["BrokenLight"], game.TakeSoundsOf("Lamp"));
    }

    [Theory]
    [InlineData("isBroken: true")]
    [InlineData("initialState: true")]
    public void Stairs_carry_nobody_as_the_level_starts(string settings)
    {
        using var game = StartLit(Stairs.Replace("SETTINGS", settings));

        AssertStairsAreAtRest(game);
    }

    [Fact]
    public void Stairs_saved_in_mid_climb_load_at_rest()
    {
        using var game = StartLit(Stairs.Replace("SETTINGS", ""));
        // Set on and saved without a frame between, so the save holds stairs that are on with
        // their climb unfinished.
        game.Get<GenericReceiver>("Stairs").SetState(true);
        Saves.SaveGame();

        game.Reload();

        AssertStairsAreAtRest(game);
    }

    [Fact]
    public void Stairs_move_the_child_once_for_each_use()
    {
        using var game = FlowFixture.Start();
        var player = game.Player;

        for (var use = 0; use < 2; use++)
        {
            game.AwaitControl();
            // Puts the child back on the first floor; without this the second pass would find the
            // second floor left over from the first.
            player.DirectlyChangeStair(BuildingFloorEnum.FirstFloor, game.Object("LampBelow").Transform);
            game.Switch("Stairs");
            // One on both passes, so repeated uses do not pile up entries in Stopped.
            Assert.Equal(1, game.Get<TimelinePlayer>("Climb").Stopped.Count);
            // The stairs go off by themselves, which marks the end of the climb.
            game.RunUntil(() => !game.IsOn("Stairs"));
            Assert.Equal(
                (BuildingFloorEnum.SecondFloor, true),
                (player.GetPlayerStandingFloor(), game.Object("Player/Body").IsActive));
        }
    }

    [Theory]
    [InlineData("connectedFloor: SecondFloor, ")]
    [InlineData("teleportedPosition: Arrival, ")]
    [InlineData(", interactionTimeline: Climb")]
    public void Unfinished_stairs_say_so_and_leave_the_child_alone(string lacking)
    {
        using var game = StartLit(Stairs.Replace("SETTINGS", "").Replace(lacking, ""));

        game.Switch("Stairs");

        Assert.Equal(["Need a valid floor enum and valid timeline object"], game.TakeErrors());
        Assert.True(game.Object("Player/Body").IsActive);
    }

    private static void AssertStairsAreAtRest(TestGame game)
    {
        Assert.False(game.IsOn("Stairs") || game.Object("Climb").IsActive);
        // Two seconds outlast the one second timeline, so a climb begun late would have moved the
        // child by now.
        game.Run(2);
        Assert.Equal(BuildingFloorEnum.FirstFloor, game.Player.GetPlayerStandingFloor());
    }
}
