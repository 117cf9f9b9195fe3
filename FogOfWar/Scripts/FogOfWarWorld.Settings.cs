/*
 * Holds the choices a level author can make, each with the value it starts from. UpdateMethod and
 * the revealer mode are read every frame, by OnFrame, OnAfterFrame and ChooseDueRevealers. The
 * look of the fog goes through UpdateMaterialProperties, and the plane through
 * InitializeFogProperties.
 */
namespace Quenlowe.FogOfWar;

// A change reaches the shaders with the next UpdateAllMaterialProperties. Sizes, counts and whether there is a fog
// texture are read only when the world initializes.
public sealed partial class FogOfWarWorld
{
    [Setting] public FowUpdateMethod UpdateMethod = FowUpdateMethod.LateUpdate;

    [Setting] public FogOfWarType FogType = FogOfWarType.Soft;
    [Setting] public FogOfWarFadeType FogFade = FogOfWarFadeType.Smoothstep;
    [Setting] public FogOfWarBlendMode BlendType = FogOfWarBlendMode.Max;
    [Setting] public float EdgeSoftenDistance = 0.1f;
    [Setting] public float UnobscuredSoftenDistance = 0.25f;
    [Setting] public bool UseInnerSoften = true;
    [Setting] public float InnerSoftenAngle = 5;
    [Setting] public bool AllowBleeding;
    [Setting] public float SightExtraAmount = 0.01f;
    [Setting] public float MaxFogDistance = 10000;

    [Setting] public bool PixelateFog;
    [Setting] public bool WorldSpacePixelate;
    [Setting] public float PixelDensity = 2;
    [Setting] public bool RoundRevealerPosition;
    [Setting] public Vector2 PixelGridOffset;
    [Setting] public bool UseDithering;
    [Setting] public float DitherSize = 20;
    [Setting] public bool InvertFowEffect;
    [Setting] public float FogFadePower = 1;

    /// <summary>
    /// Assigning this alone does not change the shader; SetFowAppearance also rebuilds the world,
    /// which does.
    /// </summary>
    [Setting] private FogOfWarAppearance FogAppearance = FogOfWarAppearance.Solid_Color;
    [Setting(Tooltip = "The color of the fog")] public Color UnknownColor = new(0.35f, 0.35f, 0.35f);
    [Setting] public float SaturationStrength;
    [Setting] public float BlurStrength = 1;
    [Setting(Min = 0, Max = 2)] public float BlurDistanceScreenPercentMin = 0.1f;
    [Setting(Min = 0, Max = 2)] public float BlurDistanceScreenPercentMax = 1;
    [Setting] public int BlurSamples = 6;
    [Setting] public Texture? FogTexture;
    [Setting] public Vector2 FogTextureTiling = Vector2.One;
    [Setting] public float FogScrollSpeed;
    [Setting] public float OutlineThickness = 0.1f;

    [Setting] public FogSampleMode FOWSamplingMode = FogSampleMode.Pixel_Perfect;
    /// <summary>
    /// The keyword follows the next material update, but the second texture that regrowth needs is
    /// made only by InitFOWRT.
    /// </summary>
    [Setting] public bool UseRegrow;
    [Setting] public float FogRegrowSpeed = 0.5f;
    /// <summary>
    /// The texture is cleared to an alpha of 1 minus this, so 0 starts in full fog and 0.25 starts
    /// at 0.75.
    /// </summary>
    [Setting] public float InitialFogExplorationValue;
    [Setting] public float MaxFogRegrowAmount = 0.3f;
    [Setting] public int FowResX = 256;
    [Setting] public int FowResY = 256;
    [Setting] public bool UseConstantBlur = true;
    [Setting] public int ConstantTextureBlurQuality = 2;
    [Setting] public float ConstantTextureBlurAmount = 0.75f;

    [Setting] public bool UseWorldBounds;
    [Setting] public float WorldBoundsSoftenDistance = 1;
    [Setting] public float WorldBoundsInfluence = 1;
    [Setting] public Bounds WorldBounds = new(Vector3.Zero, new Vector3(0.5f));

    [Setting] public bool UseMiniMap;
    [Setting] public Color MiniMapColor = new(0.4f, 0.4f, 0.4f, 0.95f);
    [Setting] public RawImage? UIImage;

    /// <summary>
    /// With Controlled_ElseWhere the world updates no revealer itself, though it still redraws the
    /// fog texture.
    /// </summary>
    [Setting] public RevealerUpdateMode revealerMode = RevealerUpdateMode.Every_Frame;

    /// <summary>
    /// Only dynamic revealers count towards this, and the quota is capped at how many there are, so
    /// that the search ends. Nine dynamic ones at 3 per frame each get a turn every third frame.
    /// </summary>
    [Setting(Tooltip = "The number of revealers to update each frame. "
        + "Only used when Revealer Mode is set to N_Per_Frame")]
    public int MaxNumRevealersPerFrame = 3;

    /// <summary>
    /// Multiplied by the segments below to size the outline buffer: 256 * 128 corners of 12 bytes
    /// make 384 KiB. Once all places are taken, further revealers are refused with an error.
    /// </summary>
    [Setting(Tooltip = "The Max possible number of revealers. Keep this as low as possible to use less GPU memory")]
    public int MaxPossibleRevealers = 256;

    /// <summary>
    /// Below 2, every revealer is refused, since even an empty view has two ends.
    /// </summary>
    [Setting(Tooltip = "The Max possible number of segments per revealer. "
        + "Keep this as low as possible to use less GPU memory")]
    public int MaxPossibleSegmentsPerRevealer = 128;

    /// <summary>
    /// Takes precedence over gamePlane: sight is then worked out in XY.
    /// </summary>
    [Setting] public bool is2D;
    [Setting] public GamePlane gamePlane = GamePlane.XZ;
}
