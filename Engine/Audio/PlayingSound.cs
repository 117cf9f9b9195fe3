namespace Quenlowe.Engine;

public enum FadeCurve
{
    Linear,
    SCurve,
}

/// <summary>
/// One posting of an event's sound. The main thread decides how loud it is and when it is over, whether or not anything
/// can be heard; a <see cref="Mixer"/> only follows.
/// </summary>
public sealed class PlayingSound
{
    // Nearer than this a sound is at full strength, and no sound is ever in one ear alone.
    private const float CloseBy = 1.5f;
    private const float FullyAside = 7;
    private const float WidestPan = 0.7f;

    private float _age;
    private Vector2 _placement = Vector2.One;
    private (float Elapsed, float Length, FadeCurve Curve)? _fadeOut;

    internal PlayingSound(uint id, AudioEvent audioEvent, SceneObject source, Scene scene, float speed) =>
        (Id, Event, Recipe, Source, Scene, Speed) = (id, audioEvent, audioEvent.Sound!, source, scene, speed);

    public uint Id { get; }

    public AudioEvent Event { get; }

    public SceneObject Source { get; }

    /// <summary>How loud it is now in the left ear and in the right.</summary>
    public Vector2 Gain { get; private set; }

    /// <summary>Whether it has been told to fade out.</summary>
    public bool IsStopping => _fadeOut is not null;

    public bool IsOver { get; private set; }

    internal Recipe Recipe { get; }

    internal Scene Scene { get; }

    internal float Speed { get; }

    /// <summary>Waiting, in silence, for the game to go on.</summary>
    internal bool IsHeld { get; private set; }

    /// <summary>A fade that is under way is left to finish, unless the new one is to be over at once.</summary>
    internal void Stop(float seconds, FadeCurve curve)
    {
        if (_fadeOut is null || seconds <= 0)
            _fadeOut = (0, seconds, curve);
    }

    internal void Advance(float seconds, bool isPaused, float groupLevel, Vector3? listener)
    {
        IsHeld = isPaused && Event.Group is SoundGroup.World or SoundGroup.Warning;
        if (!IsHeld)
            _age += seconds;

        var level = Event.Volume * groupLevel * (Event.FadeIn > 0 ? Easing.InAndOut(_age / Event.FadeIn) : 1);
        if (_fadeOut is var (elapsed, length, curve))
        {
            _fadeOut = (elapsed += seconds, length, curve);
            var left = elapsed < length ? 1 - elapsed / length : 0;
            level *= curve == FadeCurve.SCurve ? Easing.InAndOut(left) : left;
            IsOver = left == 0;
        }

        IsOver |= !Recipe.Loops && _age * Speed >= Recipe.Length;

        // What outlasts its object rings out where that last was.
        if (!Source.IsDestroyed)
            _placement = Placement(listener);
        Gain = IsOver || IsHeld ? Vector2.Zero : level * _placement;
    }

    private Vector2 Placement(Vector3? listener)
    {
        if (Event.Reach <= 0 || listener is null)
            return Vector2.One;
        var offset = Source.Transform.Position - listener.Value;
        var nearness = Math.Clamp(1 - (offset.Length() - CloseBy) / Event.Reach, 0, 1);
        return nearness * nearness * Stereo.Pan(Math.Clamp(offset.X / FullyAside, -WidestPan, WidestPan));
    }
}
