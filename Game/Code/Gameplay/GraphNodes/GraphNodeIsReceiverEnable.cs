namespace Quenlowe.Game;

/// <summary>Whether a lamp is on, a door open, and so on.</summary>
[Unit("Is Receiver Enable", Category)]
public sealed class GraphNodeIsReceiverEnable : GameplayUnit
{
    private ValueInput<GenericReceiver> m_target = null!;
    private ValueOutput<bool> m_state = null!;

    protected override void Define()
    {
        m_target = AddValueInput<GenericReceiver>("Self");
        m_state = AddValueOutput("Result", flow => m_target.Read(flow).IsEnabled());
    }
}
