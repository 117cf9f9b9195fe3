namespace Quenlowe.Tests;

/// <summary>
/// Nothing dark may look like light: a rug that no lamp sees must not be drawn paler than the floor it lies on, or it
/// reads as the pool of a lamp, and a child who stands on it dies. Each is looked at from straight above, as the dark
/// draws it.
/// </summary>
[Collection("Window")]
public sealed class RugsInTheDarkTests
{
    private const float PixelsPerUnit = 48;

    // A weave a hair paler than its floor, as a rug of the same blue is drawn, reads as no light.
    private const float Paler = 0.01f;

    [Theory]
    [MemberData(nameof(WholeGameTests.Nights), MemberType = typeof(WholeGameTests))]
    public void No_rug_is_drawn_paler_than_its_floor_in_the_dark(string night)
    {
        using var window = new TestWindow(640, 480);
        using var game = TestGame.Start(night, window.Machine);
        game.AwaitControl();
        (game.Find<MixingCamera>().Enabled, game.Object("UIWorldCanvas").ActiveSelf) = (false, false);
        var rugs = game.Runtime.Scenes.Roots.SelectMany(root => root.SelfAndDescendants())
            .Where(each => each.Name.EndsWith("Rug") || each.Name is "Runner" or "BathMat").ToList();
        List<string> pale = [];
        foreach (var rug in rugs)
        {
            var bounds = rug.Require<Renderer>().Mesh!.Data.Bounds.Transformed(rug.Transform.LocalToWorld);
            var middle = ((bounds.Min + bounds.Max) / 2) with { Y = bounds.Min.Y };
            LitAndSafeTests.AimFromAbove(window, game.Runtime.Rendering.MainCamera!, middle, PixelsPerUnit);
            var dark = LitAndSafeTests.ShootInTheDark(window, game);
            var (weave, floor) = (Median(dark, middle, bounds, 0, 0.7f), Median(dark, middle, bounds, 1.15f, 1.4f));
            if (weave > floor + Paler)
                pale.Add($"{rug.Path} at {middle}: {weave:F3} on a floor of {floor:F3}");
        }

        Assert.True(rugs.Count > 2);
        Assert.True(pale.Count == 0, string.Join('\n', pale));
    }

    /// <summary>
    /// The middle brightness of evenly spread points between two rings round the rug, as shares of its half size.
    /// </summary>
    private static float Median(Picture picture, Vector3 middle, Bounds bounds, float from, float to)
    {
        const float Spacing = 0.02f;
        var half = (bounds.Max - bounds.Min) / 2;
        List<float> brightness = [];
        for (var x = -to; x <= to; x += Spacing)
        {
            for (var z = -to; z <= to; z += Spacing)
            {
                var share = float.Hypot(x, z);
                if (share < from || share > to)
                    continue;
                var color = picture.At(middle + new Vector3(x * half.X, 0, z * half.Z));
                brightness.Add(LitAndSafeTests.BrightnessOf(color));
            }
        }

        brightness.Sort();
        return brightness[brightness.Count / 2];
    }
}
