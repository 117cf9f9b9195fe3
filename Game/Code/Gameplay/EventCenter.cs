namespace Quenlowe.Game;

/// <summary>The events of one level.</summary>
public sealed class EventCenter
{
    public readonly Signal m_onWinEvent = new();
    public readonly Signal m_onLoseEvent = new();

    /// <summary>Raised with true when a two-finger zoom begins, and with false when it ends.</summary>
    public readonly Signal<bool> m_onTouchZoomStateChangeEvent = new();

    public void OnDestory()
    {
        m_onWinEvent.Clear();
        m_onLoseEvent.Clear();
    }
}
