namespace Quenlowe.Game;

/// <summary>One panel's record: where it is stored, which layer it opens on, and its live view.</summary>
public sealed class UIData(UINameEnum emName, string name, UIData.UIMode mode, bool lobbyUI)
{
    /// <summary>The path of the stored object.</summary>
    public readonly string m_name = name;

    /// <summary>What the open panel's object is called.</summary>
    public readonly string m_nodeName = name.Replace("UI/", "");

    public readonly UIMode m_mode = mode;
    public readonly UINameEnum m_uiNameEnum = emName;
    public readonly bool m_isLobbyUI = lobbyUI;

    /// <summary>Whether the manager has hidden the panel. A panel that hides itself does not change this.</summary>
    public bool m_isHide;

    public View? m_view;

    /// <summary>The layers, each named as its object under the canvas.</summary>
    [Flags]
    public enum UIMode
    {
        None = 0,
        Normal = 2,
        FullScreen = 4,
        PopUp = 8,
        Guide = 16,
        Loading = 32,
        Tip = 64,
        Waiting = 128,
        World = 256,
    }

    public void Release()
    {
        m_view.IfSet()?.Object.Destroy();
        m_view = null;
    }
}
