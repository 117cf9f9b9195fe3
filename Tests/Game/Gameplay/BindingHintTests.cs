/*
 * Checks that control names in texts, icons and spoken tips follow the device that was used last.
 * The first test plays one long sequence in a single game, so the order of its steps matters: each
 * expectation builds on the devices plugged in and used before it.
 */
namespace Quenlowe.Tests;

public class BindingHintTests
{
    [Fact]
    public void Hint_texts_and_icons_name_the_controls_of_the_device_used_last()
    {
        using var game = TestGame.Bare(
            """
            - { name: Texts, LocalizationParameters: {} }
            - name: Screen
              Canvas: {}
              children: [{ name: Use, UiRect: { size: 100 }, OnScreenButton: { controlPath: <Gamepad>/buttonWest } }]
            """,
            ("Texts/Test.yaml", "Test/Keys: { en: '{InteractActionHint}/{TweakActionHint}', zh: 键 }"));
        var hints = new InputPlatformLocalization(new QuenloweCharacterInputActions());
        hints.Initialization();
        var changes = 0;
        game.Runtime.Prompts.DeviceChanged.Add(_ => changes++);

        // Resets the counter, plays the input, then has the hints rewritten, so the count covers
        // this step alone. Text and icons are checked apart because they can differ.
        void Expect(Action play, string text, string icons, int iconChanges = 1)
        {
            changes = 0;
            play();
            hints.Localization();
            Assert.Equal(text, game.Runtime.Localization.Translate("Test/Keys"));
            var prompts = game.Runtime.Prompts;
            Assert.Equal(icons, $"{prompts.IconFor("Player/Interact")}/{prompts.IconFor("Player/Tweak")}");
            Assert.Equal(iconChanges, changes);
        }

        // Before any input the texts have no names to show, while the icons already start from the
        // keyboard's.
        Expect(() => game.Frame(), "/", "F/R", iconChanges: 0);
        Expect(() => game.MoveMouse(new(5, 5)), "F/R", "F/R", iconChanges: 0);
        Expect(() => game.Press(PadButton.South), "X/Y", "X/Y");
        Expect(() => Use(PadMarkings.MirroredLetters), "Y/X", "Y/X");
        Expect(() => Use(PadMarkings.Shapes), "Square/Triangle", "Square/Triangle");
        Expect(() => game.Tap(new(5, 5)), "/", "TouchInteract/TouchTweak");
        // The on-screen button acts as the pad's west button, so the text takes the pad's letters;
        // the icons stay with touch and no change is announced.
        Expect(() => game.Tap(game.CenterOf("Use")), "X/Y", "TouchInteract/TouchTweak", iconChanges: 0);
        // The joystick gives no name for Tweak: its half of the text is empty and its icon is the
        // keyboard's R.
        Expect(() => game.Press(game.Joystick.Trigger), "Trigger/", "Trigger/R");
        Expect(() => game.Press(Key.A), "F/R", "F/R");

        game.Keyboard[Key.F].Label = "U";
        Expect(() => game.Send(new InputEvent(InputEventKind.Relabelled, game.Keyboard)), "U/R", "U/R");
        // From here the hints no longer rewrite texts, so U/R stays even when the pad is used,
        // while the icons still follow the device.
        hints.Uninitialization();
        Expect(() => game.Press(PadButton.South), "U/R", "Square/Triangle");
        game.Machine.Input.Unplug(game.Pad);
        Expect(() => game.Frame(), "U/R", "U/R");

        void Use(PadMarkings markings) => game.Press(game.Machine.Input.Plug(new Gamepad(markings))[PadButton.South]);
    }

    [Theory]
    [InlineData("keys", "en", "Zoom all the way out with the mouse wheel, then look at the other floor with "
        + "<b>Q</b> and <b>E</b>.")]
    [InlineData("pad", "en", "Zoom all the way out with the triggers, then look at the other floor with "
        + "the shoulder buttons.")]
    [InlineData("touch", "en", "Zoom all the way out with two fingers, then look at the other floor with "
        + "the buttons on the screen.")]
    [InlineData("keys", "zh", "用鼠标滚轮把画面缩到最小，再用 <b>Q</b> 和 <b>E</b> 键查看另一层楼。")]
    [InlineData("pad", "zh", "用扳机键把画面缩到最小，再用肩键查看另一层楼。")]
    [InlineData("touch", "zh", "用两根手指把画面缩到最小，再用屏幕上的按钮查看另一层楼。")]
    public void The_zoom_tip_says_how_on_the_device_in_use(string device, string language, string tip)
    {
        using var game = TestGame.Start("Night3");
        game.Runtime.Localization.Language = language;
        Action goOn = device switch
        {
            "pad" => () => game.Press(PadButton.South),
            "touch" => () => game.Tap(new(640, 360)),
            _ => () => game.Press(Key.Enter),
        };

        // The welcome ends with the tip. Each press shows the rest of a line, or the next.
        game.RunUntil(() => DialogueManager.Instance!.IsConversationActive);
        // These presses are the only input the game gets, so they also decide which device the tip
        // speaks of.
        for (var presses = 0; presses < 4; presses++)
        {
            game.Run(0.3f);
            goOn();
        }

        Assert.Equal(tip, game.SpokenWords.Text);
    }
}
