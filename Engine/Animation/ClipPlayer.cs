namespace Quenlowe.Engine;

/// <summary>Plays one of its clips at a time, by name. What a clip leaves behind at its end stays.</summary>
public sealed class ClipPlayer : AnimatingComponent, IContentChecked
{
    [Setting(Tooltip = "Plays the first clip whenever the object becomes active.")] private bool _playOnActivation;
    private Playback[] _playbacks = [];
    private Playback? _playing;

    [Setting] public IReadOnlyList<Clip> Clips { get; private set; } = [];

    /// <summary>Plays the clip from its beginning, which shows at once.</summary>
    public void Play(string name)
    {
        _playing?.Interrupt();
        _playing = Named(name);
        Sample(name, 0);
    }

    /// <summary>Shows a moment of the clip, from 0 to 1, without cues. If playing, it goes on from there.</summary>
    public void Sample(string name, float normalizedTime)
    {
        var playback = Named(name);
        playback.Seek(Math.Clamp(normalizedTime, 0, 1) * playback.Clip.Length);
        playback.Show();
    }

    void IContentChecked.Check(ContentValue source)
    {
        if (Clips.DistinctBy(clip => clip.Name).Count() < Clips.Count)
            throw source.Error("expected each clip to have a 'name' of its own.");
        var rig = new Rig(Object);
        _playbacks = [.. Clips.Select(rig.Bind)];
    }

    internal override void Advance(float seconds)
    {
        if (_playing is not { } playback || !playback.Advance(seconds))
            return;
        if (playback.HasEnded)
            _playing = null;
        playback.Show();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_playOnActivation && Clips.Count > 0)
            Play(Clips[0].Name);
    }

    private Playback Named(string name)
    {
        foreach (var playback in _playbacks)
        {
            if (playback.Clip.Name == name)
                return playback;
        }

        throw new ContentException($"{this} has no clip '{name}'.");
    }
}
