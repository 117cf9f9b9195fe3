namespace Quenlowe.Game;

/// <summary>A unit by which level scripts reach the state of the game.</summary>
public abstract class GameplayUnit : ScriptUnit
{
    protected const string Category = "Custom/Gameplay";

    protected static DataPersistenceManager Saves => GameManager.Instance.GetDataPersistenceManager();
}
