namespace Quenlowe.Engine;

/// <summary>The families of sound that an <see cref="AudioState"/> balances against each other.</summary>
public enum SoundGroup
{
    /// <summary>What happens in the game. It keeps to game time, and so is held while the game is paused.</summary>
    World,

    /// <summary>Tells the player of danger. Held like the world, but a state can silence it alone.</summary>
    Warning,
    Ambience,
    Music,
    Interface,
}

/// <summary>Something heard to happen: it may play a sound, stop others, post more and set a state.</summary>
[AssetFolder("Sounds")]
public sealed class AudioEvent : DataAsset
{
    [Setting] public Recipe? Sound { get; private set; }

    [Setting(Min = 0, Max = 1, Tooltip = "The sound's peak, as a share of full scale.")]
    public float Volume { get; private set; } = 0.3f;

    [Setting] public SoundGroup Group { get; private set; }

    [Setting(Tooltip = "How far it carries from its object. At 0 it has no place, and is the same everywhere.")]
    public float Reach { get; private set; }

    [Setting(Tooltip = "By what share its pitch may differ each time, so that repeats do not sound mechanical.")]
    public float Vary { get; private set; }

    [Setting(Tooltip = "Seconds.")] public float FadeIn { get; private set; }

    [Setting(Tooltip = "Seconds it takes to go when another event, or the end of its scene, stops it.")]
    public float FadeOut { get; private set; } = 0.1f;

    [Setting(Tooltip = "Otherwise a loop ends with its object and with its scene.")]
    public bool OutlivesScene { get; private set; }

    [Setting(Tooltip = "Of sounds that have a place, only those on the same object.")]
    public IReadOnlyList<AudioEvent> Stops { get; private set; } = [];

    [Setting] public IReadOnlyList<AudioEvent> AlsoPosts { get; private set; } = [];

    [Setting] public AudioState? Sets { get; private set; }

    [Setting(Tooltip = "Seconds, least and most. Once heard, it goes unheard for some time between the two, so that "
        + "what recurs does not keep time.")]
    public Vector2 Rest { get; private set; }

    [Setting(Tooltip = "Seconds, least and most, drawn afresh each time, before a posting is heard. It comes to nothing "
        + "if by then its object or its scene is gone, it has been stopped, or the state silences its group.")]
    public Vector2 Delay { get; private set; }

    /// <summary>
    /// The playing id, or 0 for an event with no sound of its own, one that is resting or one that is delayed. A loop is
    /// never doubled.
    /// </summary>
    public uint Post(SceneObject source) => Runtime.Current.Audio.Post(this, source);

    /// <summary>Fades out whatever this event is playing on that object.</summary>
    public void Stop(SceneObject source, int milliseconds, FadeCurve curve) =>
        Runtime.Current.Audio.Stop(this, source, milliseconds, curve);
}
