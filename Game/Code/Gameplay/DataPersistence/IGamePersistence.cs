namespace Quenlowe.Game;

/// <summary>
/// An object whose state is saved. It registers with the <see cref="DataPersistenceManager"/> as it starts.
/// </summary>
public interface IGamePersistence
{
    void LoadData(GameData gameData);

    /// <summary>Adds the object's state to the record being built.</summary>
    void SaveData(GameData gameData);
}
