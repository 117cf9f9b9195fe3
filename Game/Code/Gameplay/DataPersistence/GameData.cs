namespace Quenlowe.Game;

/// <summary>The save. The names and the order of these fields are those of the stored text.</summary>
public sealed class GameData
{
    /// <summary>A build index.</summary>
    public int Level;

    /// <summary>The level is to be entered from its beginning, and nothing below applies.</summary>
    public bool JustEnterLevel;

    public List<int> LevelScriptCheckpoint = [];

    /// <summary>The scene checkpoints that have been reached.</summary>
    public List<int> ActivedSceneCheckpoint = [];

    /// <summary>The scene checkpoints that wait to be reached.</summary>
    public List<int> EnabledSceneCheckpoint = [];

    public Vector3 PlayerPosition;
    public List<string> InteractedItemIdList = [];

    /// <summary>Receivers and turnable lamps, by the name of their object.</summary>
    public Dictionary<string, GameDataReceiver> ReceiverData = [];

    /// <summary>By the name of their object.</summary>
    public Dictionary<string, GameDataSwitch> SwitchData = [];

    /// <summary>
    /// The conversations read to their end in this level, by name, including those read since the save was made.
    /// Written last, so that a save from before it was kept reads as one in which nothing has been heard.
    /// </summary>
    public List<string> HeardConversations = [];

    public void Reset()
    {
        JustEnterLevel = true;
        LevelScriptCheckpoint.Clear();
        ActivedSceneCheckpoint.Clear();
        EnabledSceneCheckpoint.Clear();
        InteractedItemIdList.Clear();
        ReceiverData.Clear();
        SwitchData.Clear();
        HeardConversations.Clear();
    }
}

public record struct GameDataReceiver
{
    public bool isEnabledState;

    /// <summary>All zero except for a turnable lamp.</summary>
    public Quaternion PivotRotationTarget;
}

public record struct GameDataSwitch
{
    public IntProp.PropState ArtState;
}
