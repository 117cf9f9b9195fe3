/*
 * Checks the gizmo lines that the runtime lists in Gizmos.Lines, by their two ends and their
 * colour. A test builds its level with a start method of HouseFixture and hands it to Watch, which
 * opens the scene view and runs three frames. AssertDrawn then looks for a line between points
 * worked out from where the scene text puts the props.
 */
using static Quenlowe.Tests.HouseFixture;

namespace Quenlowe.Tests;

/// <summary>What the scene view draws to explain switches and light catchers.</summary>
public class HouseGizmoTests
{
    [Fact]
    public void A_camera_offset_is_an_arrow_back_to_its_object_with_the_head_facing_the_view()
    {
        using var game = Watch(StartDark("""
            - { from: Props/Button, at: [20, 0, 0],
                GenericSwitch: { isActiveCameraOffsetDuringInteraction: true, cameraOffsetDuringInteraction: [3, 0] } }
            - { from: Props/Lever, at: [-20, 0, 0], GenericSwitch: { cameraOffsetDuringInteraction: [3, 0] } }
            """));
        // The button stands at x 20 and its offset of 3 puts the camera at x 23; the shaft is one
        // unit long, so it ends at x 22.
        var tip = new Vector3(22, 0, 0);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(20));
        // Perpendicular to both the view and the shaft, so the two strokes of the head spread
        // across the view. Each is 0.25 long and 20 degrees off the shaft.
        var aside = Vector3.Cross(game.Runtime.Gizmos!.ViewDirection!.Value, Vector3.UnitX) * sin;

        AssertDrawn(game, new(23, 0, 0), tip, Color.White);
        AssertDrawn(game, tip, tip + (Vector3.UnitX * cos + aside) * 0.25f, Color.White);
        AssertDrawn(game, tip, tip + (Vector3.UnitX * cos - aside) * 0.25f, Color.White);
        // The lever at x -20 has an offset too but leaves the flag unset, so nothing may start on
        // that side.
        Assert.DoesNotContain(game.Runtime.Gizmos.Lines, line => line.From.X < -10);
    }

    [Fact]
    public void A_catcher_shows_where_light_must_come_from_where_it_goes_and_which_lamp_it_has()
    {
        using var game = Watch(StartDark("""
            - { name: Sun, from: Props/LightCatcher, at: [20, 0, 0], turn: 90 }
            - { name: Lamp, from: Props/FloorLamp, at: [23, 0, 0] }
            """));
        var face = game.Get<LightSensitiveSwitch>("Sun").GetLightCheckPosition();
        var source = face + Vector3.UnitX * 2;
        var beam = game.Object("Sun.Beam").Transform.Position + Vector3.UnitY * 0.5f;

        AssertDrawn(game, source, face + Vector3.UnitX, Color.White);
        AssertDrawn(game, source, beam - Vector3.UnitZ, Color.White);
        AssertDrawn(game, beam, beam - Vector3.UnitZ, Color.Green);
        AssertDrawn(game, new(23, 0, 0), face, Color.Green);
    }

    [Fact]
    public void The_line_to_a_switch_in_reach_is_green_only_if_it_can_be_used()
    {
        using var game = Watch(StartLit("""
            - { from: Props/Button, at: [0, 0, 0.8] }
            - { from: Props/Lever, at: [0, 0, -0.8] }
            """));

        // Contacts draw these lines, and not every frame has a physics step.
        game.RunUntil(() => game.Runtime.Gizmos!.Lines.Any(line => line.Color == Color.Red));

        AssertDrawn(game, game.Player.Transform.Position, new(0, 0, 0.8f), Color.Green);
        AssertDrawn(game, game.Player.Transform.Position, new(0, 0, -0.8f), Color.Red);
    }

    private static TestGame Watch(TestGame game)
    {
        SceneView.Open();
        game.Frame(3);
        return game;
    }

    /// <summary>
    /// Adding both distances makes direction count: a line drawn from tip to tail does not match.
    /// </summary>
    private static void AssertDrawn(TestGame game, Vector3 from, Vector3 to, Color color) => Assert.Contains(
        game.Runtime.Gizmos!.Lines,
        line => line.Color == color && Vector3.Distance(line.From, from) + Vector3.Distance(line.To, to) < 0.01f);
}
