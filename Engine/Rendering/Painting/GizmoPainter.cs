/*
 * Turns each gizmo line in view into a thin quad turned toward the camera, collects the quads in
 * one reused list and draws them together over the camera's colour target.
 */
namespace Quenlowe.Engine;

/// <summary>Lays the scene view's lines over the picture, equally thick at any distance.</summary>
internal sealed class GizmoPainter(RenderContext context)
{
    private const float Pixels = 1.75f;

    private readonly Material _material = new("Hidden/Internal-Colored") { Blend = BlendMode.Alpha };
    private readonly List<Vertex> _triangles = [];

    public void Paint(CameraFrame frame)
    {
        if (Runtime.Current.Gizmos is not { } gizmos || frame.Camera.IsOverlay)
            return;
        var eye = frame.Camera.Transform;
        // The clip-space height is 2, so this times W puts each edge Pixels / 2 from the line:
        // 1.75 pixels across in all.
        var halfWidthAtOne = Pixels / (frame.Camera.Projection.M22 * frame.Description.Height);
        _triangles.Clear();
        foreach (var (from, to, color) in gizmos.Lines)
        {
            if (!frame.Sees(Bounds.Between(Vector3.Min(from, to), Vector3.Max(from, to))))
                continue;
            var sight = frame.Camera.IsOrthographic ? eye.Forward : from - eye.Position;
            // Zero for a line without length or one that points along the sight, whose quad then
            // collapses and covers nothing.
            var across = Vector3.Cross(to - from, sight).NormalizedOrZero() * halfWidthAtOne;
            _triangles.AddQuad(Beside(from, -across), Beside(from, across), Beside(to, across), Beside(to, -across));

            Vertex Beside(Vector3 end, Vector3 side) =>
                new(end + side * Vector4.Transform(end, frame.ViewProjection).W, default, color);
        }

        // With no depth bound, surfaces in front do not hide the lines.
        context.Graphics.SetTarget(context.CameraTarget with { Depth = null });
        context.Draw(_triangles, _material);
    }
}
