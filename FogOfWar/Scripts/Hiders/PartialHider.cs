namespace Quenlowe.FogOfWar;

/// <summary>A material that samples the fog itself, and that the world keeps supplied while it is registered.</summary>
public sealed class PartialHider(Material mat)
{
    private bool _initialized;

    public Material HiderMaterial { get; } = mat;

    public void Register()
    {
        if (!FogOfWarWorld.PartialHiders.Contains(this))
            FogOfWarWorld.PartialHiders.Add(this);
        if (!_initialized)
            InitializeMaterial();
    }

    /// <summary>
    /// The material keeps its last values. They go stale, so the next registration prepares it again.
    /// </summary>
    public void Deregister()
    {
        FogOfWarWorld.PartialHiders.Remove(this);
        _initialized = false;
    }

    /// <summary>Does nothing while no world is live: each new world prepares the registered materials.</summary>
    public void InitializeMaterial()
    {
        if (FogOfWarWorld.instance is not { } world)
            return;
        _initialized = true;
        world.InitializeFogProperties(HiderMaterial);
        world.UpdateMaterialProperties(HiderMaterial);
        world.SetNumRevealers(HiderMaterial);
    }
}
