/*
 * Components join through Add when enabled and stay listed until a pass finds them no longer
 * running; each Advance moves players, then timelines, then tweens, the last by real rather than
 * game time.
 */
namespace Quenlowe.Engine;

/// <summary>Moves everything that is animated. Timelines come after animators, and so overrule their actors.</summary>
internal sealed class AnimationScheduler(GameTime time)
{
    private readonly List<AnimatingComponent> _players = [];
    private readonly List<AnimatingComponent> _timelines = [];

    public List<Tween> Tweens { get; } = [];

    public void Add(AnimatingComponent component)
    {
        if (!component.IsScheduled)
            (component is TimelinePlayer ? _timelines : _players).Add(component);
        component.IsScheduled = true;
    }

    public void Advance()
    {
        Advance(_players);
        Advance(_timelines);
        foreach (var tween in Tweens)
            tween.Advance(time.RealDelta);
        Tweens.RemoveAll(static tween => tween.HasEnded);
    }

    private void Advance(List<AnimatingComponent> components)
    {
        // By index: a cue may wake more of them.
        for (var i = 0; i < components.Count; i++)
        {
            try
            {
                if (components[i].IsRunning)
                    components[i].Advance(time.Delta);
            }
            catch (Exception exception)
            {
                Log.Failure(components[i], exception);
            }
        }

        // The test also stores its answer in IsScheduled, so a component dropped here can be added
        // again when next enabled, while one switched off and on between passes keeps its single
        // entry.
        components.RemoveAll(static component => !(component.IsScheduled = component.IsRunning));
    }
}
