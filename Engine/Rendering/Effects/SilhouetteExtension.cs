namespace Quenlowe.Engine;

/// <summary>Shows the renderers of some layers as one flat shape wherever something else hides them.</summary>
public sealed class SilhouetteExtension : RendererExtension
{
    [Setting] private LayerMask _layers;
    [Setting] private Color _color = Color.White;

    private Pass _pass = null!;

    public override void Create() => _pass = new Pass(_layers, _color) { Event = PassEvent.AfterEffects };

    public override void AddRenderPasses(PipelineRenderer renderer, CameraFrame frame) => renderer.Enqueue(_pass);

    private sealed class Pass(LayerMask layers, Color color) : RenderPass
    {
        // Feet in a rug, or a body under a blanket, are not behind an obstacle.
        private const float Slack = 0.3f;

        private readonly Material _fill = new("Silhouette") { Blend = BlendMode.Alpha, Color = color };
        private MaskPainter? _mask;

        public override void Execute(RenderContext context, CameraFrame frame)
        {
            _mask ??= new MaskPainter(context);
            foreach (var renderer in frame.Seen.Renderers)
            {
                if (layers.Contains(renderer.Object.Layer))
                    renderer.AddParts(_mask.Parts);
            }

            if (_mask.Parts.Count == 0 && !context.IsRehearsal)
                return;
            _mask.Begin(frame);
            _mask.MarkAll();
            _mask.MarkVisible(0, Slack);
            _mask.End(frame, _fill, Vector2.Zero);
        }
    }
}
