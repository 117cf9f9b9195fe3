namespace Quenlowe.Game;

/// <summary>A door: enabled, it stands open. What bars the way is the first collider on its object.</summary>
[Requires(typeof(Collider))]
public sealed class ReceiverDoor : GenericReceiver
{
    private Collider? m_collider;

    private Collider Barrier => m_collider ??= Object.Require<Collider>();

    protected override void InitialzeState() => SetState(!Barrier.Enabled);

    protected override void SwitchToEnable() => Barrier.Enabled = false;

    protected override void SwitchToDisable() => Barrier.Enabled = true;
}
