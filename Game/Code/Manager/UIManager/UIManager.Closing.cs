using UIMode = Quenlowe.Game.UIData.UIMode;

namespace Quenlowe.Game;

public sealed partial class UIManager
{
    // No longer open, but still playing their close animations. By then their records may name newer instances.
    private readonly List<View> m_closingViews = [];

    /// <summary>
    /// The panel counts as closed at once, but unless forced its close handler waits for its close animation.
    /// </summary>
    public void ClosePanel(UINameEnum uiName, bool isForce)
    {
        if (RecordOf(uiName) is not { } data || !m_existedUIDatas.Remove(data.m_name))
            return;
        if (data.m_view.IfSet() is not { } view)
            return;

        m_closingViews.Add(view);
        if (isForce || !view.IsShowCloseAnimation())
            RealeasePanel(view);
        else
            StartRoutine(ShowCloseAnimationDelay(WholeSeconds(view.ShowCloseAnimation()), view));
    }

    /// <summary>Closes every panel of those layers at once, except the loading panel.</summary>
    public void CloseAllPanel(UIMode layerFlag)
    {
        m_ignoredUI = 0;
        layerFlag &= ~UIMode.Loading;

        // Those still playing their close animations go too, for their close handlers belong to this scene and not to
        // the next. A close handler may start a scene change and so come back here, which is why both loops walk
        // copies.
        foreach (var view in m_closingViews.FindAll(view => layerFlag.HasFlag(RecordOf(view).m_mode)))
            RealeasePanel(view);
        foreach (var data in OpenOn(layerFlag))
            ClosePanel(data.m_uiNameEnum, isForce: true);
        ForgetDestroyedSelections();
    }

    private List<UIData> OpenOn(UIMode layerFlag) =>
        [.. m_existedUIDatas.Values.Where(data => layerFlag.HasFlag(data.m_mode))];

    private IEnumerable<Wait> ShowCloseAnimationDelay(int delay, View view)
    {
        yield return Wait.RealSeconds(delay);
        RealeasePanel(view);
    }

    private void RealeasePanel(View view)
    {
        if (!m_closingViews.Remove(view))
            return;
        var data = RecordOf(view);
        (view as TopView)?.OnClose();

        // Detached now, so that it no longer counts among its layer's panels while its destruction is pending.
        view.Object.SetParent(null);
        if (data.m_view == view)
            data.Release();
        else
            view.Object.Destroy();
        SetPanelsAction(data);
    }
}
