namespace Quenlowe.Game;

/// <summary>
/// Owns the one save: builds it from the level at checkpoints, stores it, and applies it to a reloaded level.
/// </summary>
public sealed partial class DataPersistenceManager : Component
{
    private const string DataKey = "QuenloweGameDataKey";

    private GameData? m_gameData;
    private bool m_isWaitingLoadGame;
    private readonly List<IGamePersistence> m_gamePersistences = [];

    /// <summary>While off, no checkpoint is saved and no record applied.</summary>
    [Setting] private bool m_activeDataPersistence;

    /// <summary>
    /// Whether what is in the scene is the player's progress. It is not before the save has been applied to it, once
    /// the level is won or lost, or while it is being left.
    /// </summary>
    public bool IsLevelUnderWay =>
        !m_isWaitingLoadGame
        && !Levels.IsChangingScene
        && !WorldModel.IsLevelOver();

    private static LevelManager Levels => GameManager.Instance.GetLevelManager();

    /// <summary>Any other scene, such as the workshop, can be played but leaves the save alone.</summary>
    private static bool IsInSavedLevel => Levels.IsLevel(Levels.GetLevelIndex());

    /// <summary>The record, if it was made in the active scene, at its entry or in its middle.</summary>
    private GameData? RecordOfThisLevel =>
        m_activeDataPersistence && m_gameData?.Level == Levels.GetLevelIndex() ? m_gameData : null;

    /// <summary>The record, if it was made in the middle of the active scene and is to be applied.</summary>
    private GameData? RecordToResume => RecordOfThisLevel is { JustEnterLevel: false } record ? record : null;

    public void Initialization()
    {
        ReadData();
        Levels.GetEventCenter().m_onLevelEnd.Add(OnLevelEnd);
        Runtime.Current.Scenes.Loaded.Add(OnSceneLoaded);
    }

    public bool HasGameData() => m_activeDataPersistence && m_gameData is not null;

    public bool IsJustEnterLevel() => m_gameData?.JustEnterLevel ?? true;

    public int GetLevelIndex() => m_gameData?.Level ?? 0;

    public GameData? GetGameData() => m_gameData;

    public void SetGamePersistence(IGamePersistence gamePersistence)
    {
        // What starts while its level fades out must not pass for part of the next.
        if (!Levels.IsChangingScene)
            m_gamePersistences.Add(gamePersistence);
    }

    public void SaveGame()
    {
        if (!m_activeDataPersistence || !IsLevelUnderWay || !IsInSavedLevel)
            return;
        Log.Info("Save Game!");
        m_gameData = GenerateGameData();
        WriteData();
    }

    public GameData GenerateGameData()
    {
        var record = new GameData
        {
            Level = Levels.GetLevelIndex(),
            LevelScriptCheckpoint = [.. m_levelScriptCheckpointList],
            ActivedSceneCheckpoint = [.. m_activedSceneCheckPointList],
            EnabledSceneCheckpoint = [.. m_enabledCheckPointList],
            HeardConversations = [.. Heard ?? []],
        };
        foreach (var persistence in m_gamePersistences)
            persistence.SaveData(record);
        return record;
    }

    /// <summary>Applies a mid-level record of the active scene, as soon as the scene's objects have started.</summary>
    public void LoadGame()
    {
        ListenToConversations();
        if (RecordToResume is not { } record)
            return;
        m_isWaitingLoadGame = m_gamePersistences.Count == 0;
        if (m_isWaitingLoadGame)
            return;
        if (!SavedPlace.IsInHouse(record.PlayerPosition))
        {
            SetAsideMisplaced(record);
            return;
        }

        RestoreCheckpoints(record);
        foreach (var persistence in m_gamePersistences)
            persistence.LoadData(record);
    }

    /// <summary>Makes the save a fresh entry of that level, or with 0 erases it.</summary>
    public void ResetGameData(int levelIndex)
    {
        CopyCheckpointsFrom(null);
        ForgetHeard();
        StoreFreshEntry(levelIndex);
    }

    /// <summary>
    /// Stores the entry of the next level, or erases the save after the last. The won level plays on under its panel
    /// until the next scene loads, and its scripts still ask what was reached there, so the working checkpoint lists
    /// stay as they are until then.
    /// </summary>
    public void OnLevelWin()
    {
        if (IsInSavedLevel)
            StoreFreshEntry(Levels.IsFinalLevel() ? 0 : Levels.GetLevelIndex() + 1);
    }

    public void OnLevelRestart()
    {
        if (IsInSavedLevel)
            ResetGameData(Levels.GetLevelIndex());
    }

    public void OnLevelEnd()
    {
        m_gamePersistences.Clear();
        m_sceneCheckPoint.Clear();
    }

    public void ReadData()
    {
        var text = Runtime.Current.Preferences.Get(DataKey);
        m_gameData = string.IsNullOrEmpty(text) ? null : ReadOrSetAside(text);
        CopyCheckpointsFrom(m_gameData);
    }

    public void WriteData() =>
        Runtime.Current.Preferences.Set(DataKey, m_gameData is null ? "" : GameDataText.Write(m_gameData));

    protected override void OnFrame()
    {
        ListenToConversations();
        if (!m_isWaitingLoadGame || m_gamePersistences.Count == 0)
            return;
        m_isWaitingLoadGame = false;
        LoadGame();
    }

    private void StoreFreshEntry(int levelIndex)
    {
        m_gameData = levelIndex == 0 ? null : m_gameData ?? new GameData();
        m_gameData?.Level = levelIndex;
        m_gameData?.Reset();
        WriteData();
    }

    private static GameData? ReadOrSetAside(string text)
    {
        try
        {
            return OfThisGame(GameDataText.Read(text));
        }
        catch (FormatException problem)
        {
            SetAside(text, problem.Message);
            return null;
        }
    }

    /// <summary>The game saves only in its levels, with the child in the house.</summary>
    private static GameData OfThisGame(GameData record)
    {
        if (!Levels.IsLevel(record.Level))
            throw new FormatException($"Level {record.Level} is not a level of the game.");
        if (!SavedPlace.IsInReach(record.PlayerPosition))
            throw new FormatException($"The child's place {record.PlayerPosition} is beyond any house.");
        return record;
    }

    /// <returns>False if no copy could be made, so that the save must stay as it is.</returns>
    private static bool SetAside(string text, string problem)
    {
        Log.Warning($"The save is damaged, so the game goes on without it. {problem}");
        return Runtime.Current.Preferences.KeepCopy("save", text);
    }

    /// <summary>The level starts from its beginning rather than drop the child somewhere it could never have been.</summary>
    private void SetAsideMisplaced(GameData record)
    {
        var text = Runtime.Current.Preferences.Get(DataKey) ?? GameDataText.Write(record);
        if (SetAside(text, $"The child's place {record.PlayerPosition} lies outside the house."))
            ResetGameData(record.Level);
    }

    /// <summary>Nothing that was meant for the last scene may reach the next one's save.</summary>
    private void OnSceneLoaded(Scene scene)
    {
        m_isWaitingLoadGame = false;
        BeginCheckpoints(RecordToResume);
        BeginHeard();
    }
}
