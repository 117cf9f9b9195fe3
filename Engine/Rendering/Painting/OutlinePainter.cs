/*
 * Outlines shapes in two steps: a mask marks the pixels they cover, then the line shader runs over
 * that part of the screen. Renderers with an outline material get a mask each, while a highlight
 * gathers its renderers into one. Both fill the mask's shared part list, which ends up empty after
 * each inner Paint, so shapes do not leak into the next outline.
 */
namespace Quenlowe.Engine;

/// <summary>Draws the lines of outline highlights and outline materials.</summary>
internal sealed class OutlinePainter(RenderContext context)
{
    /// <summary>
    /// Widths count as pixels on a screen this high, so a line keeps its share of the picture at
    /// any resolution.
    /// </summary>
    private const float ReferenceHeight = 720;
    private const float DefaultWidth = 3;

    // Enough that a surface does not hide itself.
    private const float Slack = 0.03f;

    private readonly MaskPainter _mask = new(context);
    private readonly Material _line = new(Material.OutlineShader) { Blend = BlendMode.Alpha };

    public void Paint(CameraFrame frame)
    {
        foreach (var renderer in frame.Seen.Renderers)
        {
            if (renderer.Batch is not null || renderer.FindOutline() is not { } outline)
                continue;
            renderer.AddParts(_mask.Parts);
            var width = outline.Has("_Width") ? outline.GetFloat("_Width") : DefaultWidth;
            Paint(frame, OutlineMode.VisibleParts, outline.Color, width);
        }

        foreach (var highlight in OutlineHighlight.Running)
        {
            // Collecting the object and its descendants before painting gives them one common
            // outline.
            foreach (var renderer in frame.Seen.Renderers)
            {
                if (IsWithin(renderer.Object, highlight.Object))
                    renderer.AddParts(_mask.Parts);
            }

            if (_mask.Parts.Count > 0)
                Paint(frame, highlight.Mode, highlight.Color, highlight.Width);
        }

        // The part list is empty here, so these calls only rehearse the line shader and the brush
        // in both depth modes.
        if (context.IsRehearsal)
        {
            Paint(frame, OutlineMode.WholeObject, default, 0);
            Paint(frame, OutlineMode.VisibleParts, default, 0);
        }
    }

    private static bool IsWithin(SceneObject? sceneObject, SceneObject ancestor) =>
        sceneObject is not null && (sceneObject == ancestor || IsWithin(sceneObject.Parent, ancestor));

    private void Paint(CameraFrame frame, OutlineMode mode, Color color, float width)
    {
        var aspect = (float)frame.Description.Width / frame.Description.Height;
        // At 16:9 a width of 3 gives about 0.0023 across and 0.0042 up, which is the same number
        // of pixels.
        var reach = new Vector2(1 / aspect, 1) * (width / ReferenceHeight);
        _line.Color = color;
        _line.SetVector("_Reach", new Vector4(reach, 0, 0));
        _mask.Begin(frame);
        if (mode == OutlineMode.WholeObject)
            _mask.MarkAll();
        else
            _mask.MarkVisible(1, Slack);
        _mask.End(frame, _line, margin: reach * 1.5f);
    }
}
