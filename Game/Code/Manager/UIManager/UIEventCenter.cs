namespace Quenlowe.Game;

/// <summary>The place for events of the interface as a whole. There are none.</summary>
public sealed class UIEventCenter
{
    public void OnDestory() { }
}
