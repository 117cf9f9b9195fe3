/*
 * Plays the whole round of scenes and panels with one device at a time and checks that each choice
 * loads just the scene it should. The long test logs scene loads in a list, and its local Choose
 * and Expect press a button, wait, compare the list and empty it for the next step. A second test
 * checks that Return obeys the selection the mouse made.
 */
using static Quenlowe.Tests.FlowFixture;

namespace Quenlowe.Tests;

public class PanelTourTests
{
    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Touch)]
    public void One_device_reaches_every_panel_and_each_button_changes_the_scene_once(Device device)
    {
        using var game = Start("Title", device == Device.Touch ? TestGame.TouchMachine() : null);
        List<string> loaded = [];
        // Added once the title is up, so its own loading is not in the list.
        game.Runtime.Scenes.Loaded.Add(scene => loaded.Add(scene.Name));

        game.Choose("Menu/Language", device);
        game.Choose("Card/Chinese", device);
        Assert.Equal("新游戏", game.Get<RichText>("NewGame/Resting/Label").Text);
        Choose("Menu/NewGame", leadsTo: "First");

        game.Pause(device);
        Choose("Card/Continue", leadsTo: null);
        game.Pause(device);
        Choose("Card/Retry", leadsTo: "First");
        game.Die();
        // Nothing is pressed after this death: the panel's countdown alone reloads the level. The
        // next death is answered with Retry, and the countdown must not then load it a second
        // time.
        Expect("First");
        game.Die();
        Choose("Card/Retry", leadsTo: "First");

        game.Win();
        Choose("Card/Next", leadsTo: "Second");
        game.Die();
        Choose("Card/Exit", leadsTo: "Title");
        Choose("Menu/Load", leadsTo: "Second");
        game.Pause(device);
        Choose("Card/Exit", leadsTo: "Title");
        Choose("Menu/NewGame", leadsTo: "First");
        game.Win();
        Choose("Card/Exit", leadsTo: "Title");
        // Next was not pressed after this win, yet Load leads to the second level: winning alone
        // moves the save on.
        Choose("Menu/Load", leadsTo: "Second");
        game.Win();
        Choose("Card/Next", leadsTo: "Closing");
        Choose("Card/ToTitle", leadsTo: "Title");

        game.Choose("Menu/Quit", device);
        Assert.True(game.Runtime.Quit.IsGranted);

        void Choose(string button, string? leadsTo)
        {
            game.Choose(button, device);
            Expect(leadsTo);
        }

        void Expect(string? scene)
        {
            // Long enough for a death panel's countdown and a second change after it.
            game.Run(7);
            // The whole list is compared, so a scene loaded twice fails as surely as a wrong one.
            // The two checks after it make sure that no panel still holds the game or its clock.
            Assert.Equal(scene is null ? [] : [$"Flow/{scene}"], loaded);
            Assert.True(Panels.PopFree());
            Assert.Equal(1, game.Runtime.Time.Scale);
            loaded.Clear();
        }
    }

    /// <summary>The mouse once showed one button selected while Return pressed the one the keys had selected.</summary>
    [Theory]
    [InlineData("Title", "Menu/Quit")]
    [InlineData("First", "Card/Exit")]
    public void Return_presses_the_button_that_the_mouse_shows_selected(string scene, string button)
    {
        using var game = Start(scene);
        var isTitle = scene == "Title";
        if (!isTitle)
        {
            game.AwaitControl();
            game.Pause();
        }

        game.AwaitButton(button);
        game.MoveMouse(game.CenterOf(button));
        game.Press(Key.Enter);
        game.Run(0.5f);

        // Quit must end the game without changing scene, and Exit the reverse, so pressing the
        // wrong button fails either way.
        Assert.Equal((isTitle, !isTitle), (game.Runtime.Quit.IsGranted, Levels.IsChangingScene));
    }
}
