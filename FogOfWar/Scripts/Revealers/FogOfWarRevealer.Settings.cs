namespace Quenlowe.FogOfWar;

public abstract partial class FogOfWarRevealer
{
    [Setting(Heading = "Customization Variables")] public float ViewRadius = 15;

    /// <summary>The band beyond <see cref="ViewRadius"/> over which soft fog closes in.</summary>
    [Setting] public float SoftenDistance = 3;

    [Setting(Min = 1, Max = 360)] public float ViewAngle = 360;

    /// <summary>
    /// Hiders this near in the plane are seen through anything, at any height. Negative: a blind zone.
    /// </summary>
    [Setting] public float UnobscuredRadius = 1;

    [Setting(Min = 0, Max = 1)] public float Opacity = 1;
    [Setting] public bool AddCorners = true;
    [Setting(Min = 0, Max = 1)] public float RevealHiderInFadeOutZonePercentage = 0.5f;
    [Setting(Tooltip = "how high above this object should the sight be calculated from")] public float EyeOffset;

    [Setting(Tooltip = "An offset used only in the shader, to determine how high above the revealer vision height "
        + "should be calculated at")]
    public float ShaderEyeOffset;

    /// <summary>How far above or below the eye a hider may be.</summary>
    [Setting] public float VisionHeight = 3;

    [Setting] public float VisionHeightSoftenDistance = 1.5f;
    [Setting] public bool SampleHidersAtRevealerHeight = true;
    [Setting] public bool CalculateHidersAtHiderHeight;
    [Setting] public LayerMask ObstacleMask;

    /// <summary>Rays a degree in the first fan. An obstacle that fits between two of them casts no shadow.</summary>
    [Setting(Heading = "Quality Variables")] public float RaycastResolution = 0.5f;

    [Setting] public bool ResolveEdge = true;

    [Setting(Min = 1, Max = 30, Tooltip = "Higher" + AccuracyCost)]
    public int MaxEdgeResolveIterations = 10;

    [Setting(Min = 0, Max = 10)] public int NumExtraIterations = 4;
    [Setting(Min = 1, Max = 5)] public int NumExtraRaysOnIteration = 3;
    [Setting] public int MaxHidersSampledPerFrame = 50;

    [Setting(Heading = "Technical Variables", Min = 0.001f, Max = 1, Tooltip = "Lower" + AccuracyCost)]
    public float MaxAcceptableEdgeAngleDifference = 0.005f;

    /// <summary>The square of how far a ray may land from where its neighbour's surface would put it.</summary>
    [Setting(Min = 0.001f, Max = 1)] public float EdgeDstThreshold = 0.1f;

    [Setting] public float DoubleHitMaxAngleDelta = 15;

    [Setting(Tooltip = "Static revealers are revealers that need the sight function to be called manually, similar to "
        + "the 'Called Elsewhere' option on FOW world. To change this at runtime, use the "
        + "SetRevealerAsStatic(bool IsStatic) Method.")]
    public bool StartRevealerAsStatic;

    private const string AccuracyCost = " values will lead to more accurate edge detection, especially at higher "
        + "distances. however, this will also result in more raycasts.";
}
