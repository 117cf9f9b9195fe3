/*
 * Builds the materials that draw the fog and passes them the settings, the buffers, the bounds and
 * the number of revealers. CreateMaterials needs the buffers from CreateRegistry; it prepares the
 * fog texture first where one is wanted, then has SetFogShader ready the main material, and lastly
 * lets the partial hiders start afresh. After that, a changed setting goes out through
 * UpdateAllMaterialProperties, while registering or removing a revealer calls SetNumRevealers.
 */
namespace Quenlowe.FogOfWar;

// The materials through which the world reaches the shaders: the main one, the fog texture's and the partial hiders'.
public sealed partial class FogOfWarWorld
{
    private const string ShaderFamily = "Hidden/FullScreen/FOW";

    private static readonly PropertyId s_numRevealers = "_NumRevealers";

    /// <summary>What <see cref="FogOfWarPass"/> draws over each camera's picture.</summary>
    public Material FogOfWarMaterial { get; private set; } = null!;

    /// <summary>Draws the fog texture; null when there is none.</summary>
    public Material? FowTextureMaterial { get; private set; }

    /// <summary>
    /// UpdateAllMaterialProperties neither picks a shader nor writes the plane, so a change of
    /// FogAppearance, is2D or gamePlane needs this method as well.
    /// </summary>
    public void SetFogShader()
    {
        FogOfWarMaterial.Shader = FogAppearance switch
        {
            FogOfWarAppearance.Solid_Color => $"{ShaderFamily}/SolidColor",
            FogOfWarAppearance.GrayScale => $"{ShaderFamily}/GrayScale",
            FogOfWarAppearance.Blur => $"{ShaderFamily}/Blur",
            FogOfWarAppearance.Texture_Sample => $"{ShaderFamily}/TextureSample",
            FogOfWarAppearance.Outline => $"{ShaderFamily}/Outline",
            FogOfWarAppearance.None => "Hidden/BlitCopy",
            _ => ShaderFamily,
        };
        InitializeFogProperties(FogOfWarMaterial);
        UpdateMaterialProperties(FogOfWarMaterial);
    }

    /// <summary>Tells a material the plane of sight and where the revealers' data lies.</summary>
    public void InitializeFogProperties(Material material)
    {
        material.SetKeyword("IS_2D", is2D);
        material.SetKeyword("IS_3D", !is2D);
        // 2D is 0; otherwise the number is the enum's value plus one, so XZ gives 1, XY 2 and ZY
        // 3. Reordering GamePlane would change what the shaders are told.
        material.SetInt("_fowPlane", is2D ? 0 : (int)gamePlane + 1);
        s_shared.Value.Up = FogPlane.Up();
        BindBuffers(material);
    }

    public void UpdateAllMaterialProperties()
    {
        UpdateMaterialProperties(FogOfWarMaterial);
        if (FowTextureMaterial is not null)
            UpdateMaterialProperties(FowTextureMaterial);
        foreach (var hider in PartialHiders)
            UpdateMaterialProperties(hider.HiderMaterial);
    }

    public void SetNumRevealers()
    {
        SetNumRevealers(FogOfWarMaterial);
        SetNumRevealers(FowTextureMaterial);
        foreach (var hider in PartialHiders)
            SetNumRevealers(hider.HiderMaterial);
    }

    public void SetNumRevealers(Material? material) => material?.SetInt(s_numRevealers, _numRevealers);

    public void UpdateWorldBounds(Vector3 center, Vector3 extent) => UpdateWorldBounds(new Bounds(center, extent));

    public void UpdateWorldBounds(Bounds newBounds)
    {
        WorldBounds = newBounds;
        SetAllMaterialBounds();
    }

    /// <summary>
    /// Partial hiders are not reached from here; their bounds are written by
    /// UpdateMaterialProperties.
    /// </summary>
    public void SetAllMaterialBounds()
    {
        SetMaterialBounds(FogOfWarMaterial);
        SetMaterialBounds(FowTextureMaterial);
    }

    public void SetMaterialBounds(Material? mat) => mat?.SetVector("_worldBounds", GetBoundsVectorForShader());

    internal void BindBuffers(Material material)
    {
        material.SetBuffer("_ActiveCircleIndices", IndicesBuffer);
        material.SetBuffer("_CircleBuffer", CircleBuffer);
        material.SetBuffer("_ConeBuffer", AnglesBuffer);
    }

    private void CreateMaterials()
    {
        FogOfWarMaterial = new Material(ShaderFamily);
        (FowTextureMaterial, FOW_RT, FOW_REGROW_RT) = (null, null, null);
        if (UseMiniMap || SamplesFogTexture)
        {
            // The property must be set before anything is written to the material, since
            // WriteAppearance and WriteSampling recognise it by comparing with FowTextureMaterial.
            FowTextureMaterial = new Material($"{ShaderFamily}/FOW_RT");
            InitFOWRT();
            UpdateMaterialProperties(FowTextureMaterial);
            BindBuffers(FowTextureMaterial);
            FowTextureMaterial.SetKeyword("IGNORE_HEIGHT", true);
        }

        // Comes after InitFOWRT, because WriteSampling hands FOW_RT to the main material.
        SetFogShader();
        // Whatever they were given before belonged to a world that is gone.
        foreach (var hider in PartialHiders)
            hider.InitializeMaterial();
    }
}
