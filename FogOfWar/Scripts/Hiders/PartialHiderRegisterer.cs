/*
 * Registers its materials with the world's list when enabled and takes them out when disabled,
 * through one cached partial hider for each material.
 */
namespace Quenlowe.FogOfWar;

/// <summary>Makes partial hiders of its materials for as long as it is enabled.</summary>
public sealed class PartialHiderRegisterer : Component
{
    [Setting] public Material[] MaterialsToInitialize = [];

    private readonly Dictionary<Material, PartialHider> InitializedMaterials = [];

    public void RegisterMaterials()
    {
        foreach (var material in MaterialsToInitialize)
            HiderOf(material).Register();
    }

    public void DeRegisterMaterials()
    {
        // The array is read afresh, so call this before changing it: a material taken out earlier
        // would stay registered.
        foreach (var material in MaterialsToInitialize)
            HiderOf(material).Deregister();
    }

    protected override void OnEnable() => RegisterMaterials();

    protected override void OnDisable() => DeRegisterMaterials();

    /// <summary>
    /// The world's list compares hiders by reference, so deregistering must find the same instance
    /// that was registered.
    /// </summary>
    private PartialHider HiderOf(Material material) => InitializedMaterials.TryGetValue(material, out var hider)
        ? hider
        : InitializedMaterials[material] = new PartialHider(material);
}
