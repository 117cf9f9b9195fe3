/*
 * Drives a headless game through SDL: virtual joysticks and pushed events go into SDL, SdlInput
 * turns them into its queue, and the game reads that queue as its own input. xUnit builds the
 * class anew for each test, so each one begins at the title menu that the constructor waits for.
 * The helpers change something on SDL's side and then call Pump, which passes it on and runs game
 * frames, so a test can assert straight after them. Points are in the game's 1920 by 1080 picture
 * with y upwards, and are converted where SDL counts otherwise.
 */
using Quenlowe.Desktop;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;
using static SDL.SDL3;

namespace Quenlowe.Tests;

/// <summary>Plays through SDL's own event queue, with virtual controllers and pushed fingers.</summary>
[Collection("Window")]
public sealed unsafe class SdlInputTests : IDisposable
{
    /// <summary>
    /// The three are built in this order because each needs the one before: the input listens to
    /// the window, and the game reads the input's queue.
    /// </summary>
    private readonly Window _window = TestWindow.OpenOffscreen();
    private readonly SdlInput _input;
    private readonly TestGame _game;

    public SdlInputTests()
    {
        // Without this hint SDL drops joystick input while no window of the program has the focus,
        // which an offscreen window may not have.
        SDL_SetHint(SDL_HINT_JOYSTICK_ALLOW_BACKGROUND_EVENTS, "1");

        // The picture is larger than the 1280 by 720 window, as on a high-density screen.
        var screen = new HeadlessPlatform { Width = 1920, Height = 1080 };
        _input = new SdlInput(_window, screen);
        // The game gets a platform of its own, whose size must match the screen given to SdlInput,
        // or taps and clicks would land beside what CenterOf finds.
        _game = FlowFixture.Start("Title", new HeadlessPlatform { Width = 1920, Height = 1080, Input = _input.Queue });
        _game.AwaitMenu();
    }

    /// <summary>
    /// Stands for the zoom in these tests: the weight falls as the view zooms out and is 0 at the
    /// far end.
    /// </summary>
    private float CloseWeight => _game.Find<MixingCamera>().GetWeight(0);

    private QuenloweCharacterInputActions.PlayerActions Actions => _game.Player.GetCharacterControl().Player;

    /// <summary>
    /// Goes backwards through the order of construction, so that nothing is disposed while
    /// something built on it is still in use.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _input.Dispose();
        _window.Dispose();
    }

    [Fact]
    public void A_pad_plugged_in_at_the_title_starts_walks_zooms_pauses_and_can_be_pulled_out()
    {
        var pad = Attach(SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD);
        // Down leaves the first entry for Language, and up must return from it, or the south
        // button would submit Language instead of starting the night.
        Press(pad, (int)SDL_GAMEPAD_BUTTON_DPAD_DOWN);
        Assert.Equal("Language", _game.Selected);
        Press(pad, (int)SDL_GAMEPAD_BUTTON_DPAD_UP);
        Press(pad, (int)SDL_GAMEPAD_BUTTON_SOUTH);
        _game.AwaitControl();
        // A pad must show up as a gamepad alone. Listed as a plain joystick too, it would be read
        // twice.
        Assert.DoesNotContain(_game.Runtime.Input.Devices, device => device is Joystick);

        Tilt(pad, SDL_GAMEPAD_AXIS_LEFTX, 0.12f);
        // A tilt of 0.12 lies within the dead zone, so a stick that rests slightly off centre does
        // not make the character creep.
        Assert.Equal(Vector2.Zero, Actions.Move.ReadVector2());
        Tilt(pad, SDL_GAMEPAD_AXIS_LEFTX, 0);
        // SDL's vertical axis is negative upwards, so -0.95 walks forward, towards positive Z.
        Tilt(pad, SDL_GAMEPAD_AXIS_LEFTY, -0.95f);
        _game.Run(0.5f);
        Assert.InRange(_game.Player.Transform.Position.Z, 1.4f, 1.8f);
        Tilt(pad, SDL_GAMEPAD_AXIS_LEFTY, 0);

        Tilt(pad, SDL_GAMEPAD_AXIS_LEFT_TRIGGER, 1);
        _game.Run(1);
        Assert.Equal(0, CloseWeight);

        Press(pad, (int)SDL_GAMEPAD_BUTTON_START);
        Assert.Equal(0, _game.Runtime.Time.Scale);
        Press(pad, (int)SDL_GAMEPAD_BUTTON_START);
        // Leaves the pause a second to close before the phase is read.
        _game.Run(1);
        Assert.Equal(InputPhase.CharacterMoving, _game.Phase);

        // The stick is still held over when the pad goes, so the zero below can come only from the
        // removal and not from a stick let go.
        Tilt(pad, SDL_GAMEPAD_AXIS_LEFTX, -1);
        SDL_DetachVirtualJoystick(SDL_GetJoystickID(pad));
        Pump();
        Assert.Equal((Vector2.Zero, null), (Actions.Move.ReadVector2(), _game.Runtime.Input.Gamepad));
    }

    [Fact]
    public void A_plain_joystick_submits_with_its_trigger_and_walks_with_its_stick()
    {
        // A flight stick is no gamepad to SDL, so it is read by plain numbers: button 0 submits
        // and axis 0 steers sideways, while Gamepad stays null.
        var joystick = Attach(SDL_JoystickType.SDL_JOYSTICK_TYPE_FLIGHT_STICK);
        Press(joystick, 0);
        _game.AwaitControl();
        Tilt(joystick, 0, -1);

        Assert.Equal((-Vector2.UnitX, null), (Actions.Move.ReadVector2(), _game.Runtime.Input.Gamepad));
    }

    [Fact]
    public void Fingers_start_walk_pinch_and_pause_and_are_never_the_mouse()
    {
        Tap("Menu/NewGame");
        _game.AwaitControl();

        var thumb = _game.CenterOf("StickBase");
        Finger(SDL_EVENT_FINGER_DOWN, 1, thumb);
        // The drag of 200 goes upwards in the picture, which walks forward. The finger stays down
        // during the run, since lifting it would end the walk.
        Finger(SDL_EVENT_FINGER_MOTION, 1, thumb + new Vector2(0, 200));
        _game.Run(0.5f);
        Finger(SDL_EVENT_FINGER_UP, 1, thumb + new Vector2(0, 200));
        Assert.InRange(_game.Player.Transform.Position.Z, 1.4f, 1.9f);

        // The fingers close from 400 apart to 200, which zooms out. One is then lifted and the
        // other cancelled, so both ways for a touch to end are played.
        Finger(SDL_EVENT_FINGER_DOWN, 2, new(800, 600));
        Finger(SDL_EVENT_FINGER_DOWN, 3, new(1200, 600));
        Finger(SDL_EVENT_FINGER_MOTION, 3, new(1000, 600));
        Finger(SDL_EVENT_FINGER_UP, 2, new(800, 600));
        Finger(SDL_EVENT_FINGER_CANCELED, 3, new(1000, 600));
        Assert.Equal(0, CloseWeight);

        Tap("VirtualController/Pause");
        Assert.Equal(0, _game.Runtime.Time.Scale);
        // The mouse still has its starting position after all these touches, so none of them was
        // taken for a movement of the mouse.
        Assert.Equal(Vector2.Zero, _input.Queue.Mouse.Position.Value);
    }

    [Fact]
    public void The_mouse_clicks_where_it_is_drawn_and_five_notches_glide_over_half_the_zoom()
    {
        // What a window hears when it opens under the mouse.
        Push(new() { motion = new() { type = SDL_EVENT_MOUSE_MOTION, x = 640, y = 360 } });
        Assert.Equal("NewGame", _game.Selected);

        // The picture is 1.5 times the window, 1920 to 1280, and SDL counts y from the top. A
        // point at (960, 270) is therefore clicked at (640, 540).
        var point = _game.CenterOf("Menu/NewGame") / 1.5f;
        var click = new SDL_MouseButtonEvent { button = 1, x = point.X, y = 720 - point.Y };
        Push(new() { button = click with { type = SDL_EVENT_MOUSE_BUTTON_DOWN, down = true } });
        Push(new() { button = click with { type = SDL_EVENT_MOUSE_BUTTON_UP } });
        _game.AwaitControl();

        Push(new() { wheel = new() { type = SDL_EVENT_MOUSE_WHEEL, y = -5 } });
        // Two frames after the wheel turned, the weight has begun to fall but is still 7 or more.
        // It reaches its goal just under 5 only in the next thirty, so the zoom glides and does
        // not jump.
        Assert.InRange(CloseWeight, 7, 9.9f);
        Pump(30);
        Assert.InRange(CloseWeight, 4.8f, 5);
    }

    [Fact]
    public void Keys_go_by_position_and_are_let_go_with_the_focus()
    {
        Key(SDL_Scancode.SDL_SCANCODE_RETURN, SDL_Keycode.SDLK_RETURN);
        _game.AwaitControl();
        // The key sits where W is but means Z, as on a French keyboard. It must walk forward, so
        // the position counts and not the letter.
        Key(SDL_Scancode.SDL_SCANCODE_W, SDL_Keycode.SDLK_Z);
        Assert.Equal(Vector2.UnitY, Actions.Move.ReadVector2());

        // No release of W is ever pushed, so only the loss of focus can bring the movement back to
        // zero.
        Push(new() { type = (uint)SDL_EVENT_WINDOW_FOCUS_LOST });
        Assert.Equal(Vector2.Zero, Actions.Move.ReadVector2());

        void Key(SDL_Scancode position, SDL_Keycode meaning) =>
            Push(new() { key = new() { type = SDL_EVENT_KEY_DOWN, scancode = position, key = meaning, down = true } });
    }

    /// <summary>
    /// Six axes and fifteen buttons cover SDL's gamepad enums from the first stick axis to the last
    /// direction of the pad, so their values serve directly as indices. The version field holds the
    /// size of the struct, by which SDL checks it. Pump then lets the game learn of the device
    /// before it is used.
    /// </summary>
    private SDL_Joystick* Attach(SDL_JoystickType type)
    {
        var description = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)type,
            naxes = 6,
            nbuttons = 15,
        };
        var joystick = SDL_OpenJoystick(SDL_AttachVirtualJoystick(&description));
        Pump();
        return joystick;
    }

    /// <summary>
    /// Scales -1 to 1 onto SDL's 16-bit range, so 0.12 becomes 3932. The axis keeps its value until
    /// the next Tilt.
    /// </summary>
    private void Tilt(SDL_Joystick* joystick, SDL_GamepadAxis axis, float amount)
    {
        SDL_SetJoystickVirtualAxis(joystick, (int)axis, (short)(amount * short.MaxValue));
        Pump();
    }

    /// <summary>
    /// Pumps between press and release, or the button would be up again before the game had a frame
    /// to see it down.
    /// </summary>
    private void Press(SDL_Joystick* joystick, int button)
    {
        SDL_SetJoystickVirtualButton(joystick, button, true);
        Pump();
        SDL_SetJoystickVirtualButton(joystick, button, false);
        Pump();
    }

    private void Tap(string path)
    {
        var point = _game.CenterOf(path);
        Finger(SDL_EVENT_FINGER_DOWN, 9, point);
        Finger(SDL_EVENT_FINGER_UP, 9, point);
    }

    /// <summary>
    /// SDL gives a touch as fractions of the window from its top left corner, so a height of 810 in
    /// the picture becomes 1 - 810 / 1080 = 0.25.
    /// </summary>
    private void Finger(SDL_EventType type, ulong id, Vector2 point) => Push(new()
    {
        tfinger = new()
        {
            type = type,
            touchID = (SDL_TouchID)1,
            fingerID = (SDL_FingerID)id,
            x = point.X / 1920,
            y = 1 - point.Y / 1080,
        },
    });

    /// <summary>
    /// SDL_Event is a union whose members all begin with the type, so setting the type within a
    /// member sets that of the event.
    /// </summary>
    private void Push(SDL_Event sdlEvent)
    {
        SDL_PushEvent(&sdlEvent);
        Pump();
    }

    /// <summary>
    /// SDL is read before the frame, so that the frame already sees what has just arrived.
    /// </summary>
    private void Pump(int frames = 2)
    {
        for (var i = 0; i < frames; i++)
        {
            _input.Pump();
            _game.Frame();
        }
    }
}
