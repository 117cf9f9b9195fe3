using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Quenlowe.Engine;

/// <summary>
/// The reusable record of one job. Any thread may try to claim a batch at any time, even long after the job it was
/// told about has ended: there is something to claim only while the record holds a job that is ready to run.
/// </summary>
/// <remarks>
/// Sharing tiny jobs costs more than doing them. So whoever finishes a job goes straight on to its follower, with the
/// data still in its cache, and calls for help only once a job has shown itself to be long.
/// </remarks>
internal abstract class ScheduledJob
{
    private static readonly long s_worthSharing = Stopwatch.Frequency / 20_000;
    private static readonly object s_finished = new();
    [ThreadStatic] private static bool t_isExecuting;

    private readonly Stack<ScheduledJob> _spare;
    private int _count;
    private int _batchSize;
    private int _batchCount;
    private int _unclaimed;
    private int _unfinished;

    // The latest job to follow this one, which links to the others; the marker once this one is done.
    private object? _followers;
    private ScheduledJob? _nextFollower;

    protected ScheduledJob(JobScheduler scheduler, Stack<ScheduledJob> spare)
    {
        Scheduler = scheduler;
        _spare = spare;
        QueuePlace = new LinkedListNode<ScheduledJob>(this);
    }

    /// <summary>
    /// Whether the caller is inside a job, be it on a worker or on a thread that helps while it waits.
    /// </summary>
    public static bool IsExecuting => t_isExecuting;

    public JobScheduler Scheduler { get; }

    public LinkedListNode<ScheduledJob> QueuePlace { get; }

    /// <summary>Tells apart the jobs that the record has held.</summary>
    public int Use { get; private set; }

    public bool IsPending { get; private set; }

    public JobHandle After { get; private set; }

    public ExceptionDispatchInfo? Failure { get; private set; }

    private bool IsFinished => Volatile.Read(ref _followers) == s_finished;

    public void Begin(int count, int batchSize, JobHandle after)
    {
        (_count, _batchSize) = (count, batchSize);
        _unfinished = _batchCount = (count - 1) / batchSize + 1;
        (After, Failure, IsPending) = (after, null, true);
        _followers = null;
        if (after.Pending?.TryAddFollower(this) != true)
        {
            MakeReady();
            Workers.Shared.Offer(this);
        }
    }

    public void Wait()
    {
        if (IsFinished)
            return;
        After.Pending?.Wait();
        for (var spinner = new SpinWait(); !IsFinished;)
        {
            if (Volatile.Read(ref _unclaimed) > 0)
                Work();
            else if (Workers.Shared.Take(onlyOf: Scheduler) is { } other)
                other.Work();
            else
                spinner.SpinOnce(sleep1Threshold: -1);
        }
    }

    /// <summary>Does what is left to claim of this job, and of the chain behind it.</summary>
    public void Work()
    {
        t_isExecuting = true;
        for (var job = this; job is not null;)
            job = job.RunBatches() ? job.Finish() : null;
        t_isExecuting = false;
    }

    public void Retire()
    {
        Use++;
        IsPending = false;
        _spare.Push(this);
    }

    protected abstract void Execute(int first, int end);

    private void MakeReady() => Volatile.Write(ref _unclaimed, _batchCount);

    private bool TryAddFollower(ScheduledJob follower)
    {
        var others = Volatile.Read(ref _followers);
        follower._nextFollower = others as ScheduledJob;
        // Only the scheduling thread adds followers, so the exchange fails only if the job has just finished.
        return others != s_finished && Interlocked.CompareExchange(ref _followers, follower, others) == others;
    }

    /// <returns>Whether the caller did the last of them.</returns>
    private bool RunBatches()
    {
        var started = Stopwatch.GetTimestamp();
        var done = 0;
        while (Claim() is var left and >= 0)
        {
            var first = (_batchCount - 1 - left) * _batchSize;
            try
            {
                Execute(first, first + Math.Min(_batchSize, _count - first));
            }
            catch (Exception exception)
            {
                Failure ??= ExceptionDispatchInfo.Capture(exception);
            }

            if (++done == 1 && left > 1 && (Stopwatch.GetTimestamp() - started) * left > s_worthSharing)
                Workers.Shared.Offer(this);
        }

        return done > 0 && Interlocked.Add(ref _unfinished, -done) == 0;
    }

    /// <returns>How many batches are left behind the one claimed, or -1 if there was none.</returns>
    private int Claim()
    {
        while (Volatile.Read(ref _unclaimed) is var unclaimed and > 0)
        {
            if (Interlocked.CompareExchange(ref _unclaimed, unclaimed - 1, unclaimed) == unclaimed)
                return unclaimed - 1;
        }

        return -1;
    }

    /// <returns>The follower that the caller should go on with.</returns>
    private ScheduledJob? Finish()
    {
        var follower = (ScheduledJob?)Interlocked.Exchange(ref _followers, s_finished);
        while (follower?._nextFollower is { } next)
        {
            follower.MakeReady();
            Workers.Shared.Offer(follower);
            follower = next;
        }

        follower?.MakeReady();
        return follower;
    }
}

internal sealed class ScheduledJob<TJob>(JobScheduler scheduler, Stack<ScheduledJob> spare)
    : ScheduledJob(scheduler, spare)
    where TJob : IParallelJob
{
    public TJob Body = default!;

    protected override void Execute(int first, int end)
    {
        for (var i = first; i < end; i++)
            Body.Execute(i);
    }
}
