namespace Quenlowe.Game;

/// <summary>
/// Lamps that the bed or a checkpoint watches; a checkpoint may watch curtains and doors as well, so as to save only
/// once they have been opened. An empty collection passes both tests.
/// </summary>
public sealed class ReceiverCollection
{
    [Setting] public GenericReceiver[] Value = [];

    public bool AreAllOn() => Array.TrueForAll(Value, static receiver => receiver.IsEnabled());

    public bool AreAllOff() => Array.TrueForAll(Value, static receiver => !receiver.IsEnabled());
}
