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

    // A close-up shows a span of a beam's edge, or a whole spill, a pixel to every 1/128 unit.
    private const float CloseUpPixelsPerUnit = 128;
    private const float CloseUpSpan = 4;
    private const float CloseUpStep = 1 / 256f;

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

    internal static float BrightnessOf(Color color) => 0.3f * color.R + 0.55f * color.G + 0.15f * color.B;

    private static List<Vector3> DeadlyButLit(TestWindow window, TestGame game)
    {
        var (child, mixer) = (game.Player.Transform, game.Find<MixingCamera>());
        var camera = game.Runtime.Rendering.MainCamera!;
        var (standing, view) = (child.Position, (camera.IsOrthographic, camera.OrthographicSize, camera.Shows));
        // Nor is the floor judged through the bubble over what the child can use.
        var bubbles = game.Object("UIWorldCanvas");
        (mixer.Enabled, bubbles.ActiveSelf) = (false, false);
        List<Vector3> deadly = [];
        foreach (var floor in game.Runtime.Scenes.FindAll<FloorPlan>())
        {
            var places = PlacesOn(floor);
            var middle = places.Aggregate(Vector3.Zero, (sum, place) => sum + place) / places.Count;
            deadly.AddRange(DeadlyButLit(window, game, places, middle, PixelsPerUnit));
            foreach (var (closeUp, near) in CloseUpsOf(floor))
                deadly.AddRange(DeadlyButLit(window, game, near, closeUp, CloseUpPixelsPerUnit));
        }

        child.Position = standing;
        (camera.IsOrthographic, camera.OrthographicSize, camera.Shows) = view;
        (mixer.Enabled, bubbles.ActiveSelf) = (true, true);
        return deadly;
    }

    private static IEnumerable<Vector3> DeadlyButLit(
        TestWindow window, TestGame game, List<Vector3> places, Vector3 middle, float pixelsPerUnit)
    {
        var (child, camera) = (game.Player.Transform, game.Runtime.Rendering.MainCamera!);
        var standing = child.Position;
        AimFromAbove(window, camera, middle, pixelsPerUnit);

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
        return places.Where(place => unfogged.At(place) != sky.At(place) && !isSeen[place]
            && LooksLit(lit.At(place), dark.At(place), unfogged.At(place)));
    }

    /// <summary>
    /// Where the grid is too coarse: rings of places just either side of where a lamp's spill ends, and fans of them
    /// either side of every edge of a beam's light, each in a close-up of its own.
    /// </summary>
    private static IEnumerable<(Vector3 Middle, List<Vector3> Places)> CloseUpsOf(FloorPlan floor)
    {
        var solid = LayerMask.Of(Layer.Named("Default"), Layer.Named("Opaque"));
        var slab = floor.Object.FindChild("Slab")!.Require<BoxCollider>();
        var (low, high) = (slab.Center - slab.Size / 2 + Vector3.One, slab.Center + slab.Size / 2 - Vector3.One);
        var world = FogOfWarWorld.instance!;
        var lamps = world.Registered.ToArray().OfType<FogOfWarRevealer3D>().Where(lamp =>
            lamp.GetEyePosition().Y - floor.Transform.Position.Y is > 0 and < 3);
        foreach (var lamp in lamps)
        {
            var eye = lamp.GetEyePosition() with { Y = floor.Transform.Position.Y };
            if (lamp.UnobscuredRadius > 0)
            {
                var end = lamp.UnobscuredRadius + world.UnobscuredSoftenDistance;
                yield return (eye, OnFloor(
                    from degrees in Enumerable.Range(0, 180).Select(i => i * 2f)
                    from reach in Enumerable.Range(-4, 16).Select(i => end + i * CloseUpStep)
                    select eye + Along(degrees) * reach));
            }

            if (lamp.ViewAngle >= 360)
                continue;
            foreach (var (angle, shadowFrom) in EdgesOfBeam(lamp))
            {
                var reachOfBeam = lamp.ViewRadius + lamp.SoftenDistance;
                for (var along = shadowFrom + CloseUpSpan / 2; along - CloseUpSpan / 2 < reachOfBeam; along += CloseUpSpan)
                {
                    var (nearest, farthest) = (along - CloseUpSpan / 2, Math.Min(along + CloseUpSpan / 2, reachOfBeam));
                    yield return (eye + Along(angle) * along, OnFloor(
                        from turn in Enumerable.Range(-20, 41).Select(i => i * 0.05f)
                        from reach in Enumerable.Range(0, (int)((farthest - nearest) / 0.1f)).Select(i => nearest + i * 0.1f)
                        select eye + Along(angle + turn) * reach));
                }
            }
        }

        List<Vector3> OnFloor(IEnumerable<Vector3> candidates) =>
            [.. candidates.Where(place => place.X >= low.X && place.X <= high.X && place.Z >= low.Z
                && place.Z <= high.Z && IsFree(place, solid))];
    }

    /// <summary>
    /// A beam's two edges from near its eye, and the edges of the shadows within it from where each shadow starts.
    /// </summary>
    private static List<(float Angle, float ShadowFrom)> EdgesOfBeam(FogOfWarRevealer3D lamp)
    {
        const float Fine = 0.05f;
        var (eye, forward) = (lamp.GetEyePosition(), lamp.GetForward());
        var heading = float.RadiansToDegrees(MathF.Atan2(forward.Z, forward.X));
        var (first, count) = (heading - lamp.ViewAngle / 2, (int)(lamp.ViewAngle / Fine));
        var reaches = Enumerable.Range(0, count + 1).Select(i => Runtime.Current.Physics.CastRay(
            eye, Along(first + i * Fine), lamp.ViewRadius, lamp.ObstacleMask, out var hit) ? hit.Distance : lamp.ViewRadius)
            .ToList();
        List<(float, float)> edges = [(first, 0.3f), (first + lamp.ViewAngle, 0.3f)];
        for (var i = 1; i <= count; i++)
        {
            if (Math.Abs(reaches[i] - reaches[i - 1]) > 0.3f)
                edges.Add((first + (i - 0.5f) * Fine, Math.Min(reaches[i], reaches[i - 1])));
        }

        return edges;
    }

    private static Vector3 Along(float degrees) =>
        new(MathF.Cos(float.DegreesToRadians(degrees)), 0, MathF.Sin(float.DegreesToRadians(degrees)));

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
    internal static void AimFromAbove(TestWindow window, Camera camera, Vector3 middle, float pixelsPerUnit)
    {
        camera.Transform.Position = middle + new Vector3(0, 20, 0);
        camera.Transform.Rotation = Rotations.Euler(90, 0, 0);
        (camera.IsOrthographic, camera.OrthographicSize) = (true, window.Machine.Height / pixelsPerUnit / 2);
        camera.Shows = new HeightBand(middle.Y - 1, middle.Y + 0.2f);
    }

    /// <summary>As the fog draws the floor where no lamp sees: lamps of no strength still see.</summary>
    internal static Picture ShootInTheDark(TestWindow window, TestGame game)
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
