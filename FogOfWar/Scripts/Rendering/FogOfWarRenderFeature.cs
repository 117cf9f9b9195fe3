namespace Quenlowe.FogOfWar;

/// <summary>Listed in the pipeline's asset, has the fog drawn over every camera's picture.</summary>
public sealed class FogOfWarRenderFeature : RendererExtension
{
    [Setting] public PassEvent renderPassEvent = PassEvent.AfterSky;

    private FogOfWarPass fowPass = null!;

    public override void Create() => fowPass = new FogOfWarPass(Name);

    public override void AddRenderPasses(PipelineRenderer renderer, CameraFrame frame)
    {
        fowPass.Inputs = CameraTextures.Normals;
        fowPass.Event = renderPassEvent;
        renderer.Enqueue(fowPass);
    }
}
