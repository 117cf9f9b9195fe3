namespace Quenlowe.Game;

public static class RendererExtensionLookup
{
    private static readonly PerRun<Dictionary<PipelineRenderer, Dictionary<string, RendererExtension>>>
        s_renderFeatures = new(() => []);

    /// <summary>Of two extensions with one name, the later. Those added after the first lookup are not found.</summary>
    public static RendererExtension? GetRendererFeature(this PipelineRenderer renderer, string name)
    {
        if (!s_renderFeatures.Value.TryGetValue(renderer, out var byName))
        {
            s_renderFeatures.Value[renderer] = byName = [];
            foreach (var extension in renderer.Extensions)
                byName[extension.Name] = extension;
        }

        return byName.GetValueOrDefault(name);
    }
}
