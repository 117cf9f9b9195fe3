using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

/// <summary>
/// Moves and lights the model of a push button or a lever. A later request does not cancel what an earlier one began.
/// It keeps the time of the lamp that it sets going.
/// </summary>
public sealed class PropInteractSwitchHandler : Component
{
    private const float PressTime = 0.5f;
    private const float TimedGlowTime = 3;

    [Setting(Heading = "Settings")] private Animator? m_animCont;
    [Setting] private AnimatedRenderer? m_meshRend;

    /// <summary>Unlit, then lit.</summary>
    [Setting] private List<Material> flickerMaterials = [];

    /// <summary>A lever stays where it is put; a button springs back, whatever it is asked.</summary>
    [Setting] private bool isTwoStateSwitch;

    [Setting] private float SelfTurnoffTime = 3;
    private PropState propState;

    public void SetSwitchSystem(PropState state, float delayTime)
    {
        propState = state;
        SelfTurnoffTime = delayTime;
        if (!isTwoStateSwitch)
        {
            TurnOnBriefly(glowTime: PressTime, holdTime: PressTime);
        }
        else if (propState == PropState.Timed)
        {
            TurnOnBriefly(TimedGlowTime, holdTime: SelfTurnoffTime);
        }
        else
        {
            SwapMat(propState == PropState.On);
            SetAnimator(propState);
        }
    }

    private void TurnOnBriefly(float glowTime, float holdTime)
    {
        SwapMat(true);
        SetAnimator(PropState.On);
        StartRoutine(WaitAndSwapMat(glowTime, false));
        StartRoutine(WaitAndTurnSwitch(holdTime, PropState.Off));
    }

    private void SwapMat(bool powerState)
    {
        if (m_meshRend.IfSet() is not { MaterialCount: >= 2 } renderer)
            return;
        for (var next = 0; renderer.FindSlot(PropMaterials.Flicker, next) is { } slot; next = slot + 1)
            renderer.SetSharedMaterialAt(slot, flickerMaterials[powerState ? 1 : 0]);
    }

    private void SetAnimator(PropState state) => m_animCont.IfSet()?.ShowOnOrOff(state);

    private IEnumerable<Wait> WaitAndSwapMat(float time, bool powerState)
    {
        foreach (var wait in LightTime.Seconds(time))
            yield return wait;
        SwapMat(powerState);
    }

    private IEnumerable<Wait> WaitAndTurnSwitch(float time, PropState nextState)
    {
        foreach (var wait in LightTime.Seconds(time))
            yield return wait;
        SetAnimator(nextState);
    }
}
