using static Quenlowe.Tests.HouseFixture;

namespace Quenlowe.Tests;

/// <summary>Light that nobody switches: passed on by a catcher, or falling in from outside.</summary>
public class PassingLightTests
{
    private const string OnlyListed = "isUsingExclusiveListThanInclusiveList: false";

    [Theory]
    [InlineData(44, "", true)]
    [InlineData(45, "", false)]
    [InlineData(-45, "", false)]
    [InlineData(-46, "", false)]
    [InlineData(180, "", false)]
    [InlineData(0, "exclusivedLights: Lamp", false)]
    [InlineData(0, OnlyListed, false)]
    [InlineData(0, $"{OnlyListed}, inclusivedLights: Lamp", true)]
    public void A_catcher_passes_on_the_light_of_a_lamp_that_counts_for_as_long_as_it_shines(
        int degrees, string lists, bool counts)
    {
        using var game = StartDark($$"""
            - { name: Sun, from: Props/LightCatcher, at: [20, 0, 0], turn: 90,
                LightSensitiveSwitchNegotiator: { {{lists}} } }
            - { name: Lamp, from: Props/FloorLamp }
            """);
        var face = game.Get<LightSensitiveSwitch>("Sun").GetLightCheckPosition();
        game.Object("Lamp").Transform.Position = face + Rotations.Yaw(90 + degrees).Rotate(Vector3.UnitZ) * 3;
        game.Frame(3);
        Assert.Equal(counts, game.IsOn("Sun.Beam"));
        AssertNear(-Vector3.UnitZ, game.Object("Sun.Beam").Transform.Forward);

        game.Switch("Lamp");
        game.Frame(2);
        Assert.False(game.IsOn("Sun.Beam"));
    }

    // The flower faces due north, so these lamps stand exactly at or just inside the tolerance.
    [Theory]
    [InlineData(3, 3, 45, false)]
    [InlineData(2.9f, 3, 45, true)]
    [InlineData(-3, 3, 45, false)]
    [InlineData(3, 0, 90, false)]
    [InlineData(3, 0.1f, 90, true)]
    [InlineData(3, -3, 135, false)]
    [InlineData(0, 0, 90, false)]
    [InlineData(0, 0, 91, true)]
    public void A_lamp_exactly_at_the_tolerance_does_not_count(float east, float north, int tolerance, bool counts)
    {
        using var game = StartDark($$"""
            - { name: Sun, from: Props/LightCatcher, at: [20, 0, 0],
                LightSensitiveSwitch: { receivingLightAngleTolerance: {{tolerance}} } }
            - { name: Lamp, from: Props/FloorLamp }
            """);
        var face = game.Get<LightSensitiveSwitch>("Sun").GetLightCheckPosition();
        game.Object("Lamp").Transform.Position = face + new Vector3(east, 0, north);
        game.Frame(3);
        Assert.Equal(counts, game.IsOn("Sun.Beam"));
    }

    [Fact]
    public void Of_two_faces_that_see_one_lamp_only_the_first_has_it()
    {
        using var game = StartDark("""
            - name: Sun
              from: Props/LightCatcher
              at: [20, 0, 0]
              LightSensitiveSwitch#2:
                lightCheckPivot: Sun/Flower
                fogOfWarHider: Sun/Flower
                connectedCastingLights: Other
                lightSensitiveCompositeAcceptableDirection: East
                receivingLightAngleTolerance: 80
            - { name: Other, from: Props/FloorLamp, at: [-20, 0, 0], GenericReceiverConfig: { initialState: false } }
            - { name: Between, from: Props/FloorLamp, at: [21.5, 0, 3] }
            - { name: East, from: Props/FloorLamp, at: [23, 0, 0], GenericReceiverConfig: { initialState: false } }
            """);
        Assert.Equal((true, false), (game.IsOn("Sun.Beam"), game.IsOn("Other")));

        game.Switch("East");
        game.Frame(3);
        Assert.Equal((true, true), (game.IsOn("Sun.Beam"), game.IsOn("Other")));
    }

    [Fact]
    public void Lightning_keeps_its_rhythm_and_the_moon_stays()
    {
        using var game =
            StartDark("""
                - { from: Props/Lightning, at: [20, 0, 0], OutdoorLight: { thunderAudio: Clap } }
                - { from: Props/Moon, at: [20, 0, 0] }
                """);
        var flashes = "";

        game.Run(0.5f);
        for (var second = 0; second < 11; second++, game.Run(1))
            flashes += game.Get<FogOfWarRevealer>("Lightning").Enabled ? '*' : '.';

        Assert.Equal("**...**...*", flashes);
        Assert.Equal(["Clap", "Clap", "Clap"], game.TakeSoundsOf("Lightning"));
        Assert.True(game.Get<FogOfWarRevealer>("Moon").Enabled);
    }

    // The start's own frame puts it out, the next waits and the third flashes, however the start's time rounds.
    [Theory]
    [InlineData("Props/Lightning")]
    [InlineData("Props/Headlights")]
    public void A_flashing_light_first_flashes_on_its_third_frame_whatever_the_time_it_starts(string prop)
    {
        using var game = StartDark("");
        var stored = game.Runtime.Content.LoadStoredObject(prop);
        for (var start = 0; start < 200; start++, game.Frame())
        {
            var lamp = stored.Spawn().Require<FogOfWarRevealer>();
            var flashes = $"{Flash()}";
            var startedAt = game.Runtime.Time.Now;
            flashes += $"{Flash()}{Flash()}";
            Assert.True(flashes == "..*", $"Started at {startedAt} s, it went {flashes}.");
            lamp.Object.Destroy();

            char Flash()
            {
                game.Frame();
                return lamp.Enabled ? '*' : '.';
            }
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void Every_sweep_of_headlights_starts_due_north_with_its_car_beside_it(bool isReversed, int carSide)
    {
        using var game = StartDark(
            $"- {{ from: Props/Headlights, at: [20, 0, 0], turn: 45, "
            + $"OutdoorLight: {{ isReverseOrbitalMovement: {isReversed} }} }}");
        var (lamp, car) = (game.Get<FogOfWarRevealer>("Headlights"), game.Object("Car"));
        game.RunUntil(() => lamp.Enabled);
        game.RunUntil(() => !lamp.Enabled);
        Assert.False(car.IsActive);

        game.RunUntil(() => lamp.Enabled);
        AssertNear(Vector3.UnitZ, lamp.Transform.Forward);
        AssertNear(new(20, 0, 3 * carSide), car.Transform.Position);

        game.Run(2.5f);
        AssertNear(Vector3.UnitX, lamp.Transform.Forward, within: 0.05f);
        AssertNear(new(23, 0, 0), car.Transform.Position, within: 0.1f);
    }

    [Fact]
    public void Cars_come_after_waits_of_their_own_within_the_longest_cooldown()
    {
        using var game = StartDark(
            "- { from: Props/Headlights, at: [20, 0, 0], "
            + "OutdoorLight: { shiningCooldown: 1, shiningCooldownLongest: 4 } }");
        var lamp = game.Get<FogOfWarRevealer>("Headlights");
        List<double> starts = [];
        for (var car = 0; car < 10; car++)
        {
            game.RunUntil(() => lamp.Enabled);
            starts.Add(game.Machine.Seconds);
            game.RunUntil(() => !lamp.Enabled);
        }

        var gaps = starts.Zip(starts.Skip(1), (earlier, later) => later - earlier).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 5 + 1, 5 + 4 + 0.05));
        Assert.True(gaps.Max() - gaps.Min() > 1.5, $"The cars keep time: {string.Join(", ", gaps)}.");
    }
}
