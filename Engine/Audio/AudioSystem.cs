/*
 * Turns posted events into PlayingSounds and sets their gain until they are over. Post applies an
 * event's rest and delay; Hear then sets the state, stops other sounds, posts further events and
 * starts the event's own sound or finds its running loop. Delayed postings reach Hear through
 * Update, which first moves the group levels, then steers the sounds, then hears what is due and
 * last drops what is over.
 */
namespace Quenlowe.Engine;

/// <summary>Keeps track of what is sounding, and steers each sound once a frame.</summary>
public sealed class AudioSystem(IAudioOutput output, GameTime time, SceneDirector scenes, ContentLibrary content)
{
    /// <summary>
    /// The time for a full swing between 0 and 1; a change from 1 to 0.5 takes 0.6 seconds.
    /// </summary>
    private const float SecondsToChangeState = 1.2f;

    private readonly List<PlayingSound> _playing = [];
    /// <summary>
    /// Indexed by the number of the SoundGroup, so the enum must count up from 0 without gaps.
    /// </summary>
    private readonly float[] _groupLevels = [.. Enum.GetValues<SoundGroup>().Select(_ => 1f)];
    /// <summary>
    /// The fixed seed repeats the same series of draws in each run.
    /// </summary>
    private readonly Random _random = new(1);
    private readonly Dictionary<AudioEvent, float> _restingUntil = [];
    private readonly List<Waiting> _waiting = [];
    /// <summary>
    /// The scene is kept beside the state so that a change of scene voids the state without a
    /// reset.
    /// </summary>
    private (AudioState? State, Scene? Scene) _set;
    private uint _lastId;

    /// <summary>Oldest first, with those that are fading out.</summary>
    public IReadOnlyList<PlayingSound> Playing => _playing;

    /// <summary>Every scene begins in the project's <see cref="ProjectSettings.AudioState"/>.</summary>
    public AudioState? State
    {
        get => _set.Scene == scenes.Active ? _set.State : content.Project.AudioState;
        internal set => _set = (value, scenes.Active);
    }

    internal AudioListener? Listener { get; set; }

    /// <summary>Fades out one posting. An id that has finished, or 0, is ignored.</summary>
    public void Stop(uint playingId, int milliseconds, FadeCurve curve) =>
        _playing.Find(sound => sound.Id == playingId)?.Stop(milliseconds / 1000f, curve);

    /// <summary>Opens the output and starts synthesising in the background.</summary>
    internal void Start()
    {
        if (!output.Open())
            return;
        var events = content.Assets.LoadAll(typeof(AudioEvent)).Cast<AudioEvent>();
        Synthesiser.Prepare([.. events.Select(each => each.Sound).OfType<Recipe>()]);
    }

    internal uint Post(AudioEvent audioEvent, SceneObject source)
    {
        // A posting that gets past this has already begun the next rest, before any delay has run.
        if (IsResting(audioEvent))
            return 0;
        if (audioEvent.Delay == Vector2.Zero)
            return Hear(audioEvent, source);

        // The caller gets 0, so a waiting posting cannot be stopped by id, only by its event and
        // object.
        _waiting.Add(new(audioEvent, source, scenes.Active, time.Now + Draw(audioEvent.Delay)));
        return 0;
    }

    internal void Stop(AudioEvent audioEvent, SceneObject source, int milliseconds, FadeCurve curve)
    {
        // Unlike an event's Stops, this keeps to the given object even when the event has no
        // reach.
        _waiting.RemoveAll(waiting => waiting.Event == audioEvent && waiting.Source == source);
        foreach (var sound in _playing)
        {
            if (sound.Event == audioEvent && sound.Source == source)
                sound.Stop(milliseconds / 1000f, curve);
        }
    }

    internal void Update()
    {
        // The most a level may move this frame: 0.1 after 0.12 seconds.
        var step = time.RealDelta / SecondsToChangeState;
        for (var i = 0; i < _groupLevels.Length; i++)
            _groupLevels[i] += Math.Clamp((State?.LevelOf((SoundGroup)i) ?? 1) - _groupLevels[i], -step, step);

        foreach (var sound in _playing)
        {
            // This comes round again each frame while the fade runs; PlayingSound.Stop lets the
            // first fade finish, so it does not start over.
            if (IsLeftBehind(sound))
                FadeOut(sound);
            Steer(sound, time.RealDelta);
        }

        // Hearing may add to _playing, so it has to wait until the loop above has finished
        // enumerating that list.
        HearWhatIsDue();
        _playing.RemoveAll(static sound => sound.IsOver);
    }

    private uint Hear(AudioEvent audioEvent, SceneObject source)
    {
        audioEvent.Sets?.Set();
        // Stops go first: a loop that lists itself is already fading when RunningLoop looks, and
        // so begins afresh.
        for (var i = 0; i < audioEvent.Stops.Count; i++)
        {
            var stopped = audioEvent.Stops[i];
            _waiting.RemoveAll(waiting => IsSame(waiting.Event, waiting.Source, stopped, source));
            foreach (var sound in _playing)
            {
                if (IsSame(sound, stopped, source))
                    FadeOut(sound);
            }
        }

        for (var i = 0; i < audioEvent.AlsoPosts.Count; i++)
            Post(audioEvent.AlsoPosts[i], source);
        // The ids of the events in AlsoPosts are not passed on.
        return audioEvent.Sound is null ? 0 : (RunningLoop(audioEvent, source) ?? Begin(audioEvent, source)).Id;
    }

    // Backwards, so that what a posting heard now sets waiting in turn is left for a later frame.
    private void HearWhatIsDue()
    {
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var waiting = _waiting[i];
            if (time.Now < waiting.Due)
                continue;
            _waiting.RemoveAt(i);
            if (IsStillWanted(waiting))
                Hear(waiting.Event, waiting.Source);
        }
    }

    /// <summary>
    /// Asks the state itself and not the gliding level, so a group on its way down to 0 already
    /// counts as silenced.
    /// </summary>
    private bool IsStillWanted(Waiting waiting) => !waiting.Source.IsDestroyed && waiting.Scene == scenes.Active
        && (State?.LevelOf(waiting.Event.Group) ?? 1) > 0;

    /// <summary>A rest is drawn afresh each time the event is heard.</summary>
    private bool IsResting(AudioEvent audioEvent)
    {
        if (audioEvent.Rest == Vector2.Zero)
            return false;
        if (_restingUntil.TryGetValue(audioEvent, out var until) && time.Now < until)
            return true;
        _restingUntil[audioEvent] = time.Now + Draw(audioEvent.Rest);
        return false;
    }

    /// <summary>
    /// A range of (2, 6) and a draw of 0.25 give 3 seconds.
    /// </summary>
    private float Draw(Vector2 range) => float.Lerp(range.X, range.Y, _random.NextSingle());

    /// <summary>
    /// Without a reach the object does not matter, so one loop serves all who post it.
    /// </summary>
    private static bool IsSame(AudioEvent playing, SceneObject playingOn, AudioEvent audioEvent, SceneObject source) =>
        playing == audioEvent && (audioEvent.Reach <= 0 || playingOn == source);

    private static bool IsSame(PlayingSound sound, AudioEvent audioEvent, SceneObject source) =>
        IsSame(sound.Event, sound.Source, audioEvent, source);

    private static void FadeOut(PlayingSound sound) => sound.Stop(sound.Event.FadeOut, FadeCurve.SCurve);

    // What has an end rings out, unless a pause was holding it: that would start up again in the next scene.
    private bool IsLeftBehind(PlayingSound sound) => (sound.Recipe.Loops || sound.IsHeld) && !sound.Event.OutlivesScene
        && (sound.Source.IsDestroyed || sound.Scene != scenes.Active);

    /// <summary>
    /// A loop that is fading or left behind is not reused, or the new posting would die away with
    /// it.
    /// </summary>
    private PlayingSound? RunningLoop(AudioEvent audioEvent, SceneObject source)
    {
        foreach (var sound in _playing)
        {
            if (sound.Recipe.Loops && IsSame(sound, audioEvent, source) && !sound.IsStopping && !IsLeftBehind(sound))
                return sound;
        }

        return null;
    }

    private PlayingSound Begin(AudioEvent audioEvent, SceneObject source)
    {
        // With a Vary of 0.1, a draw of 0.75 gives 1 + 0.1 * 0.5 = 1.05.
        var speed = 1 + audioEvent.Vary * (2 * _random.NextSingle() - 1);
        // Ids start at 1, which leaves 0 to mean that nothing was started.
        var sound = new PlayingSound(++_lastId, audioEvent, source, scenes.Active, speed);
        // Sets the gain before the output sees the sound: a Mixer's voice starts from the gain it
        // finds, and would otherwise glide up from silence.
        Steer(sound, 0);
        _playing.Add(sound);
        output.Play(sound);
        return sound;
    }

    /// <summary>
    /// A listener that is not running counts as none, so distance and direction drop out.
    /// </summary>
    private void Steer(PlayingSound sound, float seconds) => sound.Advance(
        seconds,
        isPaused: time.Scale == 0,
        _groupLevels[(int)sound.Event.Group],
        Listener is { IsRunning: true } ? Listener.Transform.Position : null);

    /// <summary>A posting that is to be heard once its delay is over, if it still may be then.</summary>
    private readonly record struct Waiting(AudioEvent Event, SceneObject Source, Scene Scene, float Due);
}
