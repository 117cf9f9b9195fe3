using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

// The props that show a receiver's state.
public abstract partial class GenericReceiver
{
    public void ShowHighLight()
    {
        if (m_isShowHighLight)
            m_artControllerList.ShowHighLight();
    }

    public void HideHighLight()
    {
        if (m_isShowHighLight)
            m_artControllerList.HideHighLight();
    }

    public void TriggerArtController()
    {
        if (m_isInitialing || m_artControllerList.Count == 0 || !GetArtControllerState(out var state, out var time))
            return;
        m_artControllerList.Run(state, time);
        PlayArtTriggerAudio(state);
    }

    /// <summary>False when a timed receiver has run out, which its props show without being told.</summary>
    public bool GetArtControllerState(out PropState propState, out float turnOffTime)
    {
        propState = IsBroken() ? PropState.Broken
            : !m_isEnabledState ? PropState.Off
            : IsTimed() ? PropState.Timed
            : PropState.On;
        turnOffTime = propState == PropState.Timed ? AutoDisableDelay : 0;
        return propState != PropState.Off || !IsTimed() || m_startCountdownToCloseTime != NoCountdown;
    }

    /// <summary>
    /// Shows a starting or loaded state, in silence. A broken receiver merely looks off until it is tried. A timed one
    /// that is on has its whole delay ahead of it, and looks so.
    /// </summary>
    public void InitArtController()
    {
        GetArtControllerState(out var state, out var turnOffTime);
        m_artControllerList.Run(state == PropState.Broken ? PropState.Off : state, turnOffTime, atOnce: true);
    }
}
