/*
 * Puts the job scheduler of a bare game through random trees of dependent jobs, a job nobody waits
 * for, and jobs that throw. Increment builds each result on its source's, so a wrong order or a
 * repeated item shows in the numbers, while Call turns an action into a job for the other tests.
 */
namespace Quenlowe.Tests;

public class JobTests
{
    [Fact]
    public void Each_item_is_done_once_after_the_job_before_in_several_runs_at_once() => Parallel.For(0, 4, seed =>
    {
        using var game = TestGame.Bare();
        var random = new Random(seed);
        for (var round = 0; round < 300; round++)
        {
            // A tree of jobs: each follows one of those before it, and reads that one's items from the other end.
            var count = random.Next(round % 10 == 0 ? 5000 : 200);
            List<(JobHandle Handle, int[] Items, int Depth)> jobs = [(default, new int[count], 0)];
            for (var i = 0; i < 12; i++)
            {
                var (after, source, depth) = jobs[random.Next(jobs.Count)];
                var job = new Increment(source, new int[count]);
                jobs.Add((game.Runtime.Jobs.Schedule(job, count, random.Next(1, 64), after), job.Target, depth + 1));
                if (random.Next(6) == 0)
                    jobs[random.Next(jobs.Count)].Handle.Complete();
            }

            foreach (var (handle, items, depth) in jobs.OrderBy(_ => random.Next()))
            {
                handle.Complete();
                Assert.False(items.AsSpan().ContainsAnyExcept(depth));
            }
        }
    });

    [Fact]
    public void A_job_runs_on_a_worker_without_being_waited_for()
    {
        using var game = TestGame.Bare();
        using var done = new ManualResetEventSlim();

        game.Runtime.Jobs.Schedule(new Call(done.Set), 1, 1);

        Assert.True(done.Wait(TimeSpan.FromMinutes(1)));
    }

    [Fact]
    public void A_failure_reaches_whoever_completes_the_chain_or_else_the_log()
    {
        using var game = TestGame.Bare();
        var (jobs, failing) = (game.Runtime.Jobs, new Call(() => throw new TimeZoneNotFoundException("Lost")));

        var chain = jobs.Schedule(new Call(() => { }), 50, 4, jobs.Schedule(failing, 50, 4));
        Assert.Throws<TimeZoneNotFoundException>(chain.Complete);
        // The first Complete has taken the earlier failure, so completing the chain again throws
        // nothing. This one's handle is dropped, which leaves it to the log, as one error for all
        // 50 items.
        jobs.Schedule(failing, 50, 4);
        chain.Complete();
        game.Frame();

        Assert.Contains("Lost", Assert.Single(game.TakeErrors()));
    }

    private readonly record struct Increment(int[] Source, int[] Target) : IParallelJob
    {
        /// <summary>
        /// Adding instead of assigning exposes a second run. At depth 2 the source holds 1s, so an
        /// item ends as 2; run twice it would be 4, and run before its source 1.
        /// </summary>
        public void Execute(int index) => Target[index] += Source[^(index + 1)] + 1;
    }

    private sealed class Call(Action action) : IParallelJob
    {
        public void Execute(int index) => action();
    }
}
