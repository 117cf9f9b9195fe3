/*
 * Draws a circle of short chords in the base object's own horizontal plane, so it tilts with the
 * object.
 */
namespace Quenlowe.Game;

/// <summary>A circle around the base object, level with it.</summary>
public sealed class UtilDrawSphere : DebugDrawing
{
    private const float StepRadians = 0.1f;
    /// <summary>
    /// 63 steps of 0.1 make 6.3 radians, just over a full turn of about 6.283, so the ring closes.
    /// </summary>
    private const int Segments = 63;

    [Setting] public Transform? baseObject;
    [Setting] public float radius = 1;

    protected override void Draw() => DrawCircle();

    private void DrawCircle()
    {
        if (baseObject.IfSet() is not { } center)
            return;
        for (var i = 0; i < Segments; i++)
            DrawLine(PointAt(i * StepRadians), PointAt((i + 1) * StepRadians));

        Vector3 PointAt(float angle) =>
            center.Position + center.Rotation.Rotate(new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * radius);
    }
}
