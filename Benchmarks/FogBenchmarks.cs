using BenchmarkDotNet.Attributes;

namespace Quenlowe.Benchmarks;

/// <summary>
/// What drawing the fog adds to a frame of the workshop, and what lamps out of the picture add to that.
/// </summary>
public class FogBenchmarks
{
    private OffscreenRun _run = null!;

    public enum Lighting
    {
        EightLampsUnfogged,
        EightLamps,
        AndTwentyFourElsewhere,
    }

    [ParamsAllValues] public Lighting Case { get; set; }

    [GlobalSetup]
    public void Start()
    {
        _run = new OffscreenRun("Workshop");
        var (scenes, content) = (_run.Runtime.Scenes, _run.Runtime.Content);

        // The minimap and the partial hider are no part of a night's frame.
        scenes.Active.Roots.Single(root => root.Name == "Minimap").ActiveSelf = false;
        scenes.Find<PartialHiderRegisterer>()!.Object.ActiveSelf = false;
        var world = FogOfWarWorld.instance!;
        world.UseMiniMap = false;
        world.SetFowAppearance(world.GetFowAppearance());

        for (var i = 0; i < 6; i++)
            AddLamp(new Vector3(1 + i * 2.8f, 0, i % 2 == 0 ? 1 : 6));
        for (var i = 0; Case == Lighting.AndTwentyFourElsewhere && i < 24; i++)
            AddLamp(i % 2 == 0 ? new Vector3(40 + i, 0, 3) : new Vector3(i / 2f, 10 + i % 3 * 10, 3));

        _run.Settle();
        _run.Frame();
        FogOfWarPass.instance!.EffectEnabled = Case != Lighting.EightLampsUnfogged;

        void AddLamp(Vector3 place) => content.LoadStoredObject("Level/Sight").Spawn().Transform.Position = place;
    }

    [Benchmark]
    public void Frame() => _run.Frame();

    [GlobalCleanup]
    public void Stop() => _run.Dispose();
}
