/*
 * Passes one choice to the pieces found in the scenes. At the start it only writes the flag each
 * piece reads after its own delay; a tick of hideNow or unhide switches their renderers at once
 * and leaves that flag alone.
 */
namespace Quenlowe.Game;

/// <summary>
/// Decides for all of a scene's pieces whether they hide, and hides or shows them from the inspector.
/// </summary>
[RunsInEditor]
public sealed class ModularHouseAutoHideRendererManager : Component
{
    [Setting] public bool enableAutoHide;
    [Setting] public bool hideNow;
    [Setting] public bool unhide;
    private List<ModularHouseAutoHideRenderer> m_autoHideList = [];

    protected override void OnStart()
    {
        FindAllAutoHide();
        ManagerAllAutoHide(enableAutoHide);
    }

    protected override void OnFrame()
    {
        // With both ticked in one frame, hiding runs first and the pieces end up shown.
        Obey(ref hideNow, hideRend: true);
        Obey(ref unhide, hideRend: false);
    }

    private void Obey(ref bool toggle, bool hideRend)
    {
        if (!toggle)
            return;
        toggle = false;
        // Searches again, so pieces added since the start are included.
        FindAllAutoHide();
        SetAutoHideInEditMode(hideRend);
    }

    private void FindAllAutoHide() => m_autoHideList = Runtime.Current.Scenes.FindAll<ModularHouseAutoHideRenderer>();

    private void ManagerAllAutoHide(bool enable) => m_autoHideList.ForEach(piece => piece.enable = enable);

    private void SetAutoHideInEditMode(bool hideRend) =>
        m_autoHideList.ForEach(hideRend ? piece => piece.HideNow() : piece => piece.Unhide());
}
