/*
 * Drives the on-screen stick and button with simulated fingers and reads the result from the
 * player's input actions, as the game itself would. Start builds a small scene with one stick and
 * one button, splices the case's settings into the stick, and hands back enabled actions. The
 * expected values rest on the stick's travel of 50 units, which on this screen are also pixels: a
 * finger 25 from the origin reads as 0.5.
 */
namespace Quenlowe.Tests;

public class OnScreenControlTests
{
    /// <summary>
    /// Screen centres of the two controls: the scene sets them 300 to the left and right of the
    /// middle, which is at (640, 360).
    /// </summary>
    private static readonly Vector2 Stick = new(340, 360);
    private static readonly Vector2 Button = new(940, 360);

    /// <summary>
    /// The finger lands 10 right of centre and moves to 35. A relative stick counts from the
    /// landing point: (35 - 10) / 50 = 0.5, with the knob at 25. An exact one with a static origin
    /// counts from its centre: 10 / 50 = 0.2, then 35 / 50 = 0.7. A dynamic origin jumps to the
    /// finger, so it reads 0 and then 0.5, yet the knob stands under the finger at 35.
    /// </summary>
    [Theory]
    [InlineData("behaviour: RelativePositionWithStaticOrigin", 0, 0.5f, 25)]
    [InlineData("behaviour: ExactPositionWithStaticOrigin", 0.2f, 0.7f, 35)]
    [InlineData("behaviour: ExactPositionWithDynamicOrigin", 0, 0.5f, 35)]
    [InlineData("useIsolatedInputActions: true", 0, 0.5f, 25)]
    public void The_stick_follows_a_finger_to_its_rim_and_returns_to_exactly_zero(
        string settings, float landed, float dragged, float knob)
    {
        using var game = Start(settings, out var player);
        var rect = game.Get<UiRect>("Stick");

        game.FingerDown(Stick + new Vector2(10, 0));
        Assert.Equal(landed, player.Move.ReadVector2().X, 4);
        // The knob object appears while the stick is held, except on an isolated stick, where it
        // stays hidden.
        Assert.Equal(!settings.Contains("Isolated"), game.Object("Knob").IsActive);
        game.FingerMove(Stick + new Vector2(35, 0));
        Assert.Equal(dragged, player.Move.ReadVector2().X, 4);
        Assert.Equal(knob, rect.Position.X, 3);
        // Far past the rim on a slant: the length is held to 1, so the limit is a circle and not a
        // separate limit for each axis.
        game.FingerMove(Stick + new Vector2(300, 200));
        Assert.Equal(1, player.Move.ReadVector2().Length(), 4);

        game.FingerUp();
        // Compared without rounding, unlike the readings above, so even a tiny remainder after
        // release fails.
        Assert.Equal((Vector2.Zero, Vector2.Zero), (player.Move.ReadVector2(), rect.Position));
        Assert.False(game.Object("Knob").IsActive);
    }

    [Fact]
    public void A_dynamic_origin_takes_presses_within_its_range_only()
    {
        using var game = Start("behaviour: ExactPositionWithDynamicOrigin", out _);
        var stick = game.Find<MyOnScreenStick>();
        bool Catches(float x, float y) => game.Runtime.Ui.HitTest(Stick + new Vector2(x, y)) is not null;

        // Both points lie outside the stick's own box, which reaches 30 from its centre. The range
        // is round: (80, 80) is about 113 away and is refused, though neither coordinate exceeds
        // 95. Widening the range to 120 takes it in.
        Assert.Equal((true, false), (Catches(95, 0), Catches(80, 80)));
        stick.dynamicOriginRange = 120;
        Assert.True(Catches(80, 80));
        Assert.Equal("eventData", Assert.Throws<ArgumentNullException>(() => stick.OnDrag(null!)).ParamName);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Only_an_isolated_stick_can_be_taken_through_what_covers_it(bool isIsolated, float moved)
    {
        using var game = Start($"useIsolatedInputActions: {isIsolated}", out var player);
        // Lays the button squarely over the stick, so the finger below lands on the button first.
        game.Get<UiRect>("Button").Position = game.Get<UiRect>("Base").Position;

        game.FingerDown(Stick);
        game.FingerMove(Stick + new Vector2(50, 0));

        Assert.Equal(moved, player.Move.ReadVector2().X, 4);
    }

    [Fact]
    public void A_stick_outside_any_canvas_says_so_and_stays_where_it_is()
    {
        using var game = Start("behaviour: ExactPositionWithStaticOrigin", out var player);
        var stick = game.Find<MyOnScreenStick>();
        stick.Object.SetParent(null);

        // The event is handed straight to the stick, without going through a finger and a hit
        // test.
        stick.OnPointerDown(new PointerEvent(1, Stick + new Vector2(50, 0)));
        Assert.Contains("child of a UI canvas", game.TakeErrors()[0]);
        game.Frame();

        Assert.Equal(Vector2.Zero, player.Move.ReadVector2());
    }

    [Fact]
    public void A_tap_on_a_control_is_not_also_a_tap_on_the_house()
    {
        using var game = Start("", out var player);
        List<string> performed = [];
        player.Interact.Performed.Add(context => performed.Add($"{context.Action}"));
        player.Tweak.Performed.Add(context => performed.Add($"{context.Action}"));

        game.Tap(Stick);
        game.Tap(Button);
        game.Tap(new(640, 600));

        // Tweak comes from the button and Interact from the tap on bare screen. The tap on the
        // stick adds nothing, and a tap leaking through a control would show as an extra Interact.
        Assert.Equal(["Tweak", "Interact"], performed);
    }

    [Fact]
    public void A_second_finger_neither_takes_the_stick_nor_on_a_button_makes_a_pinch()
    {
        using var game = Start("", out var player);
        game.Runtime.Input.Touches.Tracking = true;
        game.FingerDown(Stick);
        game.FingerDown(Stick + new Vector2(0, 20), finger: 1);
        game.FingerMove(Stick + new Vector2(50, 0));
        // Lifting the finger that failed to take the stick must not release it for the first one.
        game.FingerUp(finger: 1);
        game.FingerDown(Button, finger: 2);

        Assert.Equal((Vector2.UnitX, true), (player.Move.ReadVector2(), player.Tweak.IsPressed));
        // Two fingers are still down, but just one counts as a touch, so they cannot be read as a
        // pinch.
        Assert.Single(game.Runtime.Input.Touches.Active);
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("faded")]
    [InlineData("unfocused")]
    public void Hidden_controls_let_go_although_the_fingers_stay_down(string how)
    {
        using var game = Start("", out var player);
        game.FingerDown(Stick);
        game.FingerMove(Stick + new Vector2(50, 0));
        game.FingerDown(Button, finger: 1);

        // Each of these two lines acts in its own case and otherwise sets true, which leaves the
        // screen usable.
        game.Object("Screen").ActiveSelf = how != "deactivated";
        game.Get<CanvasGroup>("Screen").BlocksPointer = how != "faded";
        if (how == "unfocused")
            game.LoseFocus();
        game.Frame();
        // The finger moves on after the controls have let go, and that must not wake the stick
        // again.
        game.FingerMove(Stick + new Vector2(0, 50));

        Assert.Equal((Vector2.Zero, false), (player.Move.ReadVector2(), player.Tweak.IsPressed));
    }

    private static TestGame Start(string stickSettings, out QuenloweCharacterInputActions.PlayerActions player)
    {
        var game = TestGame.Bare(TestGame.TouchMachine(), $$"""
            - name: Screen
              Canvas: {}
              CanvasGroup: {}
              children:
                - name: Base
                  UiRect: { position: [-300, 0], size: 100 }
                  children:
                    - name: Stick
                      UiRect: { size: 60 }
                      MyOnScreenStick: { controlPath: <Gamepad>/leftStick, stickObj: Knob, {{stickSettings}} }
                      children: [{ name: Knob }]
                - name: Button
                  UiRect: { position: [300, 0], size: 100 }
                  OnScreenButton: { controlPath: <Gamepad>/buttonNorth }
            """);
        // These actions are the caller's own set. They read nothing until enabled.
        player = new QuenloweCharacterInputActions().Player;
        player.Enable();
        return game;
    }
}
