/*
 * Plays the child through short scenes and checks the animation state, the sounds, and where the
 * actors that stand in for it appear. Most tests begin with Start, which puts the props they need
 * into a small level and returns once the player can be steered. They then hold keys, walk or use
 * things, and run the game for a set time or until something has happened. The allocation test
 * skips the level and uses a bare scene.
 */
namespace Quenlowe.Tests;

/// <summary>The child as it is authored, and the scenes in which an actor takes its place.</summary>
public class ChildTests
{
    [Fact]
    public void Walking_is_seen_and_heard_and_a_reach_on_the_move_does_not_stop_the_legs()
    {
        using var game = Start();
        var body = game.Get<Animator>("Player/Body");

        game.Hold(Key.D);
        game.Run(0.2f);
        game.Press(Key.F);
        Assert.Equal("Reach", body.State);
        // The count covers the whole walk, including the reach. A reach that stopped the legs
        // would leave fewer than four steps and might not return to Walk.
        game.Run(0.7f);
        Assert.Equal(("Walk", 4), (body.State, game.SoundsPosted.Count(sound => sound == "Footstep")));

        game.Release(Key.D);
        game.Run(0.2f);
        Assert.Equal("Idle", body.State);
    }

    [Theory]
    [InlineData(180)]
    [InlineData(90)]
    public void The_child_leaps_from_where_it_stood_and_sleeps_on_the_pillow_whichever_way_the_bed_stands(int turn)
    {
        using var game = Start($"- {{ name: Bed, from: Props/Bed, at: [3, 0, 0], turn: {turn} }}");
        var head = game.Object("Sleeper").SelfAndDescendants().First(part => part.Name == "Head").Transform;

        game.Use("Bed");
        // This is read before another frame is asked for, while the sleeper should still be where
        // the child stood.
        var entrance = game.Object("Sleeper").Transform.Position;
        Assert.InRange(Vector3.Distance(entrance, game.Player.Transform.Position), 0, 0.2f);
        game.RunUntil(() => game.Runtime.Scenes.Find<UIWinPanel>() is not null);

        // The pillow is given in the bed's own space, so the bed's turn is carried into the
        // expected place and both cases share one offset.
        var pillow = game.Object("Bed").Transform.ToWorld(new Vector3(0, 0.65f, -0.55f));
        Assert.InRange(Vector3.Distance(head.Position, pillow), 0, 0.15f);
        Assert.Contains("Sleep", game.SoundsPlaying);
    }

    [Fact]
    public void The_stairs_move_the_child_only_once_the_screen_is_covered_and_lead_back_again()
    {
        using var game = Start("""
            - name: Up
              from: Props/StairsUp
              at: [0, 0, 2]
              turn: 180
              ReceiverStairsConfig: { connectedFloor: SecondFloor, teleportedPosition: Down/Arrival }
            - name: Down
              from: Props/StairsDown
              at: [0, 10, 2]
              ReceiverStairsConfig: { connectedFloor: FirstFloor, teleportedPosition: Up/Arrival }
            """);

        // The third trip repeats the first, to show that coming back leaves the stairs usable. The
        // heights are the tops of the two floors, 0 and 10.
        foreach (var (stairs, height) in new[] { ("Up", 10), ("Down", 0), ("Up", 10) })
        {
            game.WalkTo(stairs);
            game.Run(0.35f);
            game.Press(Key.F);
            // Waiting stops at the first frame in which the child is on the other floor, so the
            // panel's opacity is read at the moment of the move and not after it.
            game.RunUntil(() => Math.Abs(game.Player.Transform.Position.Y - height) < 1);
            Assert.InRange(game.Find<UILoadingPanel>().Object.Find<Image>()!.Color.A, 0.9f, 1);
            game.AwaitControl();
            Assert.True(game.Object("Player/Body").IsActive);
        }
    }

    [Fact]
    public void The_dark_takes_the_child_and_leaves_the_nightcap()
    {
        using var game = Start("- { from: Level/Fog }\n- { from: Level/Sight }");

        game.WalkTo(7, 0);
        game.RunUntil(() => game.Runtime.Scenes.Find<UIDeathPanel>() is not null);

        Assert.Equal(
            (false, false, true),
            (game.Object("Player/Body").IsActive, game.Object("Lost/Child").IsActive, game.Object("LostCap").IsActive));
        Assert.DoesNotContain("DarknessEnter", game.SoundsPlaying);
    }

    [Fact]
    public void Animating_and_steering_sounds_allocate_nothing()
    {
        // Both a playing animation and a sound on a moving object are needed, since either could
        // allocate in each frame.
        using var game = TestGame.Bare("- { from: Child, AudioListener: {} }\n- { from: Effects/Tendril }");
        game.Get<Animator>("Child").Play("Climb");
        game.Runtime.Content.Assets.Load<AudioEvent>("MicrowaveHum").Post(game.Object("Tendril"));
        game.Frame(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frame(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The caller owns the game and must dispose it. Lines of props after the first are inserted as
    /// they are, so they must start at the left margin to be entries of the scene's top level. Each
    /// box is 1 high and centred half a unit below its floor, which puts the floors at 0 and 10.
    /// </summary>
    private static TestGame Start(string props = "")
    {
        var game = TestGame.StartWith($$"""
            - from: Level/Basics
              children:
                - name: Cameras
                  CameraController: { allStairOverallCameras: [Cameras/Overview1, Overview2] }
                  children: [{ name: Overview2, VirtualCamera: {} }]
            - { name: Ground, at: [0, -0.5, 0], BoxCollider: { size: [20, 1, 20] } }
            - { name: Landing, at: [0, 9.5, 0], BoxCollider: { size: [20, 1, 20] } }
            {{props}}
            """);
        game.AwaitControl();
        return game;
    }
}
