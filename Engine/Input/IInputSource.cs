namespace Quenlowe.Engine;

/// <summary>The machine's input devices, and what the player has done with them.</summary>
public interface IInputSource
{
    /// <summary>Read once, when a run begins. Later arrivals and departures are events.</summary>
    IEnumerable<InputDevice> Devices { get; }

    /// <summary>Takes the oldest event that the engine has not seen; false when there is none.</summary>
    bool TryTake(out InputEvent next);
}
