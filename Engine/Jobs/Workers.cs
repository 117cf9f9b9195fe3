using System.Diagnostics;

namespace Quenlowe.Engine;

/// <summary>
/// The threads that run jobs, shared by every run in the process, and the queue of jobs offered to them.
/// </summary>
internal sealed class Workers
{
    // A frame's jobs are a millisecond's work; more threads would spend longer waking than working.
    private const int MostThreads = 3;

    // A frame's jobs come in a burst, and waking costs more than this short watch for the next one.
    private static readonly long s_watchBeforeSleeping = Stopwatch.Frequency / 50_000;

    private readonly LinkedList<ScheduledJob> _offered = [];
    private readonly Lock _queueLock = new();
    private readonly SemaphoreSlim _alarm = new(0);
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
        lock (_queueLock)
        {
            if (job.QueuePlace.List is null)
                _offered.AddLast(job.QueuePlace);
            _hasOffers = true;
        }

        WakeOneIfNeeded();
    }

    /// <summary>The oldest job that nobody has taken up, of any run or only of one.</summary>
    public ScheduledJob? Take(JobScheduler? onlyOf)
    {
        if (!_hasOffers)
            return null;
        lock (_queueLock)
        {
            var place = _offered.First;
            while (place is not null && onlyOf is not null && place.Value.Scheduler != onlyOf)
                place = place.Next;
            if (place is not null)
                _offered.Remove(place);
            _hasOffers = _offered.Count > 0;
            return place?.Value;
        }
    }

    /// <summary>Each worker wakes the next, so that the game's thread pays for one waking at most.</summary>
    private void WakeOneIfNeeded()
    {
        if (Volatile.Read(ref _sleepers) == 0 || Volatile.Read(ref _isOneWaking))
            return;
        lock (_queueLock)
        {
            if (!_hasOffers || _sleepers == 0 || _isOneWaking)
                return;
            _isOneWaking = true;
        }

        _alarm.Release();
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
        lock (_queueLock)
        {
            if (_hasOffers)
                return;
            _sleepers++;
        }

        _alarm.Wait();
        lock (_queueLock)
        {
            _sleepers--;
            _isOneWaking = false;
        }
    }
}
