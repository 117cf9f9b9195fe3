namespace Quenlowe.Game;

/// <summary>A window: enabled, light passes through it. The character never does.</summary>
public sealed class ReceiverWindow : GenericReceiver
{
    private static Layer Opaque => Layer.Named("Opaque");

    protected override void InitialzeState() => SetState(Object.Layer != Opaque);

    protected override void SwitchToEnable() => Object.Layer = Layer.Named("Default");

    protected override void SwitchToDisable() => Object.Layer = Opaque;
}
