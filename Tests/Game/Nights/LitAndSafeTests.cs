namespace Quenlowe.Tests;

/// <summary>
/// What looks lit is safe, all over every night: each floor is drawn from straight above, and every place the child can
/// stand on it is judged both by the picture and by the lamps.
/// </summary>
[Collection("Window")]
public sealed class LitAndSafeTests
{
    private const float Step = 0.25f;
    private const float PixelsPerUnit = 24;

    // Looks lit: at least half as bright as it is drawn without the dark, and brighter than the dark alone draws it.
    // What glows, and blue or dark things, keep half their brightness in the dark too, but no light falls on them.
    private const float LitShare = 0.5f;
    private const float LightAdded = 0.02f;

    [Theory]
    [MemberData(nameof(WholeGameTests.Nights), MemberType = typeof(WholeGameTests))]
    public void No_place_that_looks_lit_is_deadly_at_the_start_or_after_any_checkpoint(string night)
    {
        using var window = new TestWindow(1280, 720);
        using var game = TestGame.Start(night, window.Machine);
        List<string> deadly = [];
        var legs = Walkthrough.Of(night).Legs;
        for (var leg = 0; leg < legs.Length; leg++)
        {
            game.AwaitControl();
            deadly.AddRange(DeadlyButLit(window, game).Select(place => $"{place} after {leg} checkpoints"));
            if (leg < legs.Length - 1)
                legs[leg](game);
        }

        Assert.Empty(deadly);
    }

    private static bool LooksLit(Color drawn, Color dark, Color unfogged) =>
        BrightnessOf(drawn) >= LitShare * BrightnessOf(unfogged) && BrightnessOf(drawn) > BrightnessOf(dark) + LightAdded;

    private static float BrightnessOf(Color color) => 0.3f * color.R + 0.55f * color.G + 0.15f * color.B;

    private static List<Vector3> DeadlyButLit(TestWindow window, TestGame game)
    {
        var (child, mixer) = (game.Player.Transform, game.Find<MixingCamera>());
        var camera = game.Runtime.Rendering.MainCamera!;
        var (standing, view) = (child.Position, (camera.IsOrthographic, camera.OrthographicSize, camera.Shows));
        mixer.Enabled = false;
        List<Vector3> deadly = [];
        foreach (var floor in game.Runtime.Scenes.FindAll<FloorPlan>())
        {
            var places = PlacesOn(floor);
            AimFromAbove(window, camera, places);

            // Judged as the frame is drawn: some lamps flicker and flash.
            var lit = window.Shoot(game);
            var isSeen = places.ToDictionary(place => place, place => IsSeen(game, place));
            child.Position = standing;
            var dark = ShootInTheDark(window, game);
            FogOfWarPass.instance!.EffectEnabled = false;
            var unfogged = window.Shoot(game);
            camera.Shows = new HeightBand(-1000, -999);
            var sky = window.Shoot(game);
            FogOfWarPass.instance.EffectEnabled = true;

            // Where the sky shows through, there is no floor to stand on.
            deadly.AddRange(places.Where(place => unfogged.At(place) != sky.At(place) && !isSeen[place]
                && LooksLit(lit.At(place), dark.At(place), unfogged.At(place))));
        }

        child.Position = standing;
        (camera.IsOrthographic, camera.OrthographicSize, camera.Shows) = view;
        mixer.Enabled = true;
        return deadly;
    }

    /// <summary>Every quarter unit of the floor's plan where nothing solid stands.</summary>
    private static List<Vector3> PlacesOn(FloorPlan floor)
    {
        var solid = LayerMask.Of(Layer.Named("Default"), Layer.Named("Opaque"));
        var slab = floor.Object.FindChild("Slab")!.Require<BoxCollider>();
        var (low, high) = (slab.Center - slab.Size / 2 + Vector3.One, slab.Center + slab.Size / 2 - Vector3.One);
        List<Vector3> places = [];
        for (var x = MathF.Ceiling(low.X / Step) * Step; x <= high.X; x += Step)
        {
            for (var z = MathF.Ceiling(low.Z / Step) * Step; z <= high.Z; z += Step)
            {
                var place = floor.Transform.Position with { X = x, Z = z };
                if (IsFree(place, solid))
                    places.Add(place);
            }
        }

        return places;
    }

    /// <summary>Straight down on the floor and what stands low on it.</summary>
    private static void AimFromAbove(TestWindow window, Camera camera, List<Vector3> places)
    {
        var middle = places.Aggregate(Vector3.Zero, (sum, place) => sum + place) / places.Count;
        camera.Transform.Position = middle + new Vector3(0, 20, 0);
        camera.Transform.Rotation = Rotations.Euler(90, 0, 0);
        (camera.IsOrthographic, camera.OrthographicSize) = (true, window.Machine.Height / PixelsPerUnit / 2);
        camera.Shows = new HeightBand(middle.Y - 1, middle.Y + 0.2f);
    }

    /// <summary>As the fog draws the floor where no lamp sees: lamps of no strength still see.</summary>
    private static Picture ShootInTheDark(TestWindow window, TestGame game)
    {
        var lamps = FogOfWarWorld.instance!.Registered.ToArray().Select(lamp => (Lamp: lamp, lamp.Opacity)).ToList();
        lamps.ForEach(each => each.Lamp.Opacity = 0);
        var dark = window.Shoot(game);
        lamps.ForEach(each => each.Lamp.Opacity = each.Opacity);
        return dark;
    }

    private static bool IsSeen(TestGame game, Vector3 place)
    {
        game.Player.Transform.Position = place;
        foreach (var lamp in FogOfWarWorld.instance!.Registered)
            lamp.RevealHiders();
        return game.Player.Object.Require<FogOfWarHider>().NumObservers > 0;
    }

    /// <summary>Room for the child: nothing solid within its reach all round, and nothing it stands in.</summary>
    private static bool IsFree(Vector3 place, LayerMask solid)
    {
        const float Reach = 0.31f;
        var physics = Runtime.Current.Physics;
        var knee = place + new Vector3(0, 0.2f, 0);
        var isUnderSomething = physics.IsBlocked(knee + new Vector3(0, 1.8f, 0), -Vector3.UnitY, 1.8f, solid);
        return !isUnderSomething && Enumerable.Range(0, 8)
            .Select(i => Rotations.Yaw(i * 45).Rotate(Vector3.UnitZ))
            .All(way => !physics.IsBlocked(knee, way, Reach, solid)
                && !physics.IsBlocked(knee + way * Reach, -way, Reach, solid));
    }
}
