/*
 * Picks one weighted random action at a time from keys, pad, mouse, touch, window size and focus,
 * drawing its choices from a single Random. DoSomething first runs a frame of random length and
 * then acts; CalmDown undoes the mess so that the caller can tell a stuck game from a busy one.
 * Because the draws share one sequence, adding, removing or reordering a draw changes what an old
 * seed plays.
 */
namespace Quenlowe.Tests;

/// <summary>Mashes every device, on a machine that stutters and stalls. The same seed plays the same way.</summary>
internal sealed class RandomPlayer(TestGame game, int seed)
{
    /// <summary>
    /// F stands twice, so it comes up 2 times in 13 and the others once.
    /// </summary>
    private static readonly Key[] s_keys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.F, Key.F, Key.R, Key.Q, Key.E,
        Key.Escape, Key.Enter, Key.Space, Key.DownArrow,
    ];

    private readonly Random _random = new(seed);

    /// <summary>
    /// Both parts run from -1 up to 1, so a diagonal can be longer than 1.
    /// </summary>
    private Vector2 AnyDirection => new Vector2(_random.NextSingle(), _random.NextSingle()) * 2 - Vector2.One;

    /// <summary>Often on a button, which chance alone would rarely find.</summary>
    private Vector2 AnyPoint => AnyOf(game.Runtime.Scenes.FindAll<Button>()) is { } button && Chance(0.6)
        && game.Runtime.Ui.PlacementOf(button.Object) is { } placement
            ? placement.ScreenCenter
            : (AnyDirection + Vector2.One) / 2 * new Vector2(game.Machine.Width, game.Machine.Height);

    public void DoSomething()
    {
        // One frame in 200 or so stalls for 5 seconds; the rest take 4 to 64 milliseconds.
        game.FrameLength = Chance(0.005) ? 5 : 0.004 + _random.NextDouble() * 0.06;
        game.Frame();
        // Drawn again so that a stall lasts for one frame and not through the action that follows.
        game.FrameLength = 0.004 + _random.NextDouble() * 0.06;
        // Weights are twentieths: a key change has 3, a key press 2, walking to something usable
        // 3, and idling for up to 29 frames 4.
        Action act = _random.Next(20) switch
        {
            < 3 => () => game.Send(InputEvent.Change(game.Keyboard[AnyOf(s_keys)], Chance(0.5))),
            < 5 => () => game.Press(AnyOf(s_keys)),
            5 => () => game.Send(InputEvent.Change(game.Pad[AnyOf(Enum.GetValues<PadButton>())], Chance(0.4))),
            6 => () => game.Push(game.Pad.LeftStick, AnyDirection),
            7 => ClickOnceOrTwice,
            8 => () => game.Scroll(_random.Next(-12, 4)),
            9 => () => Finger(AnyOf([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended])),
            10 => () => game.Tap(AnyPoint),
            11 => Chance(0.5) ? game.LoseFocus : () => game.Machine.Input.Unplug(game.Pad),
            12 => () => (game.Machine.Width, game.Machine.Height) =
                Chance(0.2) ? (1, 1) : (_random.Next(600, 2600), 720),
            < 16 => MakeForSomethingUsable,
            _ => () => game.Frame(_random.Next(30)),
        };
        act();
    }

    /// <summary>Lets go of everything and reads what there is to read, until there is something to do.</summary>
    public void CalmDown()
    {
        (game.Machine.Width, game.Machine.Height, game.FrameLength) = (1280, 720, 1 / 30.0);
        // Lets go of keys, buttons and sticks still held from the random actions, which would
        // spoil the presses below.
        game.LoseFocus();
        game.RunUntil(
            () =>
            {
                // With the child free to move, calm means time at normal speed and its controls
                // enabled; nothing is pressed meanwhile.
                if (WorldModel.HasSingletonAlreadyExist() && game.Phase == InputPhase.CharacterMoving)
                    return game.Runtime.Time.Scale == 1 && game.Player.GetCharacterControl().Player.enabled;
                // The condition itself plays: Enter leads a conversation on, and otherwise UpArrow
                // brings the selection to a button, which must not be covered.
                game.Press(DialogueManager.Instance!.IsConversationActive ? Key.Enter : Key.UpArrow);
                return game.Runtime.Ui.Selected is { } button && game.Runtime.Ui.IsUncovered(button);
            },
            seconds: 15);
    }

    private bool Chance(double probability) => _random.NextDouble() < probability;

    /// <summary>
    /// An empty list gives default, which is null for the buttons and objects sought here, and
    /// callers test for it.
    /// </summary>
    private T? AnyOf<T>(IReadOnlyList<T> choices) => choices.Count > 0 ? choices[_random.Next(choices.Count)] : default;

    /// <summary>
    /// Phases come in no sensible order, so a finger may move or end without having begun.
    /// </summary>
    private void Finger(TouchPhase phase) =>
        game.Send(InputEvent.Touch(game.Touchscreen, _random.Next(3), phase, AnyPoint));

    private void ClickOnceOrTwice()
    {
        // Read once, since AnyPoint draws anew each time and a double click needs both clicks in
        // one place.
        var point = AnyPoint;
        for (var clicks = _random.Next(1, 3); clicks > 0; clicks--)
            game.Click(point);
    }

    private void MakeForSomethingUsable()
    {
        if (game.Runtime.Scenes.Find<PlayerModel>() is not { } player)
            return;
        var near = game.Runtime.Scenes.FindAll<InteractiveObject>().FindAll(each => Offset(each).Length() < 7);
        if (AnyOf(near) is not { } target)
            return;
        // Heads straight for the target for at most 60 pushes, measuring again after each one.
        // Height is dropped for the stick: an offset of 3, 0, 4 pushes 0.6, 0.8. If a wall stops
        // the child, the key below is pressed all the same.
        for (var i = 0; i < 60 && Offset(target) is var offset && offset.Length() > 0.8f; i++)
            game.Push(game.Pad.LeftStick, new Vector2(offset.X, offset.Z).NormalizedOrZero());
        game.Press(Chance(0.8) ? Key.F : Key.R);

        Vector3 Offset(Component other) => other.Transform.Position - player.Transform.Position;
    }
}
