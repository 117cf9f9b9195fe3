/*
 * Switches the listed renderers on and off as the base class relays the hider's reports, setting
 * only their Enabled flag and leaving the objects' own active state alone.
 */
namespace Quenlowe.FogOfWar;

/// <summary>Keeps renderers disabled while the hider is out of sight.</summary>
public sealed class HiderDisableRenderers : HiderBehavior
{
    [Setting] private Renderer[] ObjectsToHide = [];

    /// <summary>
    /// Renderers dropped from the list end up enabled, even while the hider is out of sight.
    /// </summary>
    public void ModifyHiddenRenderers(Renderer[] newObjectsToHide) => Replace(ref ObjectsToHide, newObjectsToHide);

    protected override void OnReveal() => SetAllEnabled(true);

    protected override void OnHide() => SetAllEnabled(false);

    private void SetAllEnabled(bool isEnabled)
    {
        foreach (var renderer in ObjectsToHide)
            renderer.IfSet()?.Enabled = isEnabled;
    }
}
