/*
 * Opens, hides and closes panels through the UI manager and checks what shows, what is destroyed
 * and which callbacks run. StartWithPanels gives the panel files one common text, so a test
 * chooses the behaviour by passing YAML, often from Animated. PlainPanel writes its events to
 * Heard and tests add their callbacks to the same list, so its order shows who ran first. Enum and
 * object names can differ: PlayerWin opens PlayWin.
 */
using static Quenlowe.Game.UINameEnum;
using static Quenlowe.Tests.FlowFixture;
using UIMode = Quenlowe.Game.UIData.UIMode;

namespace Quenlowe.Tests;

/// <summary>The manager with plain panels in place of the game's.</summary>
public class UIManagerTests
{
    /// <summary>
    /// The wait is the clip's length rounded to a whole number, and a half goes to the even
    /// neighbour: 0.5 gives 0, while 1.5 and 2.5 both give 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.4f, 1)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(2.6f, 3)]
    public void Opening_and_closing_wait_whole_real_seconds_with_halves_to_even(float clipLength, int seconds)
    {
        using var game = StartWithPanels(Animated(clipLength));
        // Game time stands still, so a wait that ends here can only have run on real time.
        game.Runtime.Time.Scale = 0;

        Panels.CreatePanel(PlayerWin, () => Heard.Add("callback"));
        Assert.Equal(seconds, SecondsUntil(game, () => Heard.Count > 0));
        Assert.Equal(["PlayWin opened", "callback"], Heard);

        // Fetched before the close, since the manager forgets the panel at once while its object
        // lives on until the wait is over.
        var panel = game.Object("PopUp/PlayWin");
        Panels.ClosePanel(PlayerWin, isForce: false);
        Assert.False(Panels.IsPanelExist(PlayerWin));
        Assert.Equal(seconds, SecondsUntil(game, () => panel.IsDestroyed));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void While_paused_only_a_real_time_panel_plays_its_clip(bool usesRealTime, float alpha)
    {
        using var game = StartWithPanels(Animated(1, usesRealTime));
        game.Runtime.Time.Scale = 0;

        Panels.CreatePanel(PlayerWin);
        Assert.Equal(0, game.Get<CanvasGroup>("PlayWin").Alpha);
        // Just past the one-second clip: on real time alpha has reached 1, on the stopped game
        // time it is still at the clip's first key, 0.
        game.Run(1.1f);

        Assert.Equal(alpha, game.Get<CanvasGroup>("PlayWin").Alpha);
    }

    [Fact]
    public void A_pending_release_takes_the_panel_that_was_closed_and_not_its_successor()
    {
        using var game = StartWithPanels(Animated(1));
        Panels.CreatePanel(PlayerWin);
        var first = Panels.GetPanel(PlayerWin)!;
        Panels.ClosePanel(PlayerWin, isForce: false);
        // Opened while the first is still waiting out its one-second close, so a release that
        // looked the panel up by name would destroy this one.
        Panels.CreatePanel(PlayerWin);
        var second = Panels.GetPanel(PlayerWin)!;

        game.Run(2);

        Assert.Equal((true, true), (first.IsDestroyed, second.Object.IsActive));
        Assert.Same(second, Panels.GetPanel(PlayerWin));
        Assert.Equal(["PlayWin closed", "PlayWin opened"], Heard.Order());
    }

    [Fact]
    public void A_panel_opens_once_and_is_handed_its_value_each_time()
    {
        using var game = StartWithPanels();

        Panels.CreatePanel(PlayerWin, "one", () => Heard.Add("callback"));
        Panels.CreatePanel(PlayerWin, "two");
        Panels.HidePanel(PlayerWin);
        // With no value, a hidden panel gets no Initialization call and stays hidden, yet the
        // callback runs.
        Panels.CreatePanel(PlayerWin, () => Heard.Add("again"));
        Assert.False(Assert.Single(game.Object("PopUp").Children).IsActive);
        // The panel exists already, so just the second callback runs.
        Panels.ShowPanel(PlayerWin, () => Heard.Add("created"), () => Heard.Add("shown"));

        Assert.Equal(["one", "callback", "two", "again", "shown"], Heard);
        Assert.True(game.Object("PlayWin").IsActive);
    }

    [Fact]
    public void Only_the_newest_pop_up_shows_and_closing_it_brings_back_the_last_with_its_selection()
    {
        using var game = StartWithPanels();
        Panels.CreatePanel(SwitchFloor);
        Panels.CreatePanel(PlayerPause);
        Panels.CreatePanel(PlayerWin);
        // SwitchFloor lies in another layer and stays in view; PlayPause shares the pop-up layer
        // with PlayWin and gives way.
        Assert.Equal(("SwitchFloor PlayWin", "PlayWin"), (Showing(game), game.Selected));
        Assert.True(Panels.IsHide(PlayerPause));
        Assert.Equal(PlayerWin, Panels.GetTopView()!.UIName);

        Panels.ClosePanel(PlayerWin, isForce: false);
        Assert.Equal(("SwitchFloor PlayPause", "PlayPause", false), (Showing(game), game.Selected, Panels.PopFree()));

        Panels.ClosePanel(PlayerPause, isForce: false);
        Assert.Equal((SwitchFloor, true), (Panels.GetTopView()!.UIName, Panels.PopFree()));
    }

    [Fact]
    public void Closing_everything_waits_for_no_animation_and_spares_the_loading_panel()
    {
        using var game = StartWithPanels(Animated(3));
        Array.ForEach([SwitchFloor, PlayerPause, PlayerWin, Loading], panel => Panels.CreatePanel(panel));
        // This close is still waiting when everything is closed, and must be reported once, not
        // twice.
        Panels.ClosePanel(PlayerWin, isForce: false);

        // All bits set selects every layer. No frame runs before the assertions, so nothing they
        // check may depend on a wait.
        Panels.CloseAllPanel((UIMode)~0);

        Assert.Equal(["PlayPause closed", "PlayWin closed", "SwitchFloor closed"], Heard.Order());
        Assert.Equal(("Loading", true), (Showing(game), Panels.IsPanelExist(Loading)));
    }

    [Fact]
    public void Layers_are_hidden_and_shown_together()
    {
        using var game = StartWithPanels();
        Array.ForEach([SwitchFloor, VirtualController, PlayerWin], panel => Panels.CreatePanel(panel));
        Panels.HidePanel(VirtualController);

        // The ignored panel is shown as well as spared: it was hidden a line earlier and is on
        // show afterwards. The returned list names what this call hid.
        Assert.Equal([SwitchFloor], Panels.HidePanel(UIMode.Normal, ignoredUI: (int)VirtualController));
        Assert.Equal("VirtualController PlayWin", Showing(game));

        Panels.ShowPanel(UIMode.Normal);
        Panels.ShowMode(UIMode.PopUp, isShow: false);
        Assert.Equal("SwitchFloor VirtualController", Showing(game));
    }

    [Fact]
    public void A_panel_without_a_view_is_reported_and_never_opens()
    {
        using var game = StartWithPanels("UiRect: {}");

        Panels.CreatePanel(PlayerWin, () => Heard.Add("callback"));

        Assert.Equal(["View Missing:PlayWin(Clone)"], game.TakeErrors());
        Assert.Empty(Heard);
        Assert.False(Panels.HasOpenedPanel());
    }

    [Theory]
    [InlineData(None)]
    [InlineData((UINameEnum)99)]
    public void A_name_that_the_table_lacks_is_reported_and_nothing_opens_or_closes(UINameEnum name)
    {
        using var game = StartWithPanels();
        Panels.CreatePanel(PlayerWin);

        Panels.CreatePanel(name, () => Heard.Add("callback"));
        Panels.CreatePanel(name, "value", () => Heard.Add("callback"));
        Panels.ShowPanel(name, () => Heard.Add("created"), () => Heard.Add("shown"));
        Panels.HidePanel(name);
        Panels.ClosePanel(name, isForce: true);

        Assert.Equal((false, null, false), (Panels.IsPanelExist(name), Panels.GetPanel(name), Panels.IsHide(name)));
        Assert.Empty(Heard);
        Assert.Equal("PlayWin", Showing(game));
        // Distinct folds the same message from several calls into one, and taking the errors keeps
        // Dispose from failing the test.
        Assert.EndsWith($"/UICanvas': there is no panel {name}.", Assert.Single(game.TakeErrors().Distinct()));
    }

    [Fact]
    public void A_panel_opens_square_to_its_layer()
    {
        using var game = StartWithPanels("turn: [0, 30, 0]\nPlainPanel: { firstSelecetdObj: . }");

        Panels.CreatePanel(PlayerWin);

        Assert.Equal(Quaternion.Identity, game.Object("PlayWin").Transform.LocalRotation);
    }

    private static List<string> Heard => PlainPanel.Heard.Value;

    /// <summary>
    /// The invariant culture keeps a decimal point in lengths such as 0.5, whatever the machine's
    /// language. Open moves alpha from 0 to 1 over the length; Close has a length and moves
    /// nothing.
    /// </summary>
    private static string Animated(float length, bool usesRealTime = true) => FormattableString.Invariant($$"""
        CanvasGroup: {}
        ClipPlayer:
          clips:
            - { name: Open, animate: { CanvasGroup.Alpha: { 0: 0, {{length}}: 1 } } }
            - { name: Close, length: {{length}} }
        PlainPanel:
          animation: .
          showOpenAnimation: true
          showCloseAnimation: true
          animationUsingUnscaledTime: {{usesRealTime}}
        """);

    private static TestGame StartWithPanels(string panel = "PlainPanel: { firstSelecetdObj: . }")
    {
        string[] names = ["PlayPause", "PlayWin", "Loading", "SwitchFloor", "VirtualController"];
        // Each With result feeds the next, and the final set goes into a copy of Definition.
        var files = names.Aggregate(
            TestGame.Definition.Files.With("Scenes/Empty.yaml", ""),
            (all, name) => all.With($"Objects/UI/{name}.yaml", panel));
        return TestGame.Start(TestGame.Definition with { Files = files }, "Empty");
    }

    private static string Showing(TestGame game) => string.Join(' ', game.Object("UICanvas").FindAll<View>()
        .Where(view => game.IsOnShow(view.Object)).Select(view => view.Object.Name));

    /// <summary>
    /// Measured on the machine's clock, which moves 1/60 s a frame here. Rounding to one decimal
    /// drops a frame or two of delay: 1.033 becomes 1.
    /// </summary>
    private static double SecondsUntil(TestGame game, Func<bool> condition)
    {
        var start = game.Machine.Seconds;
        game.RunUntil(condition);
        return Math.Round(game.Machine.Seconds - start, 1);
    }

    private sealed class PlainPanel : TopView, IUIParameters
    {
        public static PerRun<List<string>> Heard { get; } = new(() => []);

        /// <summary>
        /// Null would be recorded as an empty entry, so the lists in the tests also show that no
        /// such call was made.
        /// </summary>
        public void Initialization(object? parameters) => Heard.Value.Add($"{parameters}");

        public override void OnOpenAnimationEnd() => Heard.Value.Add($"{Object.Name} opened");

        public override void OnClose()
        {
            base.OnClose();
            Heard.Value.Add($"{Object.Name} closed");
        }
    }
}
