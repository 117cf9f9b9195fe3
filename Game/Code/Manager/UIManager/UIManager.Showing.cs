using UIMode = Quenlowe.Game.UIData.UIMode;

namespace Quenlowe.Game;

public sealed partial class UIManager
{
    private int m_ignoredUI = -1;

    public bool IsHide(UINameEnum uiName) => RecordOf(uiName) is { } data && IsHide(data);

    public bool IsHide(UIData data) => data.m_isHide;

    /// <summary>
    /// Shows the panel, opening it first if need be. Only an opening calls <paramref name="onPanelOpen"/>.
    /// </summary>
    public void ShowPanel(UINameEnum uiName, Action? onPanelOpen, Action? onPanelShowed)
    {
        if (RecordOf(uiName) is not { } data)
            return;
        if (!data.m_view.IsSet())
            CreatePanel(uiName, onPanelOpen);
        SetShown(data, true);
        onPanelShowed?.Invoke();
    }

    public void HidePanel(UINameEnum uiName)
    {
        if (RecordOf(uiName) is { } data)
            SetShown(data, false);
    }

    /// <summary>Shows the hidden panels of those layers.</summary>
    public void ShowPanel(UIMode modeFlag)
    {
        m_ignoredUI = 0;
        foreach (var data in OpenOn(modeFlag).FindAll(data => data.m_isHide && data.m_view.IsSet()))
            SetShown(data, true);
    }

    /// <summary>Hides the panels of those layers but shows the one to be ignored. Returns those it newly hid.</summary>
    public List<UINameEnum> HidePanel(UIMode layerFlag, int ignoredUI)
    {
        m_ignoredUI = ignoredUI;
        var ignored = UIDataManager.GetUIData(m_ignoredUI);
        if (ignored is { m_isHide: true } && IsPanelExist(ignored.m_uiNameEnum))
            SetShown(ignored, true);

        var others = OpenOn(layerFlag).FindAll(data => data != ignored);
        var newlyHidden = others.Where(data => !data.m_isHide).Select(data => data.m_uiNameEnum).ToList();
        others.ForEach(data => SetShown(data, false));
        return newlyHidden;
    }

    public void ShowMode(UIMode mode, bool isShow) =>
        GetModeParentTransform(mode)?.Object.Get<Canvas>()?.Enabled = isShow;

    private static void SetShown(UIData data, bool isShown)
    {
        data.m_isHide = !isShown;
        if (isShown)
            data.m_view.IfSet()?.Show();
        else
            data.m_view.IfSet()?.Hide();
    }

    /// <summary>
    /// Pop-ups and full-screen panels are stacks: only the newest shows, and a full-screen one hides the rest.
    /// </summary>
    private void SetPanelsAction(UIData data)
    {
        if (data.m_mode is UIMode.PopUp or UIMode.FullScreen)
            Stack(data.m_mode, showsNewest: true);
        if (data.m_mode is UIMode.FullScreen)
            Stack(UIMode.Normal, showsNewest: PanelsOn(UIMode.FullScreen).Length == 0);
    }

    private void Stack(UIMode layer, bool showsNewest)
    {
        var panels = PanelsOn(layer);
        foreach (var panel in panels)
        {
            if (UIDataManager.GetUIData(panel.Name) is { } data)
                SetShown(data, showsNewest && panel == panels[^1]);
        }
    }
}
