namespace Quenlowe.Engine;

/// <summary>
/// Steps spread over frames, written as an iterator of <see cref="Wait"/>s. It runs at once up to its first wait, and
/// ends early when its component's object is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    private readonly Component _owner;
    private readonly IEnumerator<Wait> _steps;
    private readonly int _activation;
    private bool _hasEnded;
    private bool _waitsInRealTime;
    private double _dueTime;
    private long _waitingSinceFrame;

    internal Routine(Component owner, IEnumerable<Wait> steps)
    {
        _owner = owner;
        _steps = steps.GetEnumerator();
        _activation = owner.Object.Activations;
    }

    public bool IsRunning =>
        !_hasEnded && !_owner.IsDestroyed && _owner.Object.IsActive && _owner.Object.Activations == _activation;

    public void Stop() => _hasEnded = true;

    internal bool IsDue(GameTime time) => time.Frame > _waitingSinceFrame && Reading(time) >= _dueTime;

    internal void Advance(GameTime time)
    {
        try
        {
            if (!_steps.MoveNext())
            {
                Stop();
                return;
            }

            _waitsInRealTime = _steps.Current.IsRealTime;
            _dueTime = Reading(time) + _steps.Current.Duration;
            // What is started before the first frame belongs to it.
            _waitingSinceFrame = Math.Max(time.Frame, 1);
        }
        catch (Exception exception)
        {
            Stop();
            Log.Failure(_owner, exception);
        }
    }

    private double Reading(GameTime time) => _waitsInRealTime ? time.ExactRealNow : time.ExactNow;
}
