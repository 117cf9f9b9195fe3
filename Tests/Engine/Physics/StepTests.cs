/*
 * Tests what happens between physics steps and drawn frames: which contacts are reported, and how
 * a smoothed child is drawn. SteadyWalker moves its character by Motion in each step, and
 * ContactDiary gathers the contact calls until Take reads and clears them.
 */
namespace Quenlowe.Tests;

public class StepTests
{
    private const string Scene = """
        - { name: Zone, at: [2, 0, 0], SphereCollider: { isTrigger: true }, ContactDiary: {} }
        - { name: Crate, at: [2, 5, 0], BoxCollider: {} }
        - name: Walker
          CharacterController: { radius: 0.25 }
          SteadyWalker: {}
          ContactDiary: {}
          children: [{ name: Body, at: [0, 0.5, 0], StepSmoothing: {} }]
        """;

    [Fact]
    public void Contacts_follow_the_character_and_a_volume_that_is_switched_off_says_no_more()
    {
        using var game = TestGame.Bare(Scene);
        var (zone, walker) = (game.Object("Zone"), game.Object("Walker"));
        // A frame slightly longer than a fiftieth of a second holds one step, and the surplus is
        // too small to add a second in these few frames.
        game.FrameLength = 0.020001;

        Step("", () => game.Object("Crate").Transform.Position = new Vector3(2.9f, 0, 0));
        // Off by 0.6 on both axes, the walker is 0.85 away and touches nothing; the next line
        // leaves 0.6 on one axis, which does.
        Step("", () => walker.Transform.Position = new Vector3(1.4f, 0, 0.6f));
        Step("enter stay", () => walker.Transform.Position = new Vector3(1.4f, 0, 0));
        Step("stay", () => { });
        Step("", () => zone.ActiveSelf = false);
        Step("enter stay", () => zone.ActiveSelf = true);
        // Off and on again before the frame still counts as a new contact, with an enter but no
        // exit.
        Step("enter stay", () => (zone.ActiveSelf, zone.ActiveSelf) = (false, true));
        Step("exit", () => walker.Transform.Position = Vector3.Zero);

        void Step(string expected, Action change)
        {
            change();
            game.Frame();
            Assert.Equal(expected, zone.Require<ContactDiary>().Take());
            Assert.Equal(expected, walker.Require<ContactDiary>().Take());
        }
    }

    [Fact]
    public void Fifty_steps_are_drawn_as_even_motion_at_sixty_frames_and_a_teleport_as_a_cut()
    {
        using var game = TestGame.Bare(Scene);
        var (walker, body) = (game.Find<SteadyWalker>(), game.Object("Body").Transform);
        walker.Motion = new Vector3(0, 0, 0.06f);
        game.Frame(5);
        for (var i = 0; i < 30; i++)
        {
            var before = body.Position.Z;
            game.Frame();
            // Fifty steps of 0.06 make 3 units a second, or 0.05 for each of sixty frames.
            // Unsmoothed, the body would move 0.06 in some frames and not at all in others.
            Assert.Equal(0.05f, body.Position.Z - before, 3);
        }

        walker.Motion = Vector3.UnitY * 10;
        game.RunUntil(() => walker.Transform.Position.Y > 0);
        // One step of 10 is drawn at once: 10 plus the body's own height of 0.5.
        Assert.Equal(10.5f, body.Position.Y, 3);

        walker.Motion = Vector3.Zero;
        game.Frame(5);
        Assert.Equal(new Vector3(0, 0.5f, 0), body.LocalPosition);
    }

    private sealed class SteadyWalker : Component
    {
        public Vector3 Motion { get; set; }

        protected override void OnPhysicsStep() => Object.Require<CharacterController>().Move(Motion);
    }

    private sealed class ContactDiary : Component
    {
        private string _entries = "";

        public string Take()
        {
            (var entries, _entries) = (_entries, "");
            return entries.Trim();
        }

        protected override void OnContactEnter(Collider other) => _entries += " enter";

        /// <summary>
        /// A collider of the same object is written down differently, so a character that touched
        /// itself would fail the comparison.
        /// </summary>
        protected override void OnContactStay(Collider other) =>
            _entries += other.Object == Object ? " itself" : " stay";

        protected override void OnContactExit(Collider other) => _entries += " exit";
    }
}
