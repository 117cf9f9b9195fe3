namespace Quenlowe.FogOfWar;

// The fog texture: the world's bounds from above, with the thickness of the fog in alpha. It serves as the minimap,
// and as the memory of what has been seen.
public sealed partial class FogOfWarWorld
{
    private static readonly PropertyId s_elapsed = "_elapsed";

    private RenderTexture? FOW_RT;
    private RenderTexture? FOW_REGROW_RT;

    private bool SamplesFogTexture => FOWSamplingMode is FogSampleMode.Texture or FogSampleMode.Both;

    /// <summary>Null unless the minimap or texture sampling was on when the world initialized.</summary>
    public RenderTexture? GetFOWRT() => FOW_RT;

    public void InitFOWRT()
    {
        FOW_RT = CreateMapTexture(FowResX, FowResY);
        FOW_REGROW_RT = UseRegrow ? new RenderTexture(FOW_RT.Description) : null;
        ClearRegrowTexture();
        if (UseMiniMap)
            UIImage.IfSet()?.Texture = FOW_RT;
    }

    /// <summary>Forgets what has been explored.</summary>
    public void ClearRegrowTexture()
    {
        foreach (var texture in (ReadOnlySpan<RenderTexture?>)[FOW_RT, FOW_REGROW_RT])
        {
            if (texture is not null)
                Runtime.Current.Rendering.Clear(texture, new Color(0, 0, 0, 1 - InitialFogExplorationValue));
        }
    }

    internal static RenderTexture CreateMapTexture(int width, int height) =>
        new(new TextureDescription(width, height, TextureFormat.RgbaHalf, FilterMode.Trilinear, Samples: 8));

    private void RedrawFogTexture()
    {
        if (FOW_RT is null || FowTextureMaterial is null)
            return;
        if (FOW_REGROW_RT is not null)
        {
            FowTextureMaterial.SetFloat(s_elapsed, Time.Delta);
            Runtime.Current.Rendering.Copy(FOW_RT, FOW_REGROW_RT, FowTextureMaterial, pass: 1);
        }

        Runtime.Current.Rendering.Copy(FOW_REGROW_RT, FOW_RT, FowTextureMaterial);
    }
}
