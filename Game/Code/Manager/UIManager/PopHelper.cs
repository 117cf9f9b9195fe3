namespace Quenlowe.Game;

/// <summary>How things in the house show and hide the hints that float above them.</summary>
public sealed class PopHelper
{
    private static UIWorldPanel? WorldPanel =>
        GameManager.Instance.UIManager.GetPanel(UINameEnum.World) as UIWorldPanel;

    /// <summary>Hands the hints, cleared, to this object. Null outside a level.</summary>
    public UIInteractHudView? ShowInteractTip(SceneObject targetObj) => WorldPanel?.ShowInteractHud(targetObj);

    /// <summary>Hides the hints if they are this object's, or with null whoever's they are.</summary>
    public void HideInteractTip(SceneObject? targetObj) => WorldPanel?.HideLightSwitchHud(targetObj);

    /// <summary>The game has no warning panel, so this does nothing.</summary>
    public void ShowPopWarn(string text, Action? confirmCallback, Action? cancelCallback) { }
}
