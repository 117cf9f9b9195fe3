using System.Diagnostics;

namespace Quenlowe.Engine;

/// <summary>
/// The threads that run jobs, shared by every run in the process, and the queue of jobs offered to them.
/// </summary>
/// <remarks>
/// A game's thread never waits here the way a blocked thread does, since the system makes a blocked thread its means
/// of waking on the spot, and that allocates: on a loaded machine the one that holds the queue is now and then put
/// aside, and a frame that had allocated nothing would allocate. So the queue is held by spinning, which its few
/// instructions make short, and the bedroom is only ever tried. Waking a worker costs its waker a call into the system,
/// on a busy machine as long as a lamp's jobs, so it is paid only when no worker is up and looking for work, and a
/// worker stays up a while after a burst, as a blocked thread's own wait would have, so that the next often finds it.
/// </remarks>
internal sealed class Workers
{
    // A frame's jobs are a millisecond's work; more threads would spend longer waking than working.
    private const int MostThreads = 3;

    // A worker holds the bedroom for a few instructions on its way into sleep or out of it.
    private const int MostTriesAtTheBedroom = 64;

    // Makes up for a waking that was given up because the bedroom stayed held, as when the worker holding it is put
    // aside. The game's thread does its own jobs meanwhile, so only a job that nobody waits for can be late.
    private const int LongestSleepMilliseconds = 10;

    // A frame's jobs come in a burst, and waking costs more than this short watch for the next one.
    private static readonly long s_watchBeforeSleeping = Stopwatch.Frequency / 50_000;

    // After its watch a worker still looks this many times, giving way between looks to any thread that needs the
    // processor, before it sleeps.
    private const int YieldsBeforeSleeping = 140;

    private readonly LinkedList<ScheduledJob> _offered = [];
    private readonly object _bedroom = new();
    private SpinLock _queueLock = new(enableThreadOwnerTracking: false);
    private volatile bool _hasOffers;
    private int _sleepers;
    private int _lookers;
    private bool _isOneWaking;

    private Workers()
    {
        var count = Math.Clamp(Environment.ProcessorCount - 1, 1, MostThreads);
        _lookers = count;
        for (var i = 0; i < count; i++)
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
    /// Wakes a worker for offers that no worker is looking at. Each worker that takes a job wakes the next in this way,
    /// so the game's thread pays for one waking at most in a burst of jobs.
    /// </summary>
    private void WakeOneIfNeeded()
    {
        // Seen after the offer was made, as a worker going to sleep looks at the offers after it has counted itself
        // a sleeper: one of the two sees the other.
        Interlocked.MemoryBarrier();
        if (!IsWakingNeeded())
            return;
        for (var tries = 1; !Monitor.TryEnter(_bedroom); tries++)
        {
            if (tries == MostTriesAtTheBedroom || !IsWakingNeeded())
                return;
            Thread.SpinWait(tries);
        }

        if (_hasOffers && IsWakingNeeded())
        {
            _isOneWaking = true;
            Monitor.Pulse(_bedroom);
        }

        Monitor.Exit(_bedroom);
    }

    private bool IsWakingNeeded() =>
        !Volatile.Read(ref _isOneWaking) && Volatile.Read(ref _lookers) == 0 && Volatile.Read(ref _sleepers) > 0;

    private void Serve()
    {
        while (true)
        {
            while (Take(onlyOf: null) is { } job)
            {
                Interlocked.Decrement(ref _lookers);
                WakeOneIfNeeded();
                job.Work();
                Interlocked.Increment(ref _lookers);
            }

            for (var until = Stopwatch.GetTimestamp() + s_watchBeforeSleeping; Stopwatch.GetTimestamp() < until;)
            {
                if (_hasOffers)
                    break;
                Thread.SpinWait(8);
            }

            for (var spinner = new SpinWait(); !_hasOffers && spinner.Count < YieldsBeforeSleeping;)
                spinner.SpinOnce(sleep1Threshold: -1);

            if (!_hasOffers)
                Sleep();
        }
    }

    private void Sleep()
    {
        lock (_bedroom)
        {
            Interlocked.Increment(ref _sleepers);
            Interlocked.Decrement(ref _lookers);
            if (!_hasOffers)
                Monitor.Wait(_bedroom, LongestSleepMilliseconds);
            Interlocked.Increment(ref _lookers);
            Interlocked.Decrement(ref _sleepers);
            _isOneWaking = false;
        }
    }
}
