namespace Quenlowe.Engine;

/// <summary>Plays a scripted scene: one clip whose channels and cues direct the object's parts.</summary>
public sealed class TimelinePlayer : AnimatingComponent, IContentChecked
{
    [Setting] private Clip _timeline = null!;
    [Setting] private bool _playOnActivation = true;
    private Playback _playback = null!;

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Raised once when a play ends or is cut short by deactivation, never by destruction or a change of scene. A
    /// listener may deactivate the timeline or play it again.
    /// </summary>
    public Signal<TimelinePlayer> Stopped { get; } = new();

    /// <summary>Plays from the beginning; a play that is under way starts over. Does nothing while inactive.</summary>
    public void Play()
    {
        if (!IsRunning)
            return;
        IsPlaying = true;
        _playback.Seek(0);
        _playback.Show();
    }

    void IContentChecked.Check(ContentValue source) => _playback = new Rig(Object).Bind(_timeline);

    internal override void Advance(float seconds)
    {
        if (!IsPlaying || !_playback.Advance(seconds))
            return;
        _playback.Show();
        if (_playback.HasEnded)
            Stop();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_playOnActivation)
            Play();
    }

    protected override void OnDisable()
    {
        if (Object.IsBeingDestroyed)
            IsPlaying = false;
        Stop();
    }

    private void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        _playback.Interrupt();
        Stopped.Raise(this);
    }
}
