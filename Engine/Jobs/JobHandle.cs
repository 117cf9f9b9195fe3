namespace Quenlowe.Engine;

/// <summary>A scheduled job, to wait for or to follow with another. The default handle is complete already.</summary>
public readonly struct JobHandle
{
    private readonly ScheduledJob? _job;
    private readonly int _use;

    internal JobHandle(ScheduledJob job) => (_job, _use) = (job, job.Use);

    /// <summary>Null once completed, since the job's record may by then serve another.</summary>
    internal ScheduledJob? Pending => _job?.Use == _use ? _job : null;

    /// <summary>
    /// Lends a hand until the job and all that it follows are done, then throws the first exception that any of them
    /// threw. Only for the thread that scheduled it.
    /// </summary>
    public void Complete() => Pending?.Scheduler.Complete(this);
}
