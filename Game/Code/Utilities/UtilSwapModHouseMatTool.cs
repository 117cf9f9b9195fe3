/*
 * Finds the house's modular pieces afresh at each press of the button and gives them the material
 * chosen by m_meshType.
 */
namespace Quenlowe.Game;

/// <summary>Puts one of several materials on every modular piece of the house. Worked from the inspector.</summary>
[RunsInEditor]
public sealed class UtilSwapModHouseMatTool : Component
{
    [Setting] private List<Material> m_swappableMaterials = [];
    [Setting] private MeshType m_meshType;
    [Setting] private List<MeshRenderer> m_allMeshRenderers = [];

    /// <summary>Indexes the materials.</summary>
    public enum MeshType
    {
        Frame,
        Frame2,
        Frame3,
        Grid,
    }

    [InspectorButton]
    public void Swap()
    {
        // A list too short and an empty slot both end here, before any piece is touched.
        if (m_swappableMaterials.ElementAtOrDefault((int)m_meshType) is not { } material)
        {
            Log.Error(this, $"it has no material for {m_meshType}.");
            return;
        }

        m_allMeshRenderers =
        [
            .. Runtime.Current.Scenes.FindAll<ModularHouseAutoHideRenderer>()
                .Select(piece => piece.Object.Get<MeshRenderer>()).OfType<MeshRenderer>(),
        ];
        m_allMeshRenderers.ForEach(renderer => renderer.SharedMaterial = material);
    }
}
