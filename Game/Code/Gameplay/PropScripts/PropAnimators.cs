using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

public static class PropAnimators
{
    /// <summary>The animators of doors and switches know on as 1 and off as 0. Other states leave them alone.</summary>
    public static void ShowOnOrOff(this Animator animator, PropState state)
    {
        if (state is PropState.On or PropState.Off)
            animator.SetInt("PropState", state == PropState.On ? 1 : 0);
    }
}
