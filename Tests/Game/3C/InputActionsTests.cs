/*
 * Drives the game's input actions with a simulated keyboard, mouse, gamepad, joystick and
 * touchscreen, and checks what each action reads or reports. A test enables a map or the whole
 * set, sends device events through the game, and then reads values or the callbacks it has
 * collected. Nothing is heard from a map until it is enabled, so that call comes before the input
 * that counts. The test class is made anew for each test, which gives each one its own game and
 * actions, and Dispose ends the game.
 */
namespace Quenlowe.Tests;

public sealed class InputActionsTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order written, so the game already exists when the actions are
    /// made. The scene holds only the probe that reports physics steps.
    /// </summary>
    private readonly TestGame _game = TestGame.Bare("- { name: Steps, StepProbe: {} }");
    private readonly QuenloweCharacterInputActions _actions = new();

    private QuenloweCharacterInputActions.PlayerActions Player => _actions.Player;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("<Keyboard>/F", "Player/Interact UI/Submit")]
    [InlineData("<Keyboard>/R", "Player/Tweak")]
    [InlineData("<Keyboard>/PageUp", "Player/Upstairs")]
    [InlineData("<Keyboard>/PageDown", "Player/Downstairs")]
    [InlineData("<Keyboard>/Escape", "Player/Pause UI/Cancel UI/Pause")]
    [InlineData("<Keyboard>/Enter", "UI/Submit")]
    [InlineData("<Keyboard>/LeftArrow", "Player/Move UI/Navigate")]
    [InlineData("<Mouse>/leftButton", "Player/Fire UI/Click")]
    [InlineData("<Gamepad>/buttonWest", "Player/Interact")]
    [InlineData("<Gamepad>/buttonEast", "UI/Cancel")]
    [InlineData("<Gamepad>/leftShoulder", "Player/Upstairs")]
    [InlineData("<Gamepad>/rightTrigger", "Player/Fire Player/Zoom")]
    [InlineData("<Gamepad>/start", "Player/Pause UI/Pause")]
    [InlineData("<Joystick>/trigger", "Player/Fire Player/Interact UI/Submit UI/Click")]
    [InlineData("<Joystick>/hat", "Player/Look")]
    public void A_control_performs_exactly_its_actions_once_a_map_is_enabled(string path, string expected)
    {
        InputDevice[] devices = [_game.Keyboard, _game.Mouse, _game.Pad, _game.Joystick];
        // Single makes a path that matches no control, or more than one, fail here and not later
        // as a missing action.
        var control = devices.SelectMany(device => device.Controls).Single(each => $"{each}" == path);
        List<InputAction> performed = [];
        foreach (var action in _actions)
            action.Performed.Add(context => performed.Add(context.Action));

        // A full press before the maps are enabled must leave no trace, neither now nor once they
        // are.
        _game.Press(control);
        Assert.Empty(performed);

        _actions.Enable();
        _game.Hold(control);
        // The lists are compared whole, so an extra action, a repeated one or a changed order
        // fails too.
        Assert.Equal(expected.Split(' ').Select(name => _actions.FindAction(name)), performed);
    }

    [Fact]
    public void Move_takes_whichever_device_pushes_hardest_and_is_no_faster_on_a_diagonal()
    {
        Player.Enable();
        _game.Push(_game.Pad.LeftStick, new(0.3f, 0));
        Assert.Equal(new(0.3f, 0), Player.Move.ReadVector2());

        // W and the up arrow ask for the same direction and count once. With A they give (-1, 1),
        // which is scaled to length 1 and so outdoes the stick's 0.3.
        _game.Hold(Key.W, Key.UpArrow, Key.A);
        Assert.Equal(Vector2.Normalize(new(-1, 1)), Player.Move.ReadVector2());

        // The earlier keys are still down, so up cancels down and left cancels right. The keyboard
        // then pushes with 0, and the stick wins again.
        _game.Hold(Key.S, Key.D);
        Assert.Equal(new(0.3f, 0), Player.Move.ReadVector2());
    }

    [Fact]
    public void A_held_direction_or_floor_key_resumes_with_its_map_but_a_held_button_must_be_pressed_anew()
    {
        Player.Enable();
        _game.Hold(Key.D, Key.Q, Key.Escape);
        Player.Disable();
        Assert.Equal((Vector2.Zero, false, false), Read());

        Player.Enable();
        // A device that arrives while keys are held must not make the held Escape count as a new
        // press, nor drop the direction and the floor key that have resumed.
        _game.Machine.Input.Plug(new Gamepad());
        _game.Frame(3);
        Assert.Equal((Vector2.UnitX, true, false), Read());

        // Only a release followed by a new press brings Pause back.
        _game.Release(Key.Escape);
        _game.Hold(Key.Escape);
        Assert.True(Player.Pause.IsPressed);

        (Vector2, bool, bool) Read() => (Player.Move.ReadVector2(), Player.Upstairs.IsPressed, Player.Pause.IsPressed);
    }

    [Theory]
    [InlineData(1, "Player/Upstairs")]
    [InlineData(-1, "Player/Downstairs")]
    public void A_joystick_browses_both_ways(float push, string expected)
    {
        _actions.Enable();
        _game.Push(_game.Joystick.Stick, new(0, push));

        string[] floorKeys = ["Player/Upstairs", "Player/Downstairs"];
        // Both floor actions are looked at, so a push that set off the two together would fail.
        Assert.Equal([expected], floorKeys.Where(name => _actions.FindAction(name)!.IsPressed));
    }

    /// <summary>
    /// At 240 frames a second many frames have no physics step, and at 10 one frame has several,
    /// yet the tap must be counted once in each case. With the time scale at 0 no step runs while
    /// the tap is fresh, and it must not turn up later when time moves again.
    /// </summary>
    [Theory]
    [InlineData(240, 1, 1)]
    [InlineData(60, 1, 1)]
    [InlineData(10, 1, 1)]
    [InlineData(60, 0, 0)]
    public void A_tap_between_two_frames_is_seen_by_one_physics_step_unless_time_stands_still(
        int framesPerSecond, float timeScale, int expected)
    {
        var (presses, moves) = (0, 0);
        _game.Find<StepProbe>().Step = () =>
        {
            presses += Player.Interact.IsPressed ? 1 : 0;
            moves += Player.Move.ReadVector2() == Vector2.UnitY ? 1 : 0;
        };
        Player.Enable();
        (_game.FrameLength, _game.Runtime.Time.Scale) = (1.0 / framesPerSecond, timeScale);

        // The outer loop is over down and up, so both keys go down before either is released, all
        // in one batch. The action still reads as pressed afterwards, although the release has
        // already arrived.
        _game.Send(
            from isDown in new[] { true, false }
            from key in new[] { Key.F, Key.W }
            select InputEvent.Change(_game.Keyboard[key], isDown));
        Assert.True(Player.Interact.IsPressed);
        // Time runs again for the second that follows, so a tap wrongly kept back from the paused
        // case would be counted here.
        _game.Runtime.Time.Scale = 1;
        _game.Run(seconds: 1);

        Assert.Equal((expected, expected, false), (presses, moves, Player.Interact.IsPressed));
    }

    /// <summary>
    /// One case passes, and each of the others breaks a single condition: 0.6 seconds is too long,
    /// straying by 60 is too far, and a second finger spoils the touch.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 4, false, 1)]
    [InlineData(0.6f, 0, false, 0)]
    [InlineData(0.1f, 60, false, 0)]
    [InlineData(0.1f, 0, true, 0)]
    public void Only_a_brief_still_and_lone_touch_interacts(float seconds, float stray, bool isJoined, int expected)
    {
        var interactions = 0;
        Player.Interact.Performed.Add(_ => interactions++);
        Player.Enable();

        _game.FingerDown(new(600, 300));
        _game.FingerMove(new(600 + stray, 300));
        // The finger returns to where it began, so it is the farthest point it reached that
        // counts, not where it is lifted.
        _game.FingerMove(new(600, 300));
        if (isJoined)
        {
            _game.FingerDown(new(700, 300), finger: 1);
            // The second finger is gone before the first is lifted, and the touch is spoilt all
            // the same.
            _game.FingerUp(finger: 1);
        }

        _game.Run(seconds);
        _game.FingerUp();
        _game.Frame();

        Assert.Equal((expected, false), (interactions, Player.Interact.IsPressed));
    }

    [Fact]
    public void Zoom_is_a_number_from_the_wheel_and_the_triggers_and_a_vector_from_a_pinch()
    {
        Player.Enable();
        // Two notches in one batch add up to -2. The wheel reports movement and not a position, so
        // the next frame reads 0.
        _game.Send(Enumerable.Repeat(InputEvent.Change(_game.Mouse.Scroll, new Vector2(0, -1)), 2));
        Assert.Equal((-2, false), (Player.Zoom.ReadFloat(), Player.Zoom.ValueIsVector2));
        _game.Frame();
        Assert.Equal(0, Player.Zoom.ReadFloat());

        // The left trigger pulls down by 1 and the right one up by 0.25, which leaves -0.75.
        _game.Hold(PadButton.LeftTrigger);
        _game.Send(InputEvent.Change(_game.Pad[PadButton.RightTrigger], 0.25f));
        Assert.Equal((-0.75f, false), (Player.Zoom.ReadFloat(), Player.Zoom.ValueIsVector2));
        // This lets go of both triggers, so that only the fingers act on Zoom from here on.
        _game.LoseFocus();

        _game.Runtime.Input.Touches.Tracking = true;
        _game.FingerDown(new(100, 100));
        _game.FingerMove(new(110, 100));
        Assert.False(Player.Zoom.ValueIsVector2);
        _game.FingerDown(new(200, 100), finger: 7);
        // Two moves in one batch become one touch entry. Its last field is where the finger stood
        // before the batch, 200, and not the 205 passed on the way.
        _game.Send(
            InputEvent.Touch(_game.Touchscreen, 7, TouchPhase.Moved, new(205, 100)),
            InputEvent.Touch(_game.Touchscreen, 7, TouchPhase.Moved, new(230, 100)));

        Assert.True(Player.Zoom.ValueIsVector2);
        Assert.Equal(
            [
                new(new(110, 100), TouchPhase.Stationary, new(110, 100)),
                new(new(230, 100), TouchPhase.Moved, new(200, 100)),
            ],
            _game.Runtime.Input.Touches.Active);
    }

    [Fact]
    public void Losing_a_device_or_the_focus_lets_go_of_its_controls()
    {
        Player.Enable();
        _game.Push(_game.Pad.LeftStick, Vector2.UnitY);
        _game.Hold(Key.F);

        // Only the pad's own controls are let go. The key is held on another device and stays down
        // until the focus is lost.
        _game.Machine.Input.Unplug(_game.Pad);
        _game.Frame();
        Assert.Equal((Vector2.Zero, true), (Player.Move.ReadVector2(), Player.Interact.IsPressed));
        Assert.Null(_game.Runtime.Input.Gamepad);

        _game.LoseFocus();
        Assert.False(Player.Interact.IsPressed);
    }

    /// <summary>
    /// The pull of 0.2 starts the action without performing it, and 0.52 performs it. Dropping to
    /// 0.48 is not far enough to count as a release, so the second 0.52 is no new press, and only 0
    /// cancels.
    /// </summary>
    [Fact]
    public void A_trigger_that_wavers_about_the_press_point_performs_once()
    {
        List<string> heard = [];
        Player.Fire.Started.Add(_ => heard.Add("started"));
        Player.Fire.Performed.Add(_ => heard.Add("performed"));
        Player.Fire.Canceled.Add(_ => heard.Add("canceled"));
        Player.Enable();

        foreach (var pull in new[] { 0.2f, 0.52f, 0.48f, 0.52f, 0 })
            _game.Send(InputEvent.Change(_game.Pad[PadButton.RightTrigger], pull));

        Assert.Equal(["started", "performed", "canceled"], heard);
    }

    [Fact]
    public void A_mask_or_a_list_of_devices_narrows_what_is_heard()
    {
        Player.Enable();
        _game.Hold(Key.W);
        _game.Push(_game.Pad.LeftStick, new(0.5f, 0));

        _actions.bindingMask = new InputBinding(Groups: _actions.GamepadScheme.BindingGroup);
        Assert.Equal(new(0.5f, 0), Player.Move.ReadVector2());
        // The mask still admits only the gamepad while the list admits only the keyboard, so
        // nothing passes both. Dropping the mask brings back W, which has been held all along.
        _actions.devices = [_game.Keyboard];
        _game.Frame();
        Assert.Equal(Vector2.Zero, Player.Move.ReadVector2());
        _actions.bindingMask = null;
        Assert.Equal(Vector2.UnitY, Player.Move.ReadVector2());

        // The index counts within the action's own bindings. Move belongs to the Player map, so
        // asking the UI map for it must throw.
        Assert.Equal((1, Player.Tweak), (_actions.FindBinding(new("<Gamepad>/buttonNorth"), out var found), found));
        Assert.Throws<ContentException>(() => _actions.FindAction("UI/Move", throwIfNotFound: true));
    }

    /// <summary>
    /// One press gives three calls, for started, performed and canceled. Adding the same listener
    /// twice must not make six, setting another drops the first, and after the removal F reaches
    /// neither.
    /// </summary>
    [Fact]
    public void A_listener_hears_each_phase_once_however_often_it_is_added_and_nothing_once_replaced()
    {
        var (first, second) = (new Listener(), new Listener());
        Player.Enable();
        Player.AddCallbacks(first);
        Player.AddCallbacks(first);
        _game.Press(Key.R);
        Player.SetCallbacks(second);
        _game.Press(Key.Q);
        Player.RemoveCallbacks(second);
        _game.Press(Key.F);

        Assert.Equal(Enumerable.Repeat("OnTweak", 3), first.Heard);
        Assert.Equal(Enumerable.Repeat("OnUpstairs", 3), second.Heard);
    }

    [Fact]
    public void Playing_with_keys_and_a_stick_allocates_nothing()
    {
        _actions.Enable();
        InputEvent[] events =
        [
            InputEvent.Change(_game.Keyboard[Key.W], true), InputEvent.Change(_game.Pad.LeftStick, Vector2.UnitX),
            InputEvent.Change(_game.Keyboard[Key.W], false), InputEvent.Change(_game.Pad.LeftStick, Vector2.Zero),
        ];

        long Play()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // A hundred frames are 25 rounds of the four events. The last one centres the stick
            // after W is released, so the next run starts from the same state.
            for (var i = 0; i < 100; i++)
            {
                _game.Machine.Input.Send(events[i % events.Length]);
                _game.Frame();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first run is thrown away, since it pays for whatever is allocated only once.
        Play();
        Assert.Equal(0, Play());
    }

    /// <summary>
    /// The scene text creates this by its type name. It does nothing until a test sets Step.
    /// </summary>
    private sealed class StepProbe : Component
    {
        public Action? Step { get; set; }

        protected override void OnPhysicsStep() => Step?.Invoke();
    }

    /// <summary>
    /// Notes only which method was called, so the three phases of one press appear as the same name
    /// three times.
    /// </summary>
    private sealed class Listener : QuenloweCharacterInputActions.IPlayerActions
    {
        public List<string> Heard { get; } = [];

        public void OnMove(ActionContext context) => Heard.Add(nameof(OnMove));

        public void OnLook(ActionContext context) => Heard.Add(nameof(OnLook));

        public void OnFire(ActionContext context) => Heard.Add(nameof(OnFire));

        public void OnInteract(ActionContext context) => Heard.Add(nameof(OnInteract));

        public void OnUpstairs(ActionContext context) => Heard.Add(nameof(OnUpstairs));

        public void OnDownstairs(ActionContext context) => Heard.Add(nameof(OnDownstairs));

        public void OnZoom(ActionContext context) => Heard.Add(nameof(OnZoom));

        public void OnTweak(ActionContext context) => Heard.Add(nameof(OnTweak));

        public void OnPause(ActionContext context) => Heard.Add(nameof(OnPause));
    }
}
