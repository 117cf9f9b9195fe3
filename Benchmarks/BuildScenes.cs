/*
 * Reads the scene names from a short-lived headless runtime; the levels are that list without its
 * first and last entries.
 */
namespace Quenlowe.Benchmarks;

internal static class BuildScenes
{
    public static IEnumerable<string> All
    {
        get
        {
            using var runtime = new Runtime(QuenloweGame.Define(), new HeadlessPlatform().AsPlatform());
            return runtime.Scenes.BuildList;
        }
    }

    public static IEnumerable<string> Levels => All.Skip(1).SkipLast(1);
}
