/*
 * Checks when a TimelinePlayer raises Stopped and which cues it plays on the way. The show starts
 * inactive, so that the constructor can add its counting listener before activation starts the
 * play. Tests then add listeners or a cue action, run past the last cue at one second, and compare
 * the number of stops with the sounds posted.
 */
namespace Quenlowe.Tests;

public sealed class TimelineTests : IDisposable
{
    private readonly TestGame _game = TestGame.Bare(
        """
        - name: Show
          active: false
          Usher:
          TimelinePlayer:
            timeline:
              cues:
                - { time: 0.5, call: Usher.Act }
                - { time: 1, play: Chime }
        """,
        ("Scenes/Next.yaml", ""));

    private readonly TimelinePlayer _show;
    private int _stops;

    public TimelineTests()
    {
        _show = _game.Get<TimelinePlayer>("Show");
        _show.Stopped.Add(_ => _stops++);
        _show.Object.ActiveSelf = true;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Played_on_activation_and_again_by_hand_it_stops_once_even_if_a_listener_deactivates_it()
    {
        _show.Stopped.Add(show => show.Object.ActiveSelf = false);
        // Activation has already started the show. Playing it again restarts it, so there is one
        // stop and one chime, not two.
        _show.Play();

        _game.Run(0.9f);
        Assert.Equal(0, _stops);
        _game.Run(3);
        Assert.Equal(1, _stops);
        Assert.Equal(["Chime"], _game.SoundsPosted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_listener_can_play_it_again(bool byActivation)
    {
        _show.Stopped.Add(show =>
        {
            // The tuple is assigned from left to right, so the object goes inactive and then
            // active again within the one statement.
            if (byActivation)
                (show.Object.ActiveSelf, show.Object.ActiveSelf) = (false, true);
            else
                show.Play();
        });

        // Each play lasts one second, so 3.5 seconds hold three whole ones and half of a fourth,
        // which has neither chimed nor stopped.
        _game.Run(3.5f);

        Assert.Equal((3, 3), (_stops, _game.SoundsPosted.Count));
    }

    [Fact]
    public void A_cue_that_deactivates_it_ends_the_play_there()
    {
        // The cue comes at 0.5, before the chime at 1. Deactivation in the middle of a play counts
        // as a stop, but the cues left over are dropped.
        _game.Find<Usher>().Acted = () => _show.Object.ActiveSelf = false;

        _game.Run(2);

        Assert.Equal((1, 0), (_stops, _game.SoundsPosted.Count));
    }

    [Fact]
    public void A_cue_that_fails_is_logged_and_the_show_goes_on()
    {
        _game.Find<Usher>().Acted = () => throw new InvalidOperationException("Tripped");

        _game.Run(2);

        Assert.Contains("Tripped", Assert.Single(_game.TakeErrors()));
        Assert.Equal((1, 1), (_stops, _game.SoundsPosted.Count));
    }

    [Fact]
    public void It_does_not_stop_because_its_scene_unloads()
    {
        _game.Runtime.Scenes.BeginLoading("Next");

        _game.Run(2);

        // Unlike a deactivation, the end of the scene raises nothing, so listeners are not called
        // while their scene is going away.
        Assert.Equal(0, _stops);
    }

    /// <summary>
    /// Lets a test decide what the cue at 0.5 does. With Acted left null, the cue does nothing.
    /// </summary>
    private sealed class Usher : Component
    {
        public Action? Acted { get; set; }

        public void Act() => Acted?.Invoke();
    }
}
