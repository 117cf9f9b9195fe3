namespace Quenlowe.FogOfWar;

/// <summary>
/// Owns a level's fog of war. Once a frame it has the revealers look for hiders and work out their lines of sight, so
/// that is when the hiders' events are raised. Only one world is live at a time; any other lies idle.
/// </summary>
[ExecutionOrder(-100)]
public sealed partial class FogOfWarWorld : Component
{
    private const string EffectStrength = "FowEffectStrength";

    private static readonly PerRun<Shared> s_shared = new(() => new Shared());

    // The revealers of the current update. A hider's handler may switch lamps, which reorders the registry.
    private readonly List<FogOfWarRevealer> _due = [];
    private int currentIndex;

    /// <summary>The live world.</summary>
    public static FogOfWarWorld? instance => s_shared.Value.World;

    /// <summary>Every enabled hider in the order they were enabled, with or without a live world.</summary>
    public static List<FogOfWarHider> HidersList => s_shared.Value.Hiders;

    public static int NumHiders => HidersList.Count;

    public static List<PartialHider> PartialHiders => s_shared.Value.PartialHiders;

    /// <summary>The unit normal of the plane of sight.</summary>
    public static Vector3 UpVector => s_shared.Value.Up;

    /// <summary>Revealers that wait for the next world.</summary>
    public static List<FogOfWarRevealer> RevealersToRegister => s_shared.Value.Waiting;

    /// <summary>The plane in which the fog is laid out.</summary>
    internal GamePlane FogPlane => is2D ? GamePlane.XY : gamePlane;

    /// <summary>Whether any revealer of the live world sees the point.</summary>
    public static bool TestPointVisibility(Vector3 point)
    {
        foreach (var revealer in instance is { } world ? world.Registered : [])
        {
            if (revealer.TestPoint(point))
                return true;
        }

        return false;
    }

    public FogOfWarAppearance GetFowAppearance() => FogAppearance;

    /// <summary>Rebuilds the world, so hiders are unseen until its next update.</summary>
    public void SetFowAppearance(FogOfWarAppearance AppearanceMode)
    {
        FogAppearance = AppearanceMode;
        Enabled = false;
        Enabled = true;
    }

    public Vector2 GetFowPositionFromWorldPosition(Vector3 WorldPosition) => FogPlane.Flatten(WorldPosition);

    /// <summary>Size and centre of the world's bounds along the plane's first axis, then along its second.</summary>
    public Vector4 GetBoundsVectorForShader()
    {
        var (size, center) = (FogPlane.Flatten(WorldBounds.Size), FogPlane.Flatten(WorldBounds.Center));
        return new Vector4(size.X, center.X, size.Y, center.Y);
    }

    protected override void OnCreate() => Initialize();

    protected override void OnEnable() => Initialize();

    protected override void OnFrame()
    {
        if (UpdateMethod == FowUpdateMethod.Update)
            CalculateFOW();
    }

    protected override void OnAfterFrame()
    {
        if (UpdateMethod == FowUpdateMethod.LateUpdate)
            CalculateFOW();
    }

    protected override void OnDisable() => Cleanup();

    protected override void OnDestroy() => Cleanup();

    private void Initialize()
    {
        if (instance is not null)
            return;
        Runtime.Current.Rendering.Globals.SetFloat(EffectStrength, 1);
        s_shared.Value.World = this;
        CreateRegistry();
        CreateMaterials();

        var waiting = RevealersToRegister.ToArray();
        RevealersToRegister.Clear();
        foreach (var revealer in waiting)
            revealer.IfSet()?.RegisterRevealer();
    }

    private void Cleanup()
    {
        if (instance != this)
            return;
        Runtime.Current.Rendering.Globals.SetFloat(EffectStrength, 0);
        while (Registered is [var revealer, ..])
        {
            revealer.DeregisterRevealer();
            if (revealer.IsRunning)
                RevealersToRegister.Add(revealer);
        }

        ReleaseBuffers();
        s_shared.Value.World = null;
    }

    private void CalculateFOW()
    {
        if (instance != this)
            return;
        ChooseDueRevealers();

        // Hiders come first: their handlers may move colliders, which must hold still while rays are cast on workers.
        foreach (var revealer in _due)
        {
            if (revealer.IsRegistered)
                revealer.RevealHiders();
        }

        _due.RemoveAll(static revealer => !revealer.IsRegistered || revealer.StaticRevealer);
        foreach (var revealer in _due)
            revealer.LineOfSightPhase1();
        foreach (var revealer in _due)
            revealer.LineOfSightPhase2();

        if (instance == this)
            RedrawFogTexture();
    }

    private void ChooseDueRevealers()
    {
        _due.Clear();
        if (revealerMode == RevealerUpdateMode.Every_Frame)
        {
            _due.AddRange(Registered);
        }
        else if (revealerMode == RevealerUpdateMode.N_Per_Frame)
        {
            for (var quota = Math.Min(MaxNumRevealersPerFrame, numDynamicRevealers); quota > 0;)
            {
                currentIndex = (currentIndex + 1) % _numRevealers;
                _due.Add(Revealers[currentIndex]);
                if (!Revealers[currentIndex].StaticRevealer)
                    quota--;
            }
        }
    }

    /// <summary>What outlives any one world.</summary>
    private sealed class Shared
    {
        public readonly List<FogOfWarHider> Hiders = [];
        public readonly List<PartialHider> PartialHiders = [];
        public readonly List<FogOfWarRevealer> Waiting = [];
        public FogOfWarWorld? World;
        public Vector3 Up;
    }
}
