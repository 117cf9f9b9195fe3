/*
 * Posts the optional turn sound, then runs the subclass's action, so callers go through
 * TriggerHandler.
 */
namespace Quenlowe.Game;

/// <summary>What a switch's Tweak acts on.</summary>
public abstract class GenericHandler : Component
{
    [Setting] private AudioEvent? m_turnAudio;

    public void TriggerHandler()
    {
        m_turnAudio?.Post(Object);
        OnTriggerHandler();
    }

    protected abstract void OnTriggerHandler();
}
