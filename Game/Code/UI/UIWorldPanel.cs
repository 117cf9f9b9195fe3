namespace Quenlowe.Game;

/// <summary>The panel on the world canvas that carries the interaction hints through a level.</summary>
public sealed class UIWorldPanel : TopView
{
    [Setting] private UIInteractHudView m_interactHudView = null!;

    private static EventCenter Events => WorldModel.Instance().GetEventCenter();

    public UIInteractHudView ShowInteractHud(SceneObject targetObj)
    {
        m_interactHudView.SetTargetObject(targetObj);
        return m_interactHudView;
    }

    /// <summary>Does nothing once another object has taken the hints over.</summary>
    public void HideLightSwitchHud(SceneObject? targetObj)
    {
        if (targetObj is null || m_interactHudView.CheckIsTargetObject(targetObj))
            m_interactHudView.Hide();
    }

    protected override void RegisterMessage()
    {
        Events.m_onWinEvent.Add(OnPlayerWin);
        Events.m_onLoseEvent.Add(OnPlayerLose);
    }

    protected override void RemoveMessage()
    {
        if (!WorldModel.HasSingletonAlreadyExist())
            return;
        Events.m_onWinEvent.Remove(OnPlayerWin);
        Events.m_onLoseEvent.Remove(OnPlayerLose);
    }

    private void OnPlayerWin() => Game.UIManager.PopHelper.HideInteractTip(null);

    private void OnPlayerLose() => Game.UIManager.PopHelper.HideInteractTip(null);
}
