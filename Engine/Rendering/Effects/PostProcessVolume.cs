namespace Quenlowe.Engine;

/// <summary>Lays the effects of its profile over the finished picture, beneath the interface.</summary>
public sealed class PostProcessVolume : StageComponent<PostProcessVolume>
{
    [Setting] public PostProcessProfile Profile { get; private set; } = new();
}

/// <summary>Written as a list of effects, each with its <c>type</c>.</summary>
public sealed class PostProcessProfile
{
    [Setting] private PostEffect[] _effects = [];

    public T? Find<T>()
        where T : PostEffect
    {
        foreach (var effect in _effects)
        {
            if (effect is T match)
                return match;
        }

        return null;
    }
}

public abstract class PostEffect;

/// <summary>Ink that creeps in from the edges of the screen.</summary>
public sealed class DangerEffect : PostEffect
{
    [Setting] public Color Color { get; private set; } = new(0.02f, 0.015f, 0.06f);

    /// <summary>From none at 0 to all but a small hole around the focus at 1.</summary>
    public EffectParameter Size { get; } = new(0, 1);

    /// <summary>
    /// What the ink closes in on, wherever the camera looks, with the hole centred on it at every size. Off the screen,
    /// or at a height the camera does not draw, it closes on the edge toward it. Without a focus it closes on the
    /// middle of the screen.
    /// </summary>
    public Transform? Focus { get; set; }
}

/// <summary>
/// A number of an effect, kept within its range. It counts only while overridden; otherwise its least does.
/// </summary>
public sealed class EffectParameter(float least, float most)
{
    private readonly float _least = least;

    public bool IsOverridden { get; set; }

    public float Value
    {
        get;
        set => field = Math.Clamp(value, _least, most);
    } = least;

    internal float Effective => IsOverridden ? Value : _least;
}
