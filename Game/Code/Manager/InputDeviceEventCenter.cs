namespace Quenlowe.Game;

/// <summary>What the run hears when the player takes up another device.</summary>
public sealed class InputDeviceEventCenter
{
    public readonly Signal m_onDeviceChangedEvent = new();

    /// <summary>Follows <see cref="m_onDeviceChangedEvent"/> for a change to or from the touch screen.</summary>
    public readonly Signal m_onSwitchingBetweenTouchScreenAndOther = new();

    public void OnDestory() => m_onDeviceChangedEvent.Clear();
}
