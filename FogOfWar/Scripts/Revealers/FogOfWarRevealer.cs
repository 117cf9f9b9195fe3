namespace Quenlowe.FogOfWar;

/// <summary>
/// A lamp's line of sight, switched on and off by enabling the component. It tells hiders whether it sees them, and
/// gives the world the outline of what it sees. A subclass supplies the rays and the plane.
/// </summary>
public abstract partial class FogOfWarRevealer : Component
{
    private int _lastHiderIndex;

    /// <summary>The world leaves a static revealer's outline as it is, but still has it look for hiders.</summary>
    public bool StaticRevealer { get; private set; }

    /// <summary>Where its data lies in the GPU buffers; constant while it is registered.</summary>
    public int FogOfWarID { get; private set; }

    /// <summary>Its slot in the world's registry, which changes as others leave.</summary>
    public int IndexID { get; internal set; }

    public bool IsRegistered { get; private set; }

    [Setting(Heading = "Debugging")]
    public HashSet<FogOfWarHider> HidersSeen { get; private set; } = [];

    private FogOfWarWorld? _world;
    private bool _hasSaidItHasNoWorld;

    /// <summary>The world it is registered with, for what runs only while it is.</summary>
    protected FogOfWarWorld World => _world!;

    /// <summary>
    /// The world whose plane and settings its helpers work in: its own, else the live one, else the last it was in.
    /// None before there has been a world at all, which it says once; the helpers then make do with the XZ plane.
    /// </summary>
    protected FogOfWarWorld? Surroundings
    {
        get
        {
            var world = IsRegistered ? _world : FogOfWarWorld.instance ?? _world;
            if (world is null && !_hasSaidItHasNoWorld)
            {
                _hasSaidItHasNoWorld = true;
                Log.Error(this, "has no fog-of-war world to see in, so it works as in the XZ plane, unsoftened.");
            }

            return world;
        }
    }

    /// <summary>Joins the live world and works out the first outline, or waits for the next world.</summary>
    public void RegisterRevealer()
    {
        SetRevealerAsStatic(StartRevealerAsStatic);
        if (FogOfWarWorld.instance is not { } world)
        {
            if (!FogOfWarWorld.RevealersToRegister.Contains(this))
                FogOfWarWorld.RevealersToRegister.Add(this);
            return;
        }

        if (IsRegistered)
        {
            Log.Info("Tried to double register revealer");
            return;
        }

        FogOfWarID = world.RegisterRevealer(this);
        if (FogOfWarID == FogOfWarWorld.Refused)
            return;
        (_world, IsRegistered) = (world, true);
        AllocateViewPoints(world.SegmentsPerRevealer);
        LineOfSightPhase1();
        LineOfSightPhase2();
    }

    public void DeregisterRevealer()
    {
        FogOfWarWorld.RevealersToRegister.Remove(this);
        if (!IsRegistered)
            return;

        // Out of the world first, so that a hider's handler finds it whole even if it switches this lamp on again.
        IsRegistered = false;
        World.DeRegisterRevealer(this);
        var seen = HidersSeen.ToArray();
        HidersSeen.Clear();
        foreach (var hider in seen)
            hider.RemoveObserver(this);
    }

    public void SetRevealerAsStatic(bool IsStatic)
    {
        if (IsRegistered && IsStatic != StaticRevealer)
            World.numDynamicRevealers += IsStatic ? -1 : 1;
        StaticRevealer = IsStatic;
    }

    /// <summary>Tests the next few hiders, and tells those that it has gained or lost sight of.</summary>
    public void RevealHiders() => _RevealHiders();

    public bool TestPoint(Vector3 point) => _TestPoint(point);

    public Vector3 Get3Dfrom2D(Vector2 twoD) => _Get3Dfrom2D(twoD);

    public abstract Vector3 GetEyePosition();

    public abstract Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal);

    protected override void OnEnable() => RegisterRevealer();

    protected override void OnDisable()
    {
        DeregisterRevealer();
        Cleanup();
    }

    protected override void OnDestroy() => Cleanup();

    protected abstract void _RevealHiders();

    protected abstract bool _TestPoint(Vector3 point);

    protected abstract Vector3 _Get3Dfrom2D(Vector2 twoD);

    protected abstract float AngleBetweenVector2(Vector3 _vec1, Vector3 _vec2);

    protected abstract bool Sees(FogOfWarHider hider);

    /// <summary>Goes on round the hiders from where the last call stopped, asking <see cref="Sees"/> of each.</summary>
    protected void SampleHiders()
    {
        // Any handler may disable a hider or this revealer, so both are looked at anew each time round.
        var hiders = FogOfWarWorld.HidersList;
        for (var tested = 0; IsRegistered && tested < Math.Min(MaxHidersSampledPerFrame, hiders.Count); tested++)
        {
            _lastHiderIndex = (_lastHiderIndex + 1) % hiders.Count;
            var hider = hiders[_lastHiderIndex];
            if (Sees(hider))
            {
                if (HidersSeen.Add(hider))
                    hider.AddObserver(this);
            }
            else if (HidersSeen.Remove(hider))
            {
                hider.RemoveObserver(this);
            }
        }
    }
}
