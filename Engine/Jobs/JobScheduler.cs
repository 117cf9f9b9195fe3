using System.Runtime.ExceptionServices;

namespace Quenlowe.Engine;

/// <summary>Hands a run's jobs to the workers. Used from the run's own thread; no job outlasts its frame.</summary>
public sealed class JobScheduler
{
    private readonly Dictionary<Type, Stack<ScheduledJob>> _spare = [];
    private readonly List<ScheduledJob> _records = [];
    private int _pendingCount;

    /// <summary>The last chance to bring up to date what jobs may read.</summary>
    internal event Action? Scheduling;

    /// <summary>Runs the job for each index below the count. A struct is copied as it stands now.</summary>
    /// <param name="batchSize">How many items a thread takes at a time.</param>
    /// <param name="after">A job that must be done before this one begins.</param>
    public JobHandle Schedule<TJob>(in TJob job, int count, int batchSize, JobHandle after = default)
        where TJob : IParallelJob
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(batchSize);
        if (count <= 0)
            return after;
        Scheduling?.Invoke();

        var record = TakeRecord<TJob>();
        record.Body = job;
        record.Begin(count, batchSize, after);
        _pendingCount++;
        return new JobHandle(record);
    }

    internal void Complete(JobHandle handle)
    {
        handle.Pending?.Wait();
        ExceptionDispatchInfo? firstFailure = null;
        while (handle.Pending is { } job)
        {
            firstFailure = job.Failure ?? firstFailure;
            handle = job.After;
            job.Retire();
            _pendingCount--;
        }

        firstFailure?.Throw();
    }

    /// <summary>Returns when no job of this run is under way. Failures are kept for whoever completes them.</summary>
    internal void WaitForAll()
    {
        for (var i = 0; _pendingCount > 0 && i < _records.Count; i++)
        {
            if (_records[i].IsPending)
                _records[i].Wait();
        }
    }

    internal void CompleteForgotten()
    {
        for (var i = 0; _pendingCount > 0; i++)
        {
            try
            {
                if (_records[i].IsPending)
                    Complete(new JobHandle(_records[i]));
            }
            catch (Exception exception)
            {
                Log.Failure("A job", exception);
            }
        }
    }

    private ScheduledJob<TJob> TakeRecord<TJob>()
        where TJob : IParallelJob
    {
        if (!_spare.TryGetValue(typeof(TJob), out var spare))
            _spare[typeof(TJob)] = spare = [];
        if (spare.TryPop(out var used))
            return (ScheduledJob<TJob>)used;

        var record = new ScheduledJob<TJob>(this, spare);
        _records.Add(record);
        return record;
    }
}
