namespace Quenlowe.Game;

/// <summary>Plays a sound for as long as its object exists.</summary>
public sealed class PlayingAudioOnlyExistCurrentScene : Component
{
    private const int FadeMilliseconds = 3000;

    [Setting] private AudioEvent? m_audioEvent;
    private uint playingId;

    protected override void OnStart() => playingId = m_audioEvent?.Post(Object) ?? 0;

    protected override void OnDestroy() => Runtime.Current.Audio.Stop(playingId, FadeMilliseconds, FadeCurve.SCurve);
}
