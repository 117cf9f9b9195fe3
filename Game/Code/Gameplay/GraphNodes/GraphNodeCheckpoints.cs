namespace Quenlowe.Game;

/// <summary>Marks one of the script's own checkpoints as reached, and saves the game.</summary>
[Unit("Active Checkpoint", Category)]
public sealed class GraphNodeActiveCheckpoint : GameplayUnit
{
    private ValueInput<int> m_checkpointIndex = null!;

    public ControlInput m_set { get; private set; } = null!;

    public ControlOutput m_onSet { get; private set; } = null!;

    protected override void Define()
    {
        m_set = AddControlInput("Active", flow =>
        {
            Saves.ActiveLevelScriptCheckpoint(m_checkpointIndex.Read(flow));
            return m_onSet;
        });
        m_onSet = AddOnwardOutput("OnActived");
        m_checkpointIndex = AddValueInput<int>("Checkpoint Index");
    }
}

/// <summary>
/// Marks one of the script's own checkpoints as reached without saving the level, such as once a hint has been said.
/// </summary>
[Unit("Remember Checkpoint", Category)]
public sealed class GraphNodeRememberCheckpoint : GameplayUnit
{
    private ValueInput<int> m_checkpointIndex = null!;

    public ControlInput m_set { get; private set; } = null!;

    public ControlOutput m_onSet { get; private set; } = null!;

    protected override void Define()
    {
        m_set = AddControlInput("Remember", flow =>
        {
            Saves.RememberLevelScriptCheckpoint(m_checkpointIndex.Read(flow));
            return m_onSet;
        });
        m_onSet = AddOnwardOutput("OnRemembered");
        m_checkpointIndex = AddValueInput<int>("Checkpoint Index");
    }
}

/// <summary>Whether the save lists one of the script's own checkpoints.</summary>
[Unit("Is Checkpoint Actived", Category)]
public sealed class GraphNodeIsCheckpointActived : GameplayUnit
{
    private ValueInput<int> m_checkpointIndex = null!;
    private ValueOutput<bool> m_state = null!;

    protected override void Define()
    {
        m_checkpointIndex = AddValueInput<int>("Self");
        m_state = AddValueOutput("Result", flow => Saves.IsLevelScriptCheckpointActive(m_checkpointIndex.Read(flow)));
    }
}

/// <summary>Whether the character has reached the <see cref="GameDataCheckpoint"/> of that index.</summary>
[Unit("Is Scene Checkpoint Actived", Category)]
public sealed class GraphNodeIsSceneCheckpointActived : GameplayUnit
{
    private ValueInput<int> m_sceneCheckpointIndex = null!;
    private ValueOutput<bool> m_state = null!;

    protected override void Define()
    {
        m_sceneCheckpointIndex = AddValueInput<int>("Self");
        m_state = AddValueOutput("Result", flow => Saves.IsSceneCheckpointActived(m_sceneCheckpointIndex.Read(flow)));
    }
}
