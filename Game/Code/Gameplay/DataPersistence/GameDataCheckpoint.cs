namespace Quenlowe.Game;

/// <summary>
/// A trigger that saves the game when the character walks in, and arms the checkpoints that follow it. A level's
/// checkpoints share one parent, and at least one of them starts active.
/// </summary>
[Requires(typeof(Collider))]
public sealed class GameDataCheckpoint : Component
{
    [Setting] private int m_index;
    [Setting] private List<int> m_nextEnableCheckpointIndexList = [];

    [Setting(Heading = "Required Items")] private bool m_isRequireItems;
    [Setting(ShowIf = nameof(m_isRequireItems))] private RequiredItemsCollection m_requiredItems = new();

    [Setting(Heading = "Lights Check")] private bool m_isRequireLightsReceiverOn;

    [Setting(ShowIf = nameof(m_isRequireLightsReceiverOn))]
    private ReceiverCollection m_requiredToOnLightReceivers = new();

    [Setting] private bool m_isRequireLightsReceiverOff;

    [Setting(ShowIf = nameof(m_isRequireLightsReceiverOff))]
    private ReceiverCollection m_requiredToOffLightReceivers = new();

    private static DataPersistenceManager Saves => GameManager.Instance.GetDataPersistenceManager();

    public int GetIndex() => m_index;

    /// <summary>The indices of the checkpoints that reaching this one arms.</summary>
    public IReadOnlyList<int> NextEnableCheckpointIndices => m_nextEnableCheckpointIndexList;

    public void EnableCheckpoint() => Object.ActiveSelf = true;

    public void DisableCheckpoint() => Object.ActiveSelf = false;

    public bool CheckEnableCondition() =>
        (!m_isRequireItems || GameManager.Instance.GetItemManager().AreItemsInteracted(m_requiredItems.Value))
        && (!m_isRequireLightsReceiverOn || m_requiredToOnLightReceivers.AreAllOn())
        && (!m_isRequireLightsReceiverOff || m_requiredToOffLightReceivers.AreAllOff());

    protected override void OnCreate()
    {
        if (Object.Parent is { } parent)
            Saves.InitialzationAllSceneCheckPoint(parent.Transform);
        else
            Log.Error(this, "it must be a child of the object that holds the level's checkpoints.");
    }

    protected override void OnEnable() => Saves.AddEnableSceneCheckpoint(m_index);

    protected override void OnDisable() => Saves.RemoveEnableSceneCheckpoint(m_index);

    /// <summary>The conditions are tested only on the way in.</summary>
    protected override void OnContactEnter(Collider other)
    {
        if (!Object.IsActive || !other.IsOnPlayerLayer() || !Saves.IsLevelUnderWay || !CheckEnableCondition())
            return;
        Saves.ActiveSceneCheckpoint(m_index);
        m_nextEnableCheckpointIndexList.ForEach(Saves.EnableSceneCheckpoint);
        Saves.SaveGame();
    }
}
