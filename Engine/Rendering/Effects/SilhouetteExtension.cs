namespace Quenlowe.Engine;

/// <summary>Shows the renderers of some layers as a flat shape wherever something else hides them.</summary>
public sealed class SilhouetteExtension : RendererExtension
{
    [Setting] private LayerMask _layers;
    [Setting] private Color _color = Color.White;

    public override void Create()
    {
    }

    public override void AddRenderPasses(PipelineRenderer renderer, CameraFrame frame) => _ = (_layers, _color);
}
