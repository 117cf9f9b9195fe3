namespace Quenlowe.Game;

// The working copies of the record's three checkpoint lists, and the scene's checkpoints.
public sealed partial class DataPersistenceManager
{
    private List<int> m_levelScriptCheckpointList = [];
    private List<int> m_activedSceneCheckPointList = [];
    private List<int> m_enabledCheckPointList = [];
    private readonly Dictionary<int, GameDataCheckpoint> m_sceneCheckPoint = [];

    public void ActiveLevelScriptCheckpoint(int checkpointIndex)
    {
        m_levelScriptCheckpointList.Add(checkpointIndex);
        SaveGame();
    }

    /// <summary>
    /// Lists the checkpoint for the next save, and adds it to the save already made in this level without saving the
    /// level again: what the script remembers, such as a hint it has given, it is not to repeat when that is loaded.
    /// </summary>
    public void RememberLevelScriptCheckpoint(int checkpointIndex)
    {
        if (m_levelScriptCheckpointList.Contains(checkpointIndex))
            return;
        m_levelScriptCheckpointList.Add(checkpointIndex);
        if (IsLevelUnderWay && RecordOfThisLevel is { } record)
        {
            record.LevelScriptCheckpoint.Add(checkpointIndex);
            WriteData();
        }
    }

    /// <summary>Answers from the record, if that is this level's, and not from the working list.</summary>
    public bool IsLevelScriptCheckpointActive(int checkpointIndex) =>
        m_gameData?.Level == Levels.GetLevelIndex() && m_gameData.LevelScriptCheckpoint.Contains(checkpointIndex);

    public bool IsSceneCheckpointActived(int index) => m_activedSceneCheckPointList.Contains(index);

    /// <summary>
    /// The first call in a level registers all the parent's checkpoints, active or not; the rest do nothing.
    /// </summary>
    public void InitialzationAllSceneCheckPoint(Transform checkpointParent)
    {
        if (m_sceneCheckPoint.Count > 0)
            return;
        foreach (var child in checkpointParent.Object.Children)
        {
            if (child.Get<GameDataCheckpoint>() is not { } checkpoint)
                continue;
            var index = checkpoint.GetIndex();
            if (!m_sceneCheckPoint.TryAdd(index, checkpoint))
                Log.Error(checkpoint, $"'{m_sceneCheckPoint[index].Object}' already has the index {index}.");
        }
    }

    public void AddEnableSceneCheckpoint(int index)
    {
        if (m_enabledCheckPointList.Contains(index))
            return;
        Log.Info($"Checkpoint enable,index:{index}");
        m_enabledCheckPointList.Add(index);
    }

    public void RemoveEnableSceneCheckpoint(int index)
    {
        Log.Info($"Checkpoint disable,index:{index}");
        m_enabledCheckPointList.Remove(index);
    }

    /// <summary>Marks the checkpoint as reached and switches it off.</summary>
    public void ActiveSceneCheckpoint(int index)
    {
        if (Registered(index) is not { } checkpoint)
            return;
        m_activedSceneCheckPointList.Add(index);
        checkpoint.DisableCheckpoint();
        m_enabledCheckPointList.Remove(index);
    }

    public void EnableSceneCheckpoint(int index) => Registered(index)?.EnableCheckpoint();

    private GameDataCheckpoint? Registered(int index)
    {
        if (!m_sceneCheckPoint.TryGetValue(index, out var checkpoint))
            Log.Error($"cant find checkpoint,index:{index}");
        return checkpoint;
    }

    private void CopyCheckpointsFrom(GameData? record)
    {
        m_levelScriptCheckpointList = [.. record?.LevelScriptCheckpoint ?? []];
        m_activedSceneCheckPointList = [.. record?.ActivedSceneCheckpoint ?? []];
        m_enabledCheckPointList = [.. record?.EnabledSceneCheckpoint ?? []];
    }

    /// <summary>Scripts ask what has been reached as they start, which is before the record is applied.</summary>
    private void BeginCheckpoints(GameData? recordToResume)
    {
        CopyCheckpointsFrom(recordToResume);
        // What the script remembered before the level's first save holds when the level starts again from its beginning.
        if (recordToResume is null && RecordOfThisLevel is { } record)
            m_levelScriptCheckpointList = [.. record.LevelScriptCheckpoint];
        m_enabledCheckPointList =
            [.. m_sceneCheckPoint.Where(each => each.Value.Object.IsActive).Select(each => each.Key)];
    }

    private void RestoreCheckpoints(GameData record)
    {
        CopyCheckpointsFrom(record);
        foreach (var (index, checkpoint) in m_sceneCheckPoint)
        {
            if (m_enabledCheckPointList.Contains(index))
                checkpoint.EnableCheckpoint();
            else
                checkpoint.DisableCheckpoint();
        }
    }
}
