/*
 * Renders each recipe on a worker from its settings and a fixed seed. Strikes are summed into one
 * buffer longer than the sound, the room is added, and the excess is folded back for a loop or cut
 * off behind a fade. The result is scaled to its peak before the recipe gets it.
 */
namespace Quenlowe.Engine;

/// <summary>Turns recipes into samples, the same every time. It needs no runtime.</summary>
public static class Synthesiser
{
    private const float ClosingFade = 0.04f;

    /// <summary>Fills in the recipes' <see cref="Recipe.Samples"/> on a worker, the quickest first.</summary>
    public static Task Prepare(Recipe[] recipes) => Task.Factory.StartNew(
        () =>
        {
            foreach (var recipe in recipes.OrderBy(each => each.Length))
                recipe.Samples = Render(recipe);
        },
        TaskCreationOptions.LongRunning);

    private static Vector2[] Render(Recipe recipe)
    {
        var length = Stereo.Frames(recipe.Length);
        // A 4 s loop whose last strike ends at 5 s, with 0.6 s of echo, overhangs by 1.6 s; one
        // that falls silent early can give a negative number, taken as 0 below.
        var overhang = recipe.Loops ? LastSound(recipe) - recipe.Length + recipe.Echo : 0;
        var frames = new Vector2[length + Stereo.Frames(Math.Max(overhang, 0) + ClosingFade)];

        // The strikes draw from this one generator in turn, so reordering layers changes their
        // noise.
        var random = new Random(1);
        foreach (var layer in recipe.Layers)
        {
            foreach (var (time, note) in layer.Strikes)
                new Strike(layer, note, random).AddTo(frames.AsSpan(Stereo.Frames(time)));
        }

        // The room comes before the wrap so that its tail is carried round too.
        if (recipe.Room > 0)
            Reverberation.Apply(frames, recipe.Room, recipe.Echo);
        if (recipe.Loops)
            WrapAround(frames, length);
        else
            FadeOut(frames.AsSpan(0, length));
        return Normalised(frames[..length]);
    }

    private static float LastSound(Recipe recipe) => recipe.Layers
        .SelectMany(layer => layer.Strikes.Select(strike => strike.Time + layer.StrikeLength)).Append(0).Max();

    /// <summary>What rings on past the end carries on under the next time round, so the seam cannot be heard.</summary>
    private static void WrapAround(Vector2[] frames, int length)
    {
        // An overhang longer than the loop goes round more than once.
        for (var i = length; i < frames.Length; i++)
            frames[i % length] += frames[i];
    }

    private static void FadeOut(Span<Vector2> frames)
    {
        var fade = Math.Min(Stereo.Frames(ClosingFade), frames.Length / 2);
        for (var i = 0; i < fade; i++)
            frames[^(i + 1)] *= Easing.InAndOut((float)i / fade);
    }

    private static Vector2[] Normalised(Vector2[] frames)
    {
        // The floor keeps a silent sound from being divided by zero.
        var peak = new Vector2(1e-9f);
        foreach (var frame in frames)
            peak = Vector2.Max(peak, Vector2.Abs(frame));
        foreach (ref var frame in frames.AsSpan())
            frame /= Math.Max(peak.X, peak.Y);
        return frames;
    }
}
