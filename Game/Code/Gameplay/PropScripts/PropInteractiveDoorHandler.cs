using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

/// <summary>Swings a door open and shut, and rattles one that will not open.</summary>
public sealed class PropInteractiveDoorHandler : Component
{
    [Setting] private Animator m_animCont = null!;
    [Setting] public PropState state;

    public void SetDoorAnimator(PropState state)
    {
        if (state is PropState.On or PropState.Off)
            m_animCont.ShowOnOrOff(state);
        else if (state == PropState.Broken)
            m_animCont.SetTrigger("NoBudge");
        else
            Log.Warning("Error Setting Door Animator!");
    }
}
