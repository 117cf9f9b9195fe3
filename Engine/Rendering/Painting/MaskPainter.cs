namespace Quenlowe.Engine;

/// <summary>
/// Marks the pixels that some meshes cover, and then runs a shader over their part of the screen with the marks as
/// "_Mask". Working on the whole shape at once keeps a figure's parts from showing through one another.
/// </summary>
internal sealed class MaskPainter(RenderContext context)
{
    private static readonly PropertyId s_mask = "_Mask";

    private readonly Material _brush = new("Mask");

    public List<MeshPart> Parts { get; } = [];

    public void Begin(CameraFrame frame)
    {
        var mask = context.Borrow(s_mask, frame.Description with { Format = TextureFormat.Grey8 });
        context.Graphics.SetTarget(new DrawTarget(mask));
        context.Graphics.Clear(Color.Clear);
        context.Graphics.SetTarget(context.CameraTarget with { Color = mask });
    }

    public void MarkAll() => Stroke(1, DepthMode.Ignored, 0);

    /// <param name="slack">How far behind another surface a mesh may lie and still count as showing.</param>
    public void MarkVisible(float mark, float slack) => Stroke(mark, DepthMode.ReadOnly, slack);

    /// <param name="margin">How far beyond the shape the shader draws, as a share of the screen.</param>
    public void End(CameraFrame frame, Material material, Vector2 margin)
    {
        context.Graphics.SetTarget(context.CameraTarget with { Depth = null });
        context.Rehearse(material);
        if (Parts.Count > 0)
        {
            var area = frame.AreaOf(Parts[0].Bounds);
            foreach (var part in Parts)
                area = area.Joined(frame.AreaOf(part.Bounds));
            context.Cover(area.Grown(margin * 2), material);
        }

        context.Release(s_mask);
        Parts.Clear();
    }

    private void Stroke(float mark, DepthMode depth, float slack)
    {
        _brush.Depth = depth;
        _brush.SetFloat("_Mark", mark);
        _brush.SetFloat("_Slack", slack);
        context.Rehearse(_brush);
        foreach (var (mesh, transform) in Parts)
        {
            for (var slot = 0; slot < mesh.Slots.Length; slot++)
                context.Graphics.Draw(mesh, slot, transform.LocalToWorld, _brush, context.Globals);
        }
    }
}
