namespace Quenlowe.Game;

/// <summary>Lamps that the bed or a checkpoint watches. An empty collection passes both tests.</summary>
public sealed class ReceiverCollection
{
    [Setting] public ReceiverLight[] Value = [];

    public bool AreAllOn() => Array.TrueForAll(Value, static lamp => lamp.IsEnabled());

    public bool AreAllOff() => Array.TrueForAll(Value, static lamp => !lamp.IsEnabled());
}
