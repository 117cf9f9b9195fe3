/*
 * Plays conversations from a small inline scene and checks the words shown and the events raised.
 * xUnit builds a new instance for each test case, so each has its own game and an empty _events,
 * and Dispose ends that game. The constructor's listeners note who started or ended a conversation
 * and whether the manager called itself active at that moment, so _events holds both the order and
 * the state.
 */
namespace Quenlowe.Tests;

public sealed class DialogueTests : IDisposable
{
    private readonly List<string> _events = [];

    private readonly TestGame _game = TestGame.Bare(
        """
        - from: QuenloweDialogueManager
        - name: Greeter
          DialogueTrigger:
            conversation:
              - { who: Start/Name, en: "Good night, and mind the dark.", zh: 晚安，小心黑暗。 }
              - { en: The door closes., zh: 门关上了。 }
        - { name: Note, DialogueTrigger: { once: true, conversation: [{ en: Milk., zh: 牛奶。 }] } }
        - { name: Cover, active: false, Canvas: {}, Image: {} }
        """,
        ("Scenes/Empty.yaml", ""));

    public DialogueTests()
    {
        // The scene change test needs the manager and its listeners to outlive the scene in which
        // the conversation began.
        Manager.Object.SurviveSceneChanges();
        Manager.ConversationStarted.Add(source => _events.Add($"{source?.Object} on: {Manager.IsConversationActive}"));
        Manager.ConversationEnded.Add(source => _events.Add($"{source?.Object} off: {Manager.IsConversationActive}"));
    }

    private static DialogueManager Manager => DialogueManager.Instance!;

    private RichText Words => _game.Get<RichText>("Card/Words");

    /// <summary>
    /// VisibleCharacters may exceed the length of the text, and the slice would then throw.
    /// </summary>
    private string Shown => Words.PlainText[..Math.Min(Words.VisibleCharacters, Words.PlainText.Length)];

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("F")]
    [InlineData("Enter")]
    [InlineData("pad")]
    [InlineData("mouse")]
    [InlineData("finger")]
    public void A_press_finishes_the_line_and_the_next_goes_on(string device)
    {
        // Names without a case of their own, F and Enter, are parsed as keys.
        Action press = device switch
        {
            "pad" => () => _game.Press(PadButton.South),
            "mouse" => () => _game.Click(new(30, 700)),
            "finger" => () => _game.Tap(new(640, 100)),
            _ => () => _game.Press(Enum.Parse<Key>(device)),
        };
        Use("Greeter");
        _game.Run(0.1f);
        Assert.InRange(Shown.Length, 1, 10);
        Assert.Equal("Quenlowe", _game.Get<RichText>("Speaker").Text);

        // Only a few of the line's 30 characters are out by now, so this press must complete the
        // line and not skip it.
        press();
        Assert.Equal("Good night, and mind the dark.", Shown);

        press();
        _game.Run(30);
        Assert.Equal("The door closes.", Shown);
        // The second line has no 'who', so the speaker's plate is put away.
        Assert.False(_game.Object("Plate").IsActive);

        press();
        Assert.Equal(["Greeter on: True", "Greeter off: False"], _events);
        Assert.Null(_game.Runtime.Ui.HitTest(new(640, 100)));
    }

    [Fact]
    public void The_key_that_starts_a_conversation_does_not_hurry_it()
    {
        // F also hurries a line, as the theory above shows. Held from before the start, it must
        // not count, or all 30 characters would be out.
        _game.Hold(Key.F);
        Use("Greeter");
        _game.Frame(2);
        _game.Release(Key.F);

        Assert.InRange(Shown.Length, 1, 10);
    }

    [Fact]
    public void A_trigger_used_meanwhile_waits_its_turn_and_none_is_repeated()
    {
        Use("Note");
        Use("Greeter");
        Use("Greeter");
        Use("Note");
        // Ten presses are more than the three lines need at two each, so a repeated conversation
        // would have started and shown in _events.
        for (var i = 0; i < 10; i++)
            _game.Press(Key.Space);
        Use("Note");

        Assert.Equal(["Note on: True", "Note off: False", "Greeter on: True", "Greeter off: False"], _events);
    }

    [Fact]
    public void A_covered_conversation_waits_for_its_reader()
    {
        Use("Note");
        _game.Object("Cover").ActiveSelf = true;
        _game.Run(1);
        _game.Press(Key.F);
        _game.Click(new(640, 100));

        // Neither the second that passed nor the key and the click under the cover revealed a
        // character or ended the conversation.
        Assert.Equal(("", true), (Shown, Manager.IsConversationActive));
    }

    [Fact]
    public void A_scene_change_ends_the_conversation_and_those_that_wait()
    {
        Use("Greeter");
        Use("Note");

        _game.Runtime.Scenes.BeginLoading("Empty");
        _game.Frame(2);

        // Note was waiting and has no entry, so it was dropped and not started in the new scene.
        Assert.Equal(["Greeter on: True", "Greeter off: False"], _events);
        Assert.False(_game.Runtime.Ui.HasAnythingToDraw);
    }

    private void Use(string trigger) => _game.Get<DialogueTrigger>(trigger).Use();
}
