/*
 * Plays headless games to check how the view moves between the close camera and the overviews of
 * the floors: zooming out allows browsing with Q and E, and walking, interacting or taking the
 * stairs brings the close view back. Tests start their own game, drive it with input and game
 * time, then read the blend weights of its MixingCamera, where child 0 is the close view and child
 * 1 + n the overview of floor n. A press that changes floor is followed by a wait, because the
 * blend takes game time and holds back control meanwhile.
 */
using static Quenlowe.Tests.FlowFixture;
using static Quenlowe.Tests.HouseFixture;

namespace Quenlowe.Tests;

public class FloorCameraTests
{
    [Fact]
    public void Zoomed_out_the_floors_can_be_browsed_and_a_step_brings_the_view_back()
    {
        using var game = Start();
        game.Run(0.5f);
        // In the close view Q must do nothing, so the whole weight of 10 stays on child 0.
        game.Press(Key.Q);
        Assert.Equal((10, 0, 0), Weights(game));

        game.Scroll(-11);
        game.Run(1);
        // The child is on the lowest floor: E finds none below, so the overview stays where it is
        // and control is not taken away.
        game.Press(Key.E);
        Assert.Equal(((0, 10, 0), InputPhase.CharacterMoving), (Weights(game), game.Phase));
        game.Press(Key.Q);
        game.AwaitControl();
        Assert.Equal((0, 0, 10), Weights(game));
        // Zooming in by three notches while another floor is viewed must not give weight back to
        // the close camera; the step further down does that.
        game.Scroll(3);
        game.Run(1);
        Assert.Equal((0, 0, 10), Weights(game));

        game.Press(Key.W);
        game.Run(6);
        Assert.Equal((10, 0, 0), Weights(game));
    }

    /// <summary>
    /// One hold of the key must pass floor 1 and end at floor 2, where only the way down is
    /// offered; holding the other key leads back to floor 0. The device decides both the machine
    /// that is started and, in Hold and Release, the input that stands for the key.
    /// </summary>
    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    [InlineData(Device.Touch)]
    public void A_held_floor_key_browses_floor_after_floor_and_only_floors_that_exist_are_offered(Device device)
    {
        using var game = TestGame.Start("Night5", device == Device.Touch ? TestGame.TouchMachine() : null);
        game.AwaitControl();
        game.Scroll(-11);
        game.Run(1);
        Assert.Equal((true, false), Offered(game));

        Hold("Upstairs", Key.Q, PadButton.LeftShoulder);
        game.RunUntil(() => ViewsFloor(game, 2), seconds: 8);
        game.Run(1);
        Assert.Equal((false, true), Offered(game));
        Release(Key.Q, PadButton.LeftShoulder);

        Hold("Downstairs", Key.E, PadButton.RightShoulder);
        game.RunUntil(() => ViewsFloor(game, 0), seconds: 8);
        Assert.Equal((true, false), Offered(game));

        void Hold(string button, Key key, PadButton shoulder)
        {
            if (device == Device.Touch)
                game.FingerDown(game.CenterOf($"SwitchFloor/{button}"));
            else if (device == Device.Pad)
                game.Hold(shoulder);
            else
                game.Hold(key);
        }

        void Release(Key key, PadButton shoulder)
        {
            if (device == Device.Touch)
                game.FingerUp();
            else if (device == Device.Pad)
                game.Release(shoulder);
            else
                game.Release(key);
        }
    }

    [Theory]
    [InlineData("Night3", 1280, 720)]
    [InlineData("Night5", 1280, 720)]
    [InlineData("Night5", 1024, 768)]
    public void The_floors_are_offered_as_soon_as_the_whole_floor_is_in_view(string night, int width, int height)
    {
        using var game = TestGame.Start(night, new HeadlessPlatform { Width = width, Height = height });
        game.AwaitControl();
        var camera = game.Runtime.Rendering.MainCamera!;
        // A floor may consist of several plans, so those at exactly the child's height are joined
        // into one box. Aggregate throws on an empty sequence, so at least one plan has to match.
        var floor = game.Runtime.Scenes.FindAll<FloorPlan>()
            .Where(plan => plan.Transform.Position.Y == game.Player.Transform.Position.Y)
            .Select(plan => plan.Extent).Aggregate((one, other) => one.Joined(other));
        int? inView = null;
        var notches = 0;
        for (; Offered(game) == (false, false); notches++)
        {
            Assert.True(notches < 20, "The floors are never offered.");
            // Keeps the first notch count at which the whole floor was seen; once set, later
            // rounds leave it alone. It stays null if the buttons come on before a round finds the
            // floor in view.
            inView ??= IsWhollyInView() ? notches : null;
            game.Scroll(-1);
            game.Run(0.3f);
        }

        // The buttons may come at most one notch after the floor is whole: if it is first seen so
        // at 6 notches, 7 still passes and 8 fails. The lower bound of 1 means they are not
        // offered before any zooming.
        Assert.InRange(notches, 1, (inView ?? notches) + 1);
        game.Press(Key.Q);
        game.RunUntil(() => ViewsFloor(game, 1), seconds: 8);

        // Projects the eight corners of the joined box and wants them all within the screen's
        // pixels, edges included.
        bool IsWhollyInView() => Enumerable.Range(0, 8).Select(i => camera.ToScreen(floor.Corner(i)))
            .All(place => place.X >= 0 && place.Y >= 0 && place.X <= width && place.Y <= height);
    }

    [Theory]
    [InlineData(Key.F)]
    [InlineData(Key.R)]
    public void With_another_floor_in_view_nothing_of_the_child_s_is_offered_and_a_press_first_brings_the_view_back(
        Key key)
    {
        using var game = TestGame.StartWith("""
            - from: Flow/TwoFloors
            - { name: Lamp, from: Props/TurnableLamp, at: [0, 0, 0.9] }
            """);
        var (hints, beam) = (game.Find<UIInteractHudView>(), game.Object("Lamp.Beam"));
        game.Run(0.5f);
        Assert.True(IsDrawn(hints));
        game.Scroll(-11);
        game.Run(1);
        game.Press(Key.Q);
        game.AwaitControl();
        game.Run(0.5f);
        Assert.False(IsDrawn(hints));

        // Interact would put the lamp out, Tweak turn it: neither while the child's floor is out of view.
        game.Press(key);
        game.AwaitControl();
        game.Run(2);
        Assert.Equal((true, 1f), (game.IsOn("Lamp.Beam"), beam.Transform.Forward.Z));
        Assert.Equal(10, Weights(game).Close, tolerance: 1);
        Assert.True(IsDrawn(hints));

        // With the view back, the same key now acts on the lamp. F puts it out and leaves the
        // beam's forward Z at 1; R leaves it lit and turns the beam sideways, taking that Z from 1
        // to 0.
        game.Press(key);
        game.Run(1);
        Assert.Equal(key == Key.F, !game.IsOn("Lamp.Beam"));
        Assert.Equal(key == Key.R ? 0 : 1, beam.Transform.Forward.Z, 2);
    }

    [Fact]
    public void A_house_of_one_floor_offers_no_other()
    {
        // The ground is 1 thick and centred at -0.5, so its top lies at height 0.
        using var game = TestGame.StartWith("""
            - from: Level/Basics
            - { name: Ground, BoxCollider: { size: [20, 1, 20], center: [0, -0.5, 0] } }
            """);
        game.Run(0.5f);
        game.Scroll(-11);
        game.Run(1);
        game.Press(Key.Q);
        game.Press(Key.E);

        // The close weight of 0 proves that the view is zoomed out, so the missing buttons are due
        // to the lack of a second floor and not to the zoom.
        Assert.Equal(((false, false), 0f), (Offered(game), game.Find<MixingCamera>().GetWeight(0)));
        Assert.Equal(InputPhase.CharacterMoving, game.Phase);
    }

    [Fact]
    public void The_dark_waits_while_the_view_changes_floor_and_the_buttons_go_with_the_control()
    {
        using var game = Start();
        game.WalkIntoTheDark();
        game.Scroll(-11);
        game.Run(0.5f);
        var danger = game.Danger();
        Assert.InRange(danger, 0.05f, 0.5f);

        // The danger read before the press must be nearly the same once control returns, so the
        // time the view spends moving does not count towards losing.
        game.Press(Key.Q);
        game.AwaitControl();
        Assert.Equal(danger, game.Danger(), tolerance: 0.02);

        game.AwaitPanel(UINameEnum.PlayerLose);
        Assert.Equal((false, false), Offered(game));
    }

    [Fact]
    public void After_stairs_the_view_comes_back_to_the_close_camera_without_a_jump()
    {
        using var game = Start();
        var mixer = game.Find<MixingCamera>();
        game.Use("Stairs");

        // Compares the close camera's share before and after each frame: it may never fall, nor
        // rise by more than 0.031, so going from 0 to 1 would need at least 33 frames.
        for (var i = 0; i < 240; i++)
        {
            var share = CloseShare();
            game.Frame();
            Assert.InRange(CloseShare() - share, 0, 0.031f);
        }

        Assert.Equal((10, 0, 0), Weights(game));

        float CloseShare() => mixer.GetWeight(0) / (mixer.GetWeight(0) + mixer.GetWeight(1) + mixer.GetWeight(2));
    }

    [Fact]
    public void A_load_upstairs_leaves_the_floor_and_its_cameras_as_the_stairs_did()
    {
        using var game = Start();
        game.Use("Stairs");
        game.WalkTo(0, 3);
        // Taken before the retry, so that the cameras of the reloaded level can be compared with
        // where the stairs had left them.
        var (below, above) = (HeightOf("Overview1"), HeightOf("Overview2"));

        Levels.RetryLevel();
        game.AwaitSceneChange();
        game.Scroll(-11);
        game.Run(1);

        Assert.Equal(BuildingFloorEnum.SecondFloor, game.Player.GetPlayerStandingFloor());
        Assert.Equal((0, 0, 10), Weights(game));
        Assert.Equal(below, HeightOf("Overview1"), tolerance: 0.1);
        Assert.Equal(above, HeightOf("Overview2"), tolerance: 0.1);

        float HeightOf(string camera) => game.Object(camera).Transform.LocalPosition.Y;
    }

    [Fact]
    public void A_floor_without_a_camera_is_reported_once_and_the_level_plays_on()
    {
        // Puts the child on a floor for which the scene has no camera; one second of frames must
        // still yield a single error.
        using var game = TestGame.StartWith("""
            - from: Level/Basics
              children: [{ name: Player, PlayerModel: { currentBuildingFloor: ThirdFloor } }]
            """);

        game.Run(1);

        Assert.StartsWith("There is no suitable camera", Assert.Single(game.TakeErrors()));
        Assert.Equal(InputPhase.CharacterMoving, game.Phase);
    }

    /// <summary>
    /// Hidden hints are told by their place, not by an active flag: an X of 1000 or more counts as
    /// not drawn.
    /// </summary>
    private static bool IsDrawn(UIInteractHudView hints) => hints.Transform.Position.X < 1000;

    /// <summary>
    /// Asks for a weight of exactly 10 as well as control, so it holds only once the blend is
    /// complete.
    /// </summary>
    private static bool ViewsFloor(TestGame game, int floor) =>
        game.Find<MixingCamera>().GetWeight(1 + floor) == 10 && game.Phase == InputPhase.CharacterMoving;

    /// <summary>Whether the buttons for the floor above and below are on show.</summary>
    private static (bool Above, bool Below) Offered(TestGame game) =>
        (game.Object("SwitchFloor/Upstairs").IsActive, game.Object("SwitchFloor/Downstairs").IsActive);

    /// <summary>
    /// Rounds the first three weights to whole numbers so that they compare as a tuple: 9.7 reads
    /// as 10. The overview of floor 2 is child 3 and does not show here.
    /// </summary>
    private static (int Close, int Below, int Above) Weights(TestGame game)
    {
        var mixer = game.Find<MixingCamera>();
        return (Whole(0), Whole(1), Whole(2));

        int Whole(int child) => (int)MathF.Round(mixer.GetWeight(child));
    }
}
