namespace Quenlowe.Game;

/// <summary>The events that last for the run.</summary>
public sealed class LevelEventCenter
{
    /// <summary>Raised once at the start of every scene change, while the old scene is still whole.</summary>
    public readonly Signal m_onLevelEnd = new();

    public void OnDestory() => m_onLevelEnd.Clear();
}
