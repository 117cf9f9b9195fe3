namespace Quenlowe.Engine;

/// <summary>Fills what no surface covers with the camera's gradient.</summary>
internal sealed class SkyPainter(RenderContext context)
{
    private readonly Material _gradient = new("Sky") { Depth = DepthMode.ReadOnly };

    /// <summary>A sky of one colour is only a clear, which costs next to nothing. Null for a gradient.</summary>
    public static Color? PlainColor(Camera camera) => camera.Sky switch
    {
        [] => Color.Black,
        [var only] => only with { A = 1 },
        _ => null,
    };

    public void Paint(Camera camera)
    {
        if (camera is not { IsOverlay: false, Sky: [var top, .., var bottom] sky })
        {
            context.Rehearse(_gradient);
            return;
        }

        _gradient.SetColor("_Top", top);
        _gradient.SetColor("_Middle", sky.Length > 2 ? sky[1] : Color.Lerp(top, bottom, 0.5f));
        _gradient.SetColor("_Bottom", bottom);
        context.Cover(ScreenArea.Whole, _gradient);
    }
}
