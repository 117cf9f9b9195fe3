/*
 * Checks when hiders report being seen or lost, and how the components that react to them, or
 * register their materials, follow. The tests place a hider in the dark, move it into a lamp's
 * reach and run a frame, then compare the recorded events and observers with what is expected.
 * Several switch objects off along the way, even from inside an event handler.
 */
using static Quenlowe.Tests.FogScenes;

namespace Quenlowe.Tests;

public sealed class HiderTests
{
    /// <summary>
    /// One unit from a lamp at the origin is well within its reach, and 20 units is far beyond it.
    /// </summary>
    private static readonly Vector3 s_lit = Vector3.UnitZ;
    private static readonly Vector3 s_dark = Vector3.UnitZ * 20;

    [Fact]
    public void OnlyTheFirstAndLastObserverAreReported()
    {
        using var game = TestGame.Bare(World() + Lamp("A") + Lamp("B") + Hider("Child", s_dark));
        var child = game.Find<FogOfWarHider>();
        List<(bool IsSeen, int Count, int Listed)> reports = [];
        child.OnActiveChanged += isSeen => reports.Add((isSeen, child.NumObservers, child.Observers.Count));

        MoveTo(game, "Child", s_lit);
        Assert.Equal(2, child.NumObservers);
        game.Revealer("A").Enabled = false;
        game.Revealer("B").Enabled = false;
        // The second lamp adds no report. At the first one the list already holds the observer
        // while the count is still 0, so a handler must not take the two as equal; at the last
        // both are empty.
        Assert.Equal([(true, 0, 1), (false, 0, 0)], reports);
    }

    [Theory]
    [InlineData("", new[] { true, true, false, true })]
    [InlineData("permanentlyReveal: true", new[] { true, false, true })]
    public void AHiderEnabledAgainBehavesAsNew(string settings, bool[] expected)
    {
        using var game = TestGame.Bare(World() + Lamp("A") + Hider("Child", s_dark, settings));
        var child = game.Find<FogOfWarHider>();
        var reports = Listen(child);

        MoveTo(game, "Child", s_lit);
        child.Enabled = false;
        // The lamp lets go of the hider at once, before another frame runs.
        Assert.Empty(game.Revealer("A").HidersSeen);
        child.Enabled = true;
        game.Frame();
        // Either way the reports end in false, then true: the hider starts hidden again and is
        // found anew by the frame, even if it was to stay revealed for good.
        Assert.Equal(expected, reports);
    }

    [Theory]
    [InlineData("Child", true, 0, "ABC")]
    [InlineData("Other", true, 3, "")]
    [InlineData("A", true, 2, "CB")]
    [InlineData("C", true, 2, "AB")]
    [InlineData("World", false, 0, "")]
    public void AHandlerMaySwitchAnythingOffInTheMiddleOfAPass(
        string victim, bool lastReport, int observers, string seeOther)
    {
        using var game = TestGame.Bare(
            World() + Lamp("A") + Lamp("B") + Lamp("C") + Hider("Child", s_dark) + Hider("Other", s_lit));
        var (child, other) = (game.Get<FogOfWarHider>("Child"), game.Get<FogOfWarHider>("Other"));
        // Subscribed before the listener, so the victim is already off when the listener hears of
        // the same report.
        child.OnActiveChanged += _ => game.Object(victim).ActiveSelf = false;
        var reports = Listen(child);

        MoveTo(game, "Child", s_lit);
        // Whatever was switched off, the count and the list must agree again once the pass is
        // over.
        Assert.Equal((lastReport, observers, observers), (reports[^1], child.NumObservers, child.Observers.Count));
        // The order of observers is not part of the promise, so both sides are sorted.
        Assert.Equal(seeOther.Order(), other.Observers.Select(lamp => lamp.Object.Name[0]).Order());
        // One more frame shows that the lists are still fit for another pass.
        game.Frame();
    }

    [Fact]
    public void ReactionsStartHiddenAndFollowTheHider()
    {
        using var game = TestGame.Bare(World() + Lamp("A") + """
            - name: Ghost
              at: [0, 0, 20]
              HiderDisableObjects: { objectsToHide: [Body] }
              HiderDisableRenderers: { objectsToHide: [Hat] }
              HiderToggleObjects: { revealedObjects: [Smile], hiddenObjects: [Eyes] }
              children:
                [{ name: Body }, { name: Hat, MeshRenderer: {} }, { name: Smile }, { name: Eyes }, { name: Cape }]
            """);
        // Cape is in no list, so nothing touches it yet.
        Assert.Equal("Eyes Cape", Showing());
        MoveTo(game, "Ghost", s_lit);
        Assert.Equal("Body Hat Smile Cape", Showing());

        MoveTo(game, "Ghost", s_dark);
        // Exchanging the list while the ghost is unseen gives Body back and hides Cape at once.
        game.Find<HiderDisableObjects>().ModifyHiddenObjects([game.Object("Cape")]);
        Assert.Equal("Body Eyes", Showing());

        // Switching the component off gives Cape back, and a list set while it is off hides
        // nothing, so Body stays.
        game.Find<HiderDisableObjects>().Enabled = false;
        game.Find<HiderDisableObjects>().ModifyHiddenObjects([game.Object("Body")]);
        Assert.Equal("Body Eyes Cape", Showing());

        // Hat stays active and only its renderer goes off, so both are checked; a child without a
        // renderer counts as showing.
        string Showing() => string.Join(' ', game.Object("Ghost").Children
            .Where(child => child.IsActive && child.Get<Renderer>()?.Enabled != false).Select(child => child.Name));
    }

    [Fact]
    public void APartialHidersMaterialFollowsWhicheverWorldIsLive()
    {
        using var game = TestGame.Bare(
            Lamp("A") + "- { name: Ghost, PartialHiderRegisterer: { materialsToInitialize: [Mist, Mist] } }",
            ("Materials/Test.yaml", "Mist: { shader: PartialHider }"));
        // The material is listed twice but must be registered once.
        var material = Assert.Single(FogOfWarWorld.PartialHiders).HiderMaterial;

        var world = SceneObject.Create("World").Add<FogOfWarWorld>();
        world.SetFowAppearance(FogOfWarWorld.FogOfWarAppearance.Blur);
        // The world came after the material and then changed its appearance, yet the material must
        // hold that world's buffer and count.
        Assert.Equal((world.CircleBuffer, 1), (material.GetBuffer("_CircleBuffer"), material.GetInt("_NumRevealers")));

        game.Object("Ghost").ActiveSelf = false;
        game.Revealer("A").Enabled = false;
        // While its object is off the material gets no updates and keeps the old count; switching
        // the object on brings it up to date.
        Assert.Equal(1, material.GetInt("_NumRevealers"));
        game.Object("Ghost").ActiveSelf = true;
        Assert.Equal(0, material.GetInt("_NumRevealers"));
    }

    private static List<bool> Listen(FogOfWarHider hider)
    {
        List<bool> reports = [];
        hider.OnActiveChanged += reports.Add;
        return reports;
    }

    private static void MoveTo(TestGame game, string name, Vector3 place)
    {
        game.Object(name).Transform.Position = place;
        // Lamps notice the new place only when a frame runs.
        game.Frame();
    }
}
