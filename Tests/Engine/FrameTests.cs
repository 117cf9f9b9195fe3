/*
 * Pins down the order in which hooks, routines, signals and destruction run within frames. Witness
 * components write their name and hook into the shared list s_calls, and routines and listeners
 * add words of their own. CallsDuring empties that list, runs one action and returns what was
 * added as a single string, so a test compares the whole order at once. EarlyWitness differs from
 * Witness only in its execution order.
 */
namespace Quenlowe.Tests;

public class FrameTests
{
    private static readonly PerRun<List<string>> s_calls = new(() => []);

    [Fact]
    public void A_scene_change_ends_the_old_scene_before_the_new_begins_and_starts_all_before_any_frame()
    {
        using var game = TestGame.Bare(
            "[{ name: Old, Witness: {} }, { name: Kept, Witness: {} }]",
            ("Scenes/Next.yaml", "[{ name: A, Witness: {} }, { name: B, EarlyWitness: {} }, { name: C, active: false, Witness: {} }]"));
        game.Object("Kept").SurviveSceneChanges();
        game.Runtime.Scenes.Loaded.Add(_ => s_calls.Value.Add("loaded"));
        game.Runtime.Scenes.BeginLoading("Next");

        // B is written after A but comes first in each step because of its order of -1. Kept only
        // has its frame, since it outlives the change, and comes before A, which has the same
        // order but is newer. C is inactive and gets no hook yet.
        Assert.Equal(
            "Old disable, Old destroy, B create, A create, B enable, A enable, "
            + "loaded, B start, A start, B frame, Kept frame, A frame",
            CallsDuring(() => game.Frame()));
        Assert.Equal("C create, C enable", CallsDuring(() => game.Object("C").ActiveSelf = true));
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame()
    {
        using var game = TestGame.Bare("- { name: A, children: [{ name: B, Witness: {} }] }");
        var witness = game.Find<Witness>();

        game.Object("A").Destroy();
        // Destroy only marks the object: the witness still counts as set and has one more frame
        // before it is disabled and destroyed.
        Assert.True(witness.IsSet());

        Assert.Equal("B frame, B disable, B destroy", CallsDuring(() => game.Frame()));
        Assert.False(witness.IsSet() || witness.Transform.IsSet());
        Assert.Empty(game.Runtime.Scenes.Roots);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_with_the_path_and_the_frame_goes_on()
    {
        using var game = TestGame.Bare("- { name: A, Witness: {}, children: [{ name: B, EarlyWitness: { throws: true } }] }");

        // B runs before its parent A because of its order, so A's entry shows that the frame went
        // on after the exception. Starting the game has already run that frame.
        Assert.Contains("A frame", s_calls.Value);
        Assert.Contains("'A/B'", Assert.Single(game.TakeErrors()));
    }

    [Fact]
    public void A_stopped_clock_holds_scaled_waits_but_not_real_ones_and_deactivation_ends_both()
    {
        // The disabled component notes no frames of its own, yet its routines run, so only their
        // words reach the list.
        using var game = TestGame.Bare("- { name: A, Witness: { enabled: false } }");
        var owner = game.Find<Witness>();
        owner.StartRoutine(Repeat("scaled", Wait.Seconds(0.9f)));
        owner.StartRoutine(Repeat("real", Wait.RealSeconds(0.9f)));

        game.Runtime.Time.Scale = 0;
        Assert.Equal("real", CallsDuring(() => game.Run(1)));
        game.Runtime.Time.Scale = 1;
        // The real wait ends again at about 1.8 seconds. The scaled one began to count only after
        // the first second and ends at about 1.9, hence the order.
        Assert.Equal("real, scaled", CallsDuring(() => game.Run(1)));
        owner.Object.ActiveSelf = false;
        owner.Object.ActiveSelf = true;
        // Switching the object on again does not revive the routines that switching it off ended.
        Assert.Equal("", CallsDuring(() => game.Run(2)));

        static IEnumerable<Wait> Repeat(string call, Wait wait)
        {
            while (true)
            {
                yield return wait;
                s_calls.Value.Add(call);
            }
        }
    }

    [Fact]
    public void A_stall_is_not_paid_back_in_game_time()
    {
        using var game = TestGame.Bare();

        game.FrameLength = 5;
        game.Frame();

        // The game moves on by 0.2 seconds at most here, while RealDelta reports the full 5.
        Assert.Equal((0.2f, 5), (game.Runtime.Time.Delta, game.Runtime.Time.RealDelta));
    }

    [Fact]
    public void Listeners_may_come_and_go_while_their_event_is_raised()
    {
        using var game = TestGame.Bare();
        var signal = new Signal();
        signal.Add(First);
        signal.Add(Second);

        Assert.Equal("first", CallsDuring(signal.Raise));
        Assert.Equal("third", CallsDuring(signal.Raise));

        // First changes the listeners in the middle of a raise. Second, removed before its turn,
        // is not called, and the newly added listener has to wait for the next raise.
        void First()
        {
            s_calls.Value.Add("first");
            signal.Remove(First);
            signal.Remove(Second);
            signal.Add(() => s_calls.Value.Add("third"));
        }

        static void Second() => s_calls.Value.Add("second");
    }

    [Fact]
    public void Only_https_links_reach_the_browser()
    {
        using var game = TestGame.Bare();

        foreach (var address in new[] { "file:///bin/sh", "http://example.org", "calc", "https://example.org/a" })
            WebLinks.Open(address);

        Assert.Equal([new Uri("https://example.org/a")], game.Machine.OpenedLinks);
        // Each of the three refused addresses logs an error of its own.
        Assert.Equal(3, game.TakeErrors().Count);
    }

    private static string CallsDuring(Action action)
    {
        // Hooks noted earlier, such as those of the scene's start, must not count towards the
        // action.
        s_calls.Value.Clear();
        action();
        return string.Join(", ", s_calls.Value);
    }

    private class Witness : Component
    {
        [Setting] private bool _throws;

        protected override void OnCreate() => Note("create");

        protected override void OnEnable() => Note("enable");

        protected override void OnStart() => Note("start");

        /// <summary>
        /// The exception is thrown while the argument is worked out, so Note is not called and a
        /// throwing witness leaves no frame entry.
        /// </summary>
        protected override void OnFrame() => Note(_throws ? throw new InvalidOperationException() : "frame");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string hook) => s_calls.Value.Add($"{Object.Name} {hook}");
    }

    [ExecutionOrder(-1)]
    private sealed class EarlyWitness : Witness;
}
