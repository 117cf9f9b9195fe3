/*
 * Keeps what the player sees of a switch in step with what it can do. Being chosen or let go runs
 * OnSwitchEnable or OnSwitchDisable, which also set m_canBeActived, the flag that lets the actions
 * take effect. A successful primary action flips m_artState, and one that lacks its items puts it
 * Off. SaveData stores that field, and LoadData shows it again through InitArtControllers.
 */
using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

// How a switch looks: its own props' state, its outline, and the highlight on what it controls.
public sealed partial class GenericSwitch
{
    public void OnSwitchEnable()
    {
        m_canBeActived = true;
        SetOutlined(true);
        ShowHighLight();
    }

    public void OnSwitchDisable()
    {
        m_canBeActived = false;
        SetOutlined(false);
        HideHighLight();
    }

    public void ShowHighLight()
    {
        m_artControllerList.ShowHighLight();
        m_receivers.ForEach(static receiver => receiver.ShowHighLight());
    }

    public void HideHighLight()
    {
        m_artControllerList.HideHighLight();
        m_receivers.ForEach(static receiver => receiver.HideHighLight());
    }

    public void InitArtControllers()
    {
        foreach (var controller in m_artControllerList)
        {
            controller.propState = m_artState;
            controller.RunProp();
        }
    }

    public void TriggerArtControllersSwitch()
    {
        m_artState = m_artState == PropState.Off ? PropState.On : PropState.Off;
        m_artControllerList.ForEach(static controller => controller.ToggleProp());
    }

    public void TriggerArtControllersBroken()
    {
        // The props show Broken while the remembered state becomes Off, so the next successful use
        // sets it to On.
        m_artState = PropState.Off;
        m_artControllerList.Run(PropState.Broken);
    }

    /// <summary>The outline is one more material on the switch's own renderer, known by its shader.</summary>
    private void SetOutlined(bool isOutlined)
    {
        if (!m_meshRenderer.IsSet() || m_outlineMaterial is null)
            return;

        // Ends at -1 when no slot has the outline's shader. Looking first keeps a repeated call
        // from adding a second outline. Removal drops just the slot found: with the outline in
        // slot 1 of two, slot 0 stays.
        var slot = m_meshRenderer.MaterialCount - 1;
        while (slot >= 0 && m_meshRenderer.SharedMaterialAt(slot).Shader != m_outlineMaterial.Shader)
            slot--;
        if (isOutlined == slot >= 0)
            return;

        var materials = m_meshRenderer.GetSharedMaterials();
        m_meshRenderer.SetSharedMaterials(
            isOutlined ? [.. materials, m_outlineMaterial] : [.. materials[..slot], .. materials[(slot + 1)..]]);
    }
}
