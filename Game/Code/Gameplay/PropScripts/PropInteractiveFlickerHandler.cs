using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

/// <summary>An indicator, which blinks on standby and shines steadily while on.</summary>
public sealed class PropInteractiveFlickerHandler : Component
{
    private const int PowerOn = 2;

    /// <summary>The two looks of the blink, then the steady one.</summary>
    [Setting] private List<Material> m_flickerMats = [];

    private MeshRenderer? m_meshRend;
    private bool isStandingby = true;

    // Found on demand: its receiver may start first, and asks for a state as it does.
    private MeshRenderer? MeshRend => m_meshRend ??= Object.Get<MeshRenderer>();

    public void RunFlickerSystem(PropState state, float turnofftime)
    {
        isStandingby = state is not (PropState.On or PropState.Timed);
        if (!isStandingby)
            PowerOnFLicking();
        if (state == PropState.Timed)
            StartRoutine(WaitAndGoToStandBy(turnofftime));
    }

    protected override void OnFrame()
    {
        if (isStandingby)
            StandbyFlicking();
    }

    private void StandbyFlicking() => MeshRend?.SharedMaterial = m_flickerMats[(int)(2 * Time.Now) % 2];

    private void PowerOnFLicking() => MeshRend?.SharedMaterial = m_flickerMats[PowerOn];

    private IEnumerable<Wait> WaitAndGoToStandBy(float time)
    {
        foreach (var wait in LightTime.Seconds(time))
            yield return wait;
        isStandingby = true;
    }
}
