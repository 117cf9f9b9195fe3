namespace Quenlowe.Game;

// The selection that keyboard, gamepad and mouse share: the mouse selects what it hovers, and what looks selected is
// what Return presses. With touch nothing looks selected, and the top of the stack stands for what would be.
public sealed partial class UIManager
{
    private Stack<SceneObject?> m_previousSelectedGameObjects = new();
    private bool m_isSettingSelectedGameObject;

    private static bool IsTouching => Devices.IsUsingTouchScreen();

    private static SceneObject? Selected
    {
        get => Runtime.Current.Ui.Selected.IfSet();
        set => Runtime.Current.Ui.Selected = value;
    }

    /// <summary>Whether the selection now changing is the manager's doing, which buttons take silently.</summary>
    public bool IsSettingSelectedGameObject() => m_isSettingSelectedGameObject;

    public void SetSelectedGameObject(SceneObject? go)
    {
        if (IsTouching)
        {
            m_previousSelectedGameObjects.Push(go);
            return;
        }

        if (Selected is { } replaced)
            m_previousSelectedGameObjects.Push(replaced);
        SelectSilently(go);
    }

    /// <summary>Goes back to the selection before the last one set.</summary>
    public void ClearSelectedGameObject()
    {
        if (IsTouching)
            m_previousSelectedGameObjects.TryPop(out _);
        else
            SelectSilently(PopLiveSelection());
    }

    public void OnDeviceChange()
    {
        if (IsTouching && Selected is { } selected)
        {
            m_previousSelectedGameObjects.Push(selected);
            Selected = null;
        }
        else if (!IsTouching && Selected is null)
        {
            SelectSilently(PopLiveSelection());
        }
    }

    private SceneObject? PopLiveSelection()
    {
        while (m_previousSelectedGameObjects.TryPop(out var entry))
        {
            if (entry.IsSet())
                return entry;
        }

        return null;
    }

    /// <summary>A scene's own panel never pops its entries, and each would keep that whole scene in memory.</summary>
    private void ForgetDestroyedSelections() =>
        m_previousSelectedGameObjects = new(m_previousSelectedGameObjects.Where(entry => entry.IsSet()).Reverse());

    private void SelectSilently(SceneObject? go)
    {
        m_isSettingSelectedGameObject = true;
        Selected = go;
        m_isSettingSelectedGameObject = false;
    }
}
