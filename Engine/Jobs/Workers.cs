using System.Diagnostics;

namespace Quenlowe.Engine;

/// <summary>
/// The threads that run jobs, shared by every run in the process, and the queue of jobs offered to them.
/// </summary>
/// <remarks>
/// A game's thread never waits here the way a blocked thread does, since the system makes a blocked thread its means
/// of waking on the spot, and that allocates: on a loaded machine the one that holds the queue is now and then put
/// aside, and a frame that had allocated nothing would allocate. So the queue is held by spinning, which its few
/// instructions make short, and a sleeping worker is woken only when that needs no waiting.
/// </remarks>
internal sealed class Workers
{
    // A frame's jobs are a millisecond's work; more threads would spend longer waking than working.
    private const int MostThreads = 3;

    // A frame's jobs come in a burst, and waking costs more than this short watch for the next one.
    private static readonly long s_watchBeforeSleeping = Stopwatch.Frequency / 50_000;

    // Makes up for a waking that was given up because it would have meant waiting. The game's thread does its own
    // jobs meanwhile, so only a job that nobody waits for can be late, and by this much at most.
    private const int LongestSleepMilliseconds = 10;

    private readonly LinkedList<ScheduledJob> _offered = [];
    private readonly object _bedroom = new();
    private SpinLock _queueLock = new(enableThreadOwnerTracking: false);
    private volatile bool _hasOffers;
    private int _sleepers;
    private bool _isOneWaking;

    private Workers()
    {
        for (var i = 0; i < Math.Clamp(Environment.ProcessorCount - 1, 1, MostThreads); i++)
            new Thread(Serve) { IsBackground = true, Name = "Job worker" }.Start();
    }

    public static Workers Shared { get; } = new();

    public void Offer(ScheduledJob job)
    {
        var isHeld = false;
        try
        {
            _queueLock.Enter(ref isHeld);
            if (job.QueuePlace.List is null)
                _offered.AddLast(job.QueuePlace);
            _hasOffers = true;
        }
        finally
        {
            if (isHeld)
                _queueLock.Exit(useMemoryBarrier: false);
        }

        WakeOneIfNeeded();
    }

    /// <summary>The oldest job that nobody has taken up, of any run or only of one.</summary>
    public ScheduledJob? Take(JobScheduler? onlyOf)
    {
        if (!_hasOffers)
            return null;
        var isHeld = false;
        try
        {
            _queueLock.Enter(ref isHeld);
            var place = _offered.First;
            while (place is not null && onlyOf is not null && place.Value.Scheduler != onlyOf)
                place = place.Next;
            if (place is not null)
                _offered.Remove(place);
            _hasOffers = _offered.Count > 0;
            return place?.Value;
        }
        finally
        {
            if (isHeld)
                _queueLock.Exit(useMemoryBarrier: false);
        }
    }

    /// <summary>
    /// Each worker wakes the next, so that the game's thread pays for one waking at most. When a worker holds the
    /// bedroom, it is either awake already or about to look at the offers itself before it sleeps.
    /// </summary>
    private void WakeOneIfNeeded()
    {
        if (Volatile.Read(ref _sleepers) == 0 || Volatile.Read(ref _isOneWaking) || !Monitor.TryEnter(_bedroom))
            return;
        if (_hasOffers && _sleepers > 0 && !_isOneWaking)
        {
            _isOneWaking = true;
            Monitor.Pulse(_bedroom);
        }

        Monitor.Exit(_bedroom);
    }

    private void Serve()
    {
        while (true)
        {
            while (Take(onlyOf: null) is { } job)
            {
                WakeOneIfNeeded();
                job.Work();
            }

            for (var until = Stopwatch.GetTimestamp() + s_watchBeforeSleeping; Stopwatch.GetTimestamp() < until;)
            {
                if (_hasOffers)
                    break;
                Thread.SpinWait(8);
            }

            SleepUnlessNeeded();
        }
    }

    private void SleepUnlessNeeded()
    {
        lock (_bedroom)
        {
            if (_hasOffers)
                return;
            _sleepers++;
            Monitor.Wait(_bedroom, LongestSleepMilliseconds);
            _sleepers--;
            _isOneWaking = false;
        }
    }
}
