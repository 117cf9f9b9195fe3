namespace Quenlowe.Game;

/// <summary>How one receiver starts, behaves and sounds.</summary>
public sealed class GenericReceiverConfig : Component
{
    [Setting] public bool m_initialState;

    /// <summary>Above 0, the receiver turns itself off this many seconds after it was turned on.</summary>
    [Setting] public float m_autoDisableDelay = -1;

    /// <summary>Disabled from the start, whatever is done to it.</summary>
    [Setting] public bool m_isBroken;

    /// <summary>Heard when an enabled or broken receiver is switched: the sound of going off.</summary>
    [Setting] public AudioEvent? m_enableAudio;

    /// <summary>Heard when a disabled receiver is switched: the sound of coming on.</summary>
    [Setting] public AudioEvent? m_disableAudio;
}
