/*
 * Tests the hints that float by an object the child can use: which lines they show, where they
 * stand, who may hide them and when they must be gone. A showing starts with ShowInteractTip on
 * its owner, is given its lines by chained calls, and ends with Show. Most results are read back
 * through Lines, which counts only text that is really on show. Some tests call the hints
 * directly, while others walk the child up to stairs or a bed and let the game raise them.
 */
using static Quenlowe.Tests.FlowFixture;

namespace Quenlowe.Tests;

public class InteractHudTests
{
    private static PopHelper Tips => Panels.PopHelper;

    [Fact]
    public void Each_showing_has_only_the_lines_asked_for()
    {
        using var game = PanelPlay.StartLevel();
        var lamp = game.Object("LampBelow");

        Tips.ShowInteractTip(lamp)!.ShowOpenBtn().ShowRotateBtn().Show();
        Assert.Equal(["Use", "Turn"], Lines(game));
        // The hints stand one unit above the object they are for.
        Assert.Equal(lamp.Transform.Position + Vector3.UnitY, game.Object("Hints").Transform.Position);

        // Asked for without hiding the first showing, so its two lines must be cleared by the new
        // one.
        Tips.ShowInteractTip(lamp)!.ShowNeedLightBtn().Show();
        Assert.Equal(["Too dark to see"], Lines(game));

        game.Runtime.Localization.Language = "zh";
        Tips.ShowInteractTip(lamp)!.ShowInteractBtn("").Show();
        Assert.Equal(["捡起"], Lines(game));
        Assert.False(Panels.IsPanelExist(UINameEnum.VirtualController));
    }

    [Theory]
    [InlineData(0, -0.8f)]
    [InlineData(0, 0.8f)]
    [InlineData(0.6f, -0.5f)]
    public void The_hints_keep_clear_of_the_child_on_either_side_of_what_they_are_for(float x, float z)
    {
        using var game = PanelPlay.StartLevel();
        var lamp = game.Object("LampBelow");
        // The child is put on the ground beside the lamp: the lamp's own height is replaced by 0
        // before the offset is added.
        game.Player.Transform.Position = lamp.Transform.Position with { Y = 0 } + new Vector3(x, 0, z);
        game.Frame();
        Tips.ShowInteractTip(lamp)!.ShowOpenBtn().Show();
        game.Frame(2);

        var camera = game.Runtime.Rendering.MainCamera!;
        var (feet, cap) = (camera.ToScreen(game.Player.Transform.Position),
            camera.ToScreen(game.Player.Transform.Position + new Vector3(0, 1.4f, 0)));
        // The child is taken as a box on screen, from the feet to 1.4 units above them, with a
        // half width of 0.3 of that height. At 100 pixels tall it is 60 wide.
        var halfWidth = (cap.Y - feet.Y) * 0.3f;
        var (min, max) = game.AreaOf(game.Object("Hints/Interact"));
        // Two boxes overlap only if they do so both across and upwards. Edges that merely touch do
        // not count.
        var overlaps = min.X < feet.X + halfWidth && max.X > feet.X - halfWidth && min.Y < cap.Y && max.Y > feet.Y;
        Assert.False(overlaps, $"Hints at {min}..{max}, the child from {feet} to {cap}.");
    }

    [Theory]
    [InlineData("LampBelow", false)]
    [InlineData("LampAbove", true)]
    public void With_the_floor_above_in_view_they_are_drawn_only_over_what_is_drawn(string target, bool isDrawn)
    {
        using var game = PanelPlay.StartLevel();
        game.Scroll(-11);
        game.Run(1);
        game.Press(Key.Q);
        game.AwaitControl();

        Tips.ShowInteractTip(game.Object(target))!.ShowTakenBtn().Show();
        game.Frame(2);

        Assert.Equal(isDrawn, game.IsOnShow(game.Object("Hints/Taken")));
    }

    [Fact]
    public void Only_their_latest_owner_hides_the_hints()
    {
        using var game = PanelPlay.StartLevel();
        var (first, second) = (game.Object("LampBelow"), game.Object("Talk"));
        Tips.ShowInteractTip(first)!.ShowOpenBtn().Show();
        Tips.ShowInteractTip(second)!.ShowInteractBtn("Wave").Show();

        // The second object has taken the hints over, so hiding on behalf of the first must change
        // nothing. Otherwise leaving one object would clear the hints of the next.
        Tips.HideInteractTip(first);
        Assert.Equal(["Wave"], Lines(game));

        Tips.HideInteractTip(second);
        Assert.Empty(Lines(game));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_level_hides_them_whoever_owns_them(bool wins)
    {
        using var game = PanelPlay.StartLevel();
        Tips.ShowInteractTip(game.Object("LampBelow"))!.ShowOpenBtn().Show();

        // The event is raised directly and no owner asks for the hints to be hidden, so hearing
        // the event is what must clear them.
        var events = game.World.GetEventCenter();
        (wins ? events.m_onWinEvent : events.m_onLoseEvent).Raise();

        Assert.Empty(Lines(game));
    }

    [Fact]
    public void They_are_gone_for_the_whole_climb_of_a_staircase()
    {
        using var game = PanelPlay.StartLevel();
        game.WalkTo("Stairs");
        // The hints must have been up first, or finding none during the climb would prove nothing.
        game.RunUntil(() => Lines(game).Count > 0);

        game.Press(Key.F);
        game.RunUntil(() => game.Object("Climb").IsActive);

        // Looked at in each frame of the climb, so a single flicker fails. The wait above ensures
        // that the loop runs at least once.
        for (; game.Object("Climb").IsActive; game.Frame())
            Assert.Empty(Lines(game));
    }

    [Fact]
    public void They_are_gone_while_a_conversation_is_read_and_back_after_it()
    {
        // The bed has one light receiver, a lamp twenty units away, and using it leads to the
        // failed sleep conversation, Talk.
        using var game = HouseFixture.StartDark("""
            - { name: Lamp, from: Props/FloorLamp, at: [20, 0, 0] }
            - { from: Flow/Bed, at: [0, 0, 1], SphereCollider: { radius: 1, isTrigger: true },
                Bed: { isAutoFindAllLightsReceiverInScene: false, lightReceivers: [Lamp], sleepFailedDialogueTrigger: Talk } }
            """);
        game.RunUntil(() => Lines(game).Count > 0);
        // Kept for comparison, since the same lines must return once the conversation is over.
        var tip = Lines(game);

        game.Press(Key.F);
        game.Frame(2);
        Assert.True(DialogueManager.Instance!.IsConversationActive);
        Assert.Empty(Lines(game));

        game.AwaitControl();
        game.Frame(2);
        Assert.Equal(tip, Lines(game));
    }

    [Fact]
    public void The_icon_on_show_follows_the_device()
    {
        using var game = PanelPlay.StartLevel();
        Tips.ShowInteractTip(game.Object("LampBelow"))!.ShowRotateBtn().Show();
        var icon = game.Get<Image>("Hints/Rotate/Icon");
        var keyCap = game.Runtime.Prompts.IconFor("Player/Tweak");
        Assert.Same(keyCap, icon.Sprite);

        game.Press(PadButton.East);

        // Without this check the next one would pass even if both devices had the same icon. The
        // hints are not shown again after the button press, so the icon has to change by itself.
        Assert.NotSame(keyCap, icon.Sprite);
        Assert.Same(game.Runtime.Prompts.IconFor("Player/Tweak"), icon.Sprite);
    }

    [Fact]
    public void Outside_a_level_there_are_no_hints()
    {
        using var game = Start("Title");

        // The builder is null outside a level, which is why the calls inside one assert that it is
        // not. Hiding must then do nothing rather than throw, even without an owner.
        Assert.Null(Tips.ShowInteractTip(game.Object("Start")));
        Tips.HideInteractTip(null);
    }

    /// <summary>
    /// Lines that exist but are switched off or not drawn are left out, so an empty list means that
    /// the player sees no hint.
    /// </summary>
    private static List<string> Lines(TestGame game) => [.. game.Object("Hints").FindAll<RichText>()
        .Where(text => game.IsOnShow(text.Object)).Select(text => text.Text)];
}
