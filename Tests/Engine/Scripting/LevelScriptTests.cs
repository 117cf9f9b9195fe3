/*
 * Runs small script graphs inside a real scene and checks what they did and in which order. Start
 * places a graph on an object named Script, beside two objects with colliders, Front and Back.
 * Ring raises the event that On Ring listens for, and Note writes the name of an object into the
 * Diary that the assertions read. Graphs with a mistake must instead fail while the scene loads.
 */
namespace Quenlowe.Tests;

public class LevelScriptTests
{
    [Fact]
    public void Flows_branch_wait_and_go_on_each_with_its_own_payload()
    {
        using var game = Start("""
            - On Ring:
                - If:
                    is: { Equals: [$bell, Front] }
                    then: [Wait: 1, Note: $bell]
                    else: [Note: $bell, Once, Set Active: [Front, false]]
                - Note: Script
            """);
        var diary = game.Find<Diary>();

        // Front's flow waits for a second while Back's runs straight through, so Back is noted
        // first. When the wait ends, $bell must still mean Front, though Back has rung since.
        Ring(game, "Front");
        Ring(game, "Back");
        Assert.Equal(["Back", "Script"], diary.Entries);
        Assert.False(game.Object("Front").IsActive);
        game.Object("Front").ActiveSelf = true;
        game.Run(1.1f);
        // Once lets only the first flow pass, so Front is not switched off again. It ends just its
        // branch: the note of Script after the If still follows.
        Ring(game, "Back");

        Assert.Equal(["Back", "Script", "Front", "Script", "Back", "Script"], diary.Entries);
        Assert.True(game.Object("Front").IsActive);
    }

    [Fact]
    public void Each_listener_hears_its_own_name_and_payload_type_and_only_while_enabled()
    {
        using var game = Start("- On Ring: [Note: $bell]\n- On Ring: [Note: Script]");

        // A Diary is not the Collider that On Ring expects, and Knock is another name, so neither
        // is heard. Front then rings while the script is disabled, which leaves Back as the one
        // ring that both listeners answer.
        game.Runtime.Events.Raise("Ring", game.Find<Diary>());
        game.Runtime.Events.Raise("Knock", game.Get<Collider>("Front"));
        game.Find<LevelScript>().Enabled = false;
        Ring(game, "Front");
        game.Find<LevelScript>().Enabled = true;
        Ring(game, "Back");

        Assert.Equal(["Back", "Script"], game.Find<Diary>().Entries);
    }

    [Fact]
    public void A_disabled_script_does_not_finish_what_it_was_waiting_to_do()
    {
        using var game = Start("- On Ring: [Wait: 1, Note: $bell]");

        Ring(game, "Front");
        game.Find<LevelScript>().Enabled = false;
        game.Run(1.1f);
        // Enabling the script again and waiting past the second shows that the flow was dropped,
        // not merely paused.
        game.Find<LevelScript>().Enabled = true;
        game.Run(1.1f);

        Assert.Empty(game.Find<Diary>().Entries);
    }

    [Fact]
    public void The_start_comes_once_and_a_condition_fires_each_time_it_becomes_true()
    {
        using var game = Start("""
            - On Start: [Note: Script]
            - When: { is: { And: [Is On: Front, Not: { Is On: Back }] }, do: [Note: Front] }
            """);

        // The condition holds in the first and last states only. Each state lasts three frames,
        // yet Front is noted twice in all, since it is the change to true that fires.
        foreach (var (front, back) in ((bool, bool)[])[(true, false), (false, false), (false, true), (true, false)])
        {
            (game.Object("Front").ActiveSelf, game.Object("Back").ActiveSelf) = (front, back);
            game.Frame(3);
        }

        Assert.Equal(["Script", "Front", "Front"], game.Find<Diary>().Entries);
    }

    [Theory]
    [InlineData("Dance: 1", "expected a step (")]
    [InlineData("Not: true", "expected a step (")]
    [InlineData("Wait: { minutes: 1 }", "expected a port of the unit (seconds, next), found 'minutes'")]
    [InlineData("Wait", "expected 'Wait' to be given 'seconds'")]
    [InlineData("Wait: soon", "expected a number")]
    [InlineData("Wait: { Not: true }", "expected a value of type Single for 'seconds'")]
    [InlineData("Set Active: [Front, true, 3]", "expected at most 2 values")]
    [InlineData("Set Active: Nobody", "expected the name of an object in this file")]
    [InlineData("Set Active: $bell", "expected an output of the event")]
    [InlineData("If: { is: { Wait: 1 } }", "expected a value (")]
    [InlineData("If: { is: { And: [] } }", "expected 'And' to be given 'all'")]
    [InlineData("Active Checkpoint:", "expected 'Active Checkpoint' to be given 'Checkpoint Index'")]
    [InlineData("If: { is: { Is Receiver Enable: Front } }", "expected an object that carries a GenericReceiver")]
    [InlineData("{ Wait: 1, Note: Front }", "expected one unit")]
    public void A_mistake_is_reported_with_its_line_when_the_scene_loads(string step, string expected)
    {
        var mistake = Assert.Throws<ContentException>(() => Start($"- On Start:\n    - {step}"));

        Assert.StartsWith($"Scenes/Inline.yaml, line 8: {expected}", mistake.Message);
    }

    /// <summary>
    /// Later lines of the graph are indented by six spaces to stay nested under its key. A graph
    /// therefore has to be written as if it began at the left margin.
    /// </summary>
    private static TestGame Start(string graph) => TestGame.Bare($$"""
        - { name: Front, BoxCollider: {} }
        - { name: Back, BoxCollider: {} }
        - name: Script
          Diary:
          LevelScript:
            graph:
              {{graph.ReplaceLineEndings("\n      ")}}
        """);

    private static void Ring(TestGame game, string bell) => game.Runtime.Events.Raise("Ring", game.Get<Collider>(bell));

    /// <summary>
    /// Notes are kept in the order in which flows reach them, so comparing the list also checks the
    /// timing.
    /// </summary>
    private sealed class Diary : Component
    {
        public List<string> Entries { get; } = [];
    }

    [Unit("On Ring", "Tests")]
    private sealed class OnRingUnit : GlobalEventUnit<Collider>
    {
        /// <summary>
        /// This has to match the name that Ring raises, or no flow would start.
        /// </summary>
        protected override string EventName => "Ring";

        protected override void Define()
        {
            base.Define();
            // The output's name is what graphs write as $bell.
            AddValueOutput("bell", PayloadOf);
        }
    }

    [Unit("Note", "Tests")]
    private sealed class NoteUnit : ScriptUnit
    {
        protected override void Define()
        {
            var (subject, next) = (AddValueInput<SceneObject>("object"), AddOnwardOutput("next"));
            AddControlInput("enter", flow =>
            {
                // The diary is looked up when the step runs, and the scene must hold one.
                // Returning next lets the flow go on to the following step.
                Runtime.Current.Scenes.Find<Diary>()!.Entries.Add(subject.Read(flow).Name);
                return next;
            });
        }
    }

    [Unit("Is On", "Tests")]
    private sealed class IsOnUnit : ScriptUnit
    {
        protected override void Define()
        {
            var subject = AddValueInput<SceneObject>("object");
            // The object's state is read whenever the result is asked for, which lets When see it
            // change between frames.
            AddValueOutput("result", flow => subject.Read(flow).IsActive);
        }
    }
}
