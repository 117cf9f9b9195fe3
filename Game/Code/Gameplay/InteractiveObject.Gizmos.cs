/*
 * Marks where the camera offset used during interaction lies from the object, with a sphere there
 * and an arrow back towards the object.
 */
namespace Quenlowe.Game;

public abstract partial class InteractiveObject
{
    /// <summary>Draws in the scene view, if one is open, with the head turned to face its camera.</summary>
    public static void DrawArrow(
        Vector3 pos,
        Vector3 direction,
        float arrowLength = 1,
        float arrowHeadLength = 0.25f,
        float arrowHeadAngle = 20,
        Color? color = null)
    {
        if (Runtime.Current.Gizmos is not { } gizmos)
            return;

        var ink = color ?? Color.White;
        var tip = pos + direction * arrowLength;
        gizmos.Line(pos, tip, ink);
        // The shaft is already drawn; without a view direction only the head is left out.
        if (gizmos.ViewDirection is not { } view)
            return;

        var along = Rotations.Looking(direction, view);
        // By default the yaws are 200 and 160 degrees, so both strokes run back from the tip.
        foreach (var yaw in (ReadOnlySpan<float>)[180 + arrowHeadAngle, 180 - arrowHeadAngle])
            gizmos.Line(tip, tip + (along * Rotations.Yaw(yaw)).Rotate(Vector3.UnitZ) * arrowHeadLength, ink);
    }

    protected override void OnDrawGizmos(Gizmos gizmos)
    {
        if (!m_isActiveCameraOffsetDuringInteraction)
            return;
        var offset = GetCameraOffsetDuringInteraction();
        // The arrow is 1 long whatever the offset: from 3 away it ends 2 short.
        DrawArrow(Transform.Position + offset, -offset.NormalizedOrZero());
        gizmos.Sphere(Transform.Position + offset, 0.05f, Color.Green);
    }
}
