/*
 * Tests the title screen: its opening tip, the guard on the save, the community links and the
 * notices that answer them, the language panel, and which button stays selected as devices change.
 * Most tests start the title on a HeadlessPlatform set up for the case, with a save, a preferred
 * language or no browser. They then act through PanelPlay's helpers and read the selection, the
 * panels or the notice on show.
 */
using static Quenlowe.Tests.FlowFixture;

namespace Quenlowe.Tests;

public class StartPanelTests
{
    /// <summary>
    /// Looked up afresh at each use, so it belongs to the game running at that moment and needs one
    /// to be running.
    /// </summary>
    private static DataPersistenceManager Saves => GameManager.Instance.GetDataPersistenceManager();

    [Theory]
    [InlineData(false, "NewGame")]
    [InlineData(true, "Load")]
    public void The_tip_comes_and_goes_and_then_the_likelier_button_is_selected(bool hasSave, string selected)
    {
        using var game = Start("Title", hasSave ? MachineWithSave() : null);
        var tip = game.Get<CanvasGroup>("SoundTip");

        List<float> alphas = [];
        // These add up: the tip is seen at 0.3, 1.2 and 2.3 seconds, half faded in, full and half
        // faded out. By 3.0 it is gone and the menu has its selection.
        foreach (var seconds in new[] { 0.3f, 0.9f, 1.1f })
        {
            game.Run(seconds);
            alphas.Add(MathF.Round(tip.Alpha, 1));
            // While the tip shows, nothing is selected, so Return has no button to press.
            Assert.Null(game.Selected);
        }

        game.Run(0.7f);
        Assert.Equal([0.5f, 1, 0.5f], alphas);
        Assert.Equal((selected, hasSave, false), (game.Selected, game.Object("Load").IsActive, tip.Object.IsActive));
    }

    [Fact]
    public void Impatient_presses_never_erase_the_save()
    {
        var machine = MachineWithSave();
        Vector2 newGame;
        // A first run on the same machine finds where New Game will stand, so that the second can
        // click there before the menu shows. It is disposed before the other starts.
        using (var earlier = Start("Title", machine))
        {
            earlier.Run(5);
            newGame = earlier.CenterOf("NewGame");
        }

        using var game = Start("Title", machine);
        // Hammers keys and mouse through the tip and into the first tenth of the menu's fade.
        // Leaving the loop with no scene change under way means that none of those presses started
        // a new game.
        while (game.Get<CanvasGroup>("Menu") is not { Object.IsActive: true, Alpha: > 0.1f })
        {
            game.Press(Key.DownArrow);
            game.Press(Key.Enter);
            game.Click(newGame);
        }

        Assert.False(Levels.IsChangingScene);

        game.Choose("Menu/Load");
        // Load has been pressed and the change is under way. These presses aim at New Game again
        // and must not divert it from the saved level.
        game.Press(Key.DownArrow);
        game.Press(Key.Enter);
        game.Click(newGame);
        game.AwaitSceneChange();
        Assert.Equal("Flow/Second", game.SceneName);
    }

    [Fact]
    public void The_community_buttons_open_their_own_links()
    {
        using var game = Start("Title");

        game.Choose("Links/Chat");
        game.Press(Key.RightArrow);
        game.Press(Key.Enter);

        // The order shows that each button opened its own link, the first by Choose and the second
        // after one step to the right.
        Assert.Equal(["/quenlowe/chat", "/quenlowe/group"], game.Machine.OpenedLinks.Select(link => link.AbsolutePath));
    }

    [Fact]
    public void The_language_panel_starts_at_the_current_language_and_backing_out_changes_nothing()
    {
        using var game = Start("Title", new HeadlessPlatform { PreferredLanguages = ["zh"] });
        game.Choose("Menu/Language");
        Assert.Equal("Chinese", game.Selected);

        game.Press(Key.LeftArrow);
        game.Press(Key.UpArrow);
        // The selection has moved to the other language but was not pressed, so Escape must leave
        // the game in Chinese and return to the button that opened the panel.
        Assert.Equal("English", game.Selected);
        game.Press(Key.Escape);

        Assert.Equal(("zh", "Language"), (game.Runtime.Localization.Language, game.Selected));
        Assert.False(Panels.UIActions.enabled);
    }

    [Theory]
    [InlineData("en", "No browser would open the link. Its address is https://example.org/quenlowe/chat")]
    [InlineData("zh", "没有浏览器能打开这个链接。它的地址是 https://example.org/quenlowe/chat")]
    public void A_link_that_no_browser_opens_is_told_with_its_address_each_time_it_is_pressed(
        string language, string words)
    {
        using var game = Start("Title", new HeadlessPlatform { HasBrowser = false, PreferredLanguages = [language] });
        game.Choose("Links/Chat");
        // Presses the same link a second time straight after Choose pressed it.
        game.Press(Key.Enter);
        game.RunUntil(() => Showing(game) is not null);
        Assert.Equal(words, Showing(game));

        // The second press came while the words were on show, so they are not said over again.
        game.RunUntil(() => Showing(game) is null, seconds: 30);
        game.Run(2);
        Assert.Null(Showing(game));
        game.Press(Key.Enter);
        game.RunUntil(() => Showing(game) is not null);

        Assert.Equal(words, Showing(game));
        Assert.Empty(game.Machine.OpenedLinks);
    }

    /// <summary>The second link's words once came eight seconds late, and carried on into the first night.</summary>
    [Fact]
    public void Each_link_is_answered_at_once_and_only_on_the_title()
    {
        using var game = Start("Title", new HeadlessPlatform { HasBrowser = false });
        game.Choose("Links/Chat");
        game.Press(Key.Enter);
        game.Run(0.5f);
        Assert.EndsWith("/quenlowe/chat", Showing(game));
        game.Press(Key.RightArrow);
        game.Press(Key.Enter);
        game.Run(0.5f);
        Assert.EndsWith("/quenlowe/group", Showing(game));

        game.Choose("Menu/NewGame");
        game.AwaitSceneChange();
        Assert.Null(Showing(game));
        // Waits well past the change of scene, in case words were queued to come later.
        game.Run(10);
        Assert.Null(Showing(game));
    }

    [Fact]
    public void Words_on_show_are_told_again_in_the_language_just_chosen()
    {
        using var game = Start("Title", new HeadlessPlatform { HasBrowser = false });
        game.Choose("Links/Group", Device.Mouse);
        game.Run(0.5f);
        var english = Showing(game);

        game.Choose("Menu/Language", Device.Mouse);
        game.Choose("Chinese", Device.Mouse);
        game.Run(0.5f);

        Assert.NotEqual(english, Showing(game));
        // The same link's address still ends the words, so it is the same notice in another
        // language and not a new one.
        Assert.EndsWith("/quenlowe/group", Showing(game));
    }

    [Fact]
    public void Words_that_an_answer_cuts_short_are_told_again_after_it()
    {
        using var game = Start("Title", new HeadlessPlatform { HasBrowser = false });
        // A storage notice is posted first, and the link's answer then takes its place. Once the
        // answer has gone, the notice must come back, known by its path.
        game.Runtime.Notices.Post(StorageNotices.Unwritable("/nowhere", isSaveKept: false));
        game.Choose("Links/Chat");
        game.Press(Key.Enter);
        game.Run(0.5f);
        Assert.EndsWith("/quenlowe/chat", Showing(game));

        game.RunUntil(() => Showing(game) is null, seconds: 30);
        game.Run(0.5f);
        Assert.Contains("/nowhere", Showing(game));
    }

    // Beside the card lies the title's Quit, which the press that puts the panel away must not reach.
    [Theory]
    [InlineData("click", "Menu/Quit", false)]
    [InlineData("tap", "Menu/Quit", false)]
    [InlineData("right click", "Card/Title", false)]
    [InlineData("click", "Card/Title", true)]
    public void A_pointer_puts_the_language_panel_away_beside_its_card_or_with_a_right_click(
        string press, string where, bool staysOpen)
    {
        using var game = Start("Title");
        game.AwaitMenu();
        game.Choose("Menu/Language");
        game.Run(1);

        var point = game.CenterOf(where);
        // The tap and the click beside the card, and the right click on it, close the panel. A
        // plain click on the card itself must leave it open.
        switch (press)
        {
            case "click": game.Click(point); break;
            case "tap": game.Tap(point); break;
            default: game.MoveMouse(point); game.Press(game.Mouse.RightButton); break;
        }

        game.Run(1);
        Assert.Equal(staysOpen, Panels.IsPanelExist(UINameEnum.LanguageSetting));
        Assert.Equal(staysOpen, Panels.UIActions.enabled);
        // However the panel went away, the press must not have changed the scene or the language,
        // nor reached Quit.
        Assert.Equal(("Flow/Title", "en"), (game.SceneName, game.Runtime.Localization.Language));
        Assert.False(game.Runtime.Quit.IsGranted);
    }

    /// <summary>
    /// Each letter is a step: the mouse moves, a key or pad button is pressed, the language panel opens or closes.
    /// </summary>
    [Theory]
    [InlineData("mk", "NewGame")]
    [InlineData("mpk", "NewGame")]
    [InlineData("omk", "English")]
    [InlineData("omkc", "NewGame")]
    [InlineData("omck", "NewGame")]
    [InlineData("mokc", "NewGame")]
    [InlineData("mock", "NewGame")]
    [InlineData("km", "NewGame")]
    public void The_selection_survives_changes_of_device(string steps, string? selected)
    {
        using var game = Start("Title");
        game.AwaitMenu();

        foreach (var step in steps)
        {
            switch (step)
            {
                // Points off the buttons. The height shifts by a pixel with the frame's parity.
                case 'm': game.MoveMouse(new(1200, 30 + game.Runtime.Time.Frame % 2)); break;
                // Q moves no selection. It merely tells the game that the keyboard is in use.
                case 'k': game.Press(Key.Q); break;
                case 'p': game.Press(PadButton.North); break;
                case 'o': Panels.CreatePanel(UINameEnum.LanguageSetting); break;
                default: Panels.ClosePanel(UINameEnum.LanguageSetting, isForce: false); break;
            }

            game.Frame();
        }

        Assert.Equal(selected, game.Selected);
    }

    /// <summary>The mouse's selection stays in sight when it moves off the buttons, and Return presses it.</summary>
    [Theory]
    [InlineData(false, "NewGame")]
    [InlineData(true, "Language")]
    public void Return_after_the_mouse_presses_the_title_button_that_still_looks_selected(
        bool choosesChinese, string selected)
    {
        using var game = Start("Title");
        game.AwaitMenu();
        // The pointer rests clear of the buttons, so what Return presses depends on the selection
        // alone.
        game.MoveMouse(new(1200, 30));
        // Choosing a language closes the panel and gives the selection back to Language, the
        // button that opened it. Return then opens the panel again, where in the other case it
        // starts a new game.
        if (choosesChinese)
        {
            game.Choose("Menu/Language", Device.Mouse);
            game.Choose("Chinese", Device.Mouse);
            game.RunUntil(() => !Panels.IsPanelExist(UINameEnum.LanguageSetting));
        }

        game.Run(1);
        Assert.Equal(selected, game.Selected);
        game.Press(Key.Enter);
        game.Frame();

        Assert.True(choosesChinese ? Panels.IsPanelExist(UINameEnum.LanguageSetting) : Levels.IsChangingScene);
    }

    /// <summary>
    /// Runs a short game to write a save at level 2, then hands its storage to a new machine.
    /// Nothing else carries over, and the game that wrote the save is disposed before the caller
    /// starts its own.
    /// </summary>
    private static HeadlessPlatform MachineWithSave()
    {
        using var game = Start("Title");
        Saves.ResetGameData(2);
        return new HeadlessPlatform { Storage = game.Machine.Storage };
    }

    /// <summary>
    /// The words of the notice now on show, or null when there is none, which is what the waits
    /// above look for.
    /// </summary>
    private static string? Showing(TestGame game) => game.Get<UINoticeView>("Notices").Showing;
}
