/*
 * Checks how an Animator chooses among its states and blends between them, on one drawer whose
 * position shows the result. The parameters Pulled and Full select a state through its conditions,
 * while the triggers Shake and Slam start states that end by themselves. Each test sets
 * parameters, lets game time pass, and compares State and Place.
 */
namespace Quenlowe.Tests;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// The order of the states matters: with Pulled at 1 and Full set, both Jammed and Open hold,
    /// and Jammed wins by standing first. Shut animates nothing, so it leads back to the authored x
    /// of 1.
    /// </summary>
    private readonly TestGame _game = TestGame.Bare("""
        - name: Drawer
          at: [1, 0, 0]
          Animator:
            states:
              Shut: { when: { Pulled: 0 }, blend: 1 }
              Jammed: { when: { Pulled: 1, Full: true }, blend: 0, clip: { animate: { at.x: 1.5 } } }
              Open: { when: { Pulled: 1 }, blend: 1, clip: { animate: { at.x: 5 } } }
              Rattle: { trigger: Shake, overlay: true, clip: { length: 1, animate: { at.y: 2 } } }
              Slam: { trigger: Slam, next: Shut, blend: 0, clip: { length: 0.5, animate: { at.x: 0 } } }
        """);

    private Animator Drawer => _game.Get<Animator>("Drawer");

    private Vector3 Place => Drawer.Transform.LocalPosition;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_blend_that_is_interrupted_turns_back_without_a_jump_and_ends_as_authored()
    {
        Drawer.SetInt("Pulled", 1);
        _game.Run(0.5f);
        // Halfway through a blend of one second from 1 to 5, x is 3.
        Assert.Equal(3, Place.X, 2);

        Drawer.SetInt("Pulled", 0);
        _game.Frame();
        // Turning back starts from where the drawer is. A blend that began at Open's full 5 would
        // jump here.
        Assert.Equal(3, Place.X, 2);

        _game.Run(1);
        Assert.Equal(("Shut", 1), (Drawer.State, Place.X));
    }

    /// <summary>
    /// No frame runs between these lines, so each setter must choose the state at once.
    /// </summary>
    [Fact]
    public void The_first_state_whose_conditions_all_hold_is_taken()
    {
        Drawer.SetBool("Full", true);
        Assert.Equal("Shut", Drawer.State);
        Drawer.SetInt("Pulled", 1);
        Assert.Equal("Jammed", Drawer.State);
        Drawer.SetBool("Full", false);
        Assert.Equal("Open", Drawer.State);
    }

    [Fact]
    public void An_overlay_plays_once_and_leaves_the_other_channels_to_the_state_beneath()
    {
        Drawer.SetInt("Pulled", 1);
        Drawer.SetTrigger("Shake");
        _game.Run(0.5f);
        Assert.Equal(("Rattle", 2), (Drawer.State, Place.Y));
        Assert.Equal(3, Place.X, 2);

        // At 1.1 seconds both the overlay and the blend beneath it, one second each, are over, and
        // y is back at 0.
        _game.Run(0.6f);
        Assert.Equal(("Open", new Vector3(5, 0, 0)), (Drawer.State, Place));
    }

    [Fact]
    public void A_triggered_state_outlasts_a_parameter_that_is_merely_set_again_and_then_hands_on()
    {
        Drawer.SetTrigger("Slam");
        // Pulled is 0 already. Setting it again must not choose Shut anew and cut Slam off before
        // its 0.5 seconds are up.
        Drawer.SetInt("Pulled", 0);
        _game.Run(0.4f);
        Assert.Equal(("Slam", 0), (Drawer.State, Place.X));

        _game.Run(0.2f);
        Assert.Equal("Shut", Drawer.State);
    }

    [Fact]
    public void What_was_asked_while_it_was_away_is_neither_blended_nor_gestured_when_it_returns()
    {
        Drawer.Object.ActiveSelf = false;
        Drawer.SetInt("Pulled", 1);
        Drawer.SetTrigger("Shake");
        Drawer.Object.ActiveSelf = true;
        _game.Frame();

        // After a single frame x is fully 5 and y is 0: the blend of one second was skipped and
        // the trigger dropped.
        Assert.Equal(("Open", new Vector3(5, 0, 0)), (Drawer.State, Place));
    }

    [Fact]
    public void An_unknown_parameter_is_reported_once()
    {
        Drawer.SetInt("Pushed", 1);
        Drawer.SetInt("Pushed", 0);

        Assert.Contains("'Pushed'", Assert.Single(_game.TakeErrors()));
    }
}
