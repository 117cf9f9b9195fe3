namespace Quenlowe.Engine;

/// <summary>How the game's picture is made. Project.yaml names the one in use.</summary>
[AssetFolder("Pipelines")]
public sealed class PipelineAsset : DataAsset
{
    /// <summary>The first draws every camera.</summary>
    [Setting] public IReadOnlyList<PipelineRenderer> Renderers { get; private set; } = [new()];

    [Setting] public bool SmoothsEdges { get; set; } = true;
}

/// <summary>The extensions that take part in drawing a camera, and the passes they have asked for.</summary>
public sealed class PipelineRenderer : IContentChecked
{
    [Setting] public IReadOnlyList<RendererExtension> Extensions { get; private set; } = [];

    /// <summary>For the camera being drawn: by event, then in the order they were asked for.</summary>
    internal List<RenderPass> Passes { get; } = [];

    /// <summary>Has the pass run for the camera being drawn.</summary>
    public void Enqueue(RenderPass pass)
    {
        var place = Passes.Count;
        while (place > 0 && Passes[place - 1].Event > pass.Event)
            place--;
        Passes.Insert(place, pass);
    }

    void IContentChecked.Check(ContentValue source)
    {
        foreach (var extension in Extensions)
            extension.Create();
    }
}

/// <summary>Adds passes of its own to the drawing of every camera. Lasts for the run.</summary>
public abstract class RendererExtension
{
    [Setting] public string Name { get; private set; } = "";

    [Setting] public bool IsActive { get; set; } = true;

    /// <summary>Once, when its settings are in.</summary>
    public abstract void Create();

    /// <summary>Once for each camera in each frame, while active.</summary>
    public abstract void AddRenderPasses(PipelineRenderer renderer, CameraFrame frame);
}
