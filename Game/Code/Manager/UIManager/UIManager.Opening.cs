using UIMode = Quenlowe.Game.UIData.UIMode;

namespace Quenlowe.Game;

public sealed partial class UIManager
{
    private readonly Lock m_locker = new();

    /// <summary>
    /// Opens the panel, and calls back once its open animation is over, or at once if it was already open.
    /// </summary>
    public void CreatePanel(UINameEnum uiName, Action? onPanelOpen = null)
    {
        if (RecordOf(uiName) is not { } data)
            return;
        if (!TryRegister(data))
            onPanelOpen?.Invoke();
        else if (MakePanel(data, isSquaredToLayer: true) is { } view)
            PlayOpenAnimation(view, onPanelOpen);
    }

    /// <summary>Opens the panel, or reuses the open one, and hands it a value.</summary>
    public void CreatePanel<T>(UINameEnum uiName, T param, Action? onPanelOpen = null)
    {
        if (RecordOf(uiName) is not { } data)
            return;
        var isNew = TryRegister(data);
        if ((isNew ? MakePanel(data, isSquaredToLayer: false) : data.m_view.IfSet()) is not { } view)
        {
            if (!isNew)
                onPanelOpen?.Invoke();
            return;
        }

        view.Object.Get<IUIParameters>()?.Initialization(param);
        if (data.m_isHide)
        {
            (view.Object.Get<PointerCatcher>() ?? view.Object.Add<PointerCatcher>()).Enabled = false;
            view.Object.Layer = default;
        }

        PlayOpenAnimation(view, onPanelOpen);
    }

    /// <summary>
    /// The delays are whole seconds, halves going to the even one: a clip of 0.5 s is not waited for at all.
    /// </summary>
    private static int WholeSeconds(float clipLength) => (int)MathF.Round(clipLength);

    private static IEnumerable<Wait> ShowOpenAnimationDelay(int delay, View view, Action? onPanelOpen)
    {
        yield return Wait.RealSeconds(delay);
        if (RecordOf(view).m_view == view)
            view.OnOpenAnimationEnd();
        onPanelOpen?.Invoke();
    }

    private static View? InitPanelView(UIData data, SceneObject go)
    {
        data.m_view = go.Get<TopView>() ?? go.Get<View>();
        if (data.m_view is null)
        {
            Log.Error($"View Missing:{go.Name}");
            go.SetParent(null);
            go.Destroy();
        }

        data.m_view?.Init(data.m_uiNameEnum);
        return data.m_view;
    }

    /// <summary>The lock is free again before the panel is made, because making one may open another.</summary>
    private bool TryRegister(UIData data)
    {
        lock (m_locker)
        {
            if (!m_existedUIDatas.TryAdd(data.m_name, data))
                return false;
            data.m_view = null;
            return true;
        }
    }

    /// <summary>
    /// Makes the registered panel's object, or takes the registration back. Only the generic opening leaves the
    /// stored object's turn as it was.
    /// </summary>
    private View? MakePanel(UIData data, bool isSquaredToLayer)
    {
        // A pop-up opened by a scene on its way out would stay open over the next.
        var isTooLate = data.m_mode == UIMode.PopUp && GameManager.Instance.GetLevelManager().IsChangingScene;
        var stored = isTooLate ? null : Runtime.Current.Content.FindStoredObject(data.m_name);
        var go = stored?.Spawn(GetModeParentTransform(data.m_mode)?.Object);
        if (go is not null && isSquaredToLayer)
            go.Transform.LocalRotation = Quaternion.Identity;
        if (go is null || InitPanelView(data, go) is not { } view)
        {
            m_existedUIDatas.Remove(data.m_name);
            return null;
        }

        SetPanelsAction(data);
        return view;
    }

    private void PlayOpenAnimation(View view, Action? onPanelOpen)
    {
        if (view.IsShowOpenAnimation())
            StartRoutine(ShowOpenAnimationDelay(WholeSeconds(view.ShowOpenAnimation()), view, onPanelOpen));
        else
            onPanelOpen?.Invoke();
    }
}
