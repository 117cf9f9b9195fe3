using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

/// <summary>
/// Shows a lamp's state with its glass, its lights and its sparks. The lamp is authored lit: that look is what it
/// returns to.
/// </summary>
public sealed partial class PropInteractiveLightHandler : Component
{
    private const int DarkGlass = 0;
    private const int LitGlass = 1;
    private const int FailingGlass = 2;

    [Setting] private MeshRenderer m_meshRend = null!;

    /// <summary>The glass when off, when on, and while glitching or broken.</summary>
    [Setting] private Material[] lightMaterials = new Material[3];

    [Setting] private List<Light> rendLightList = [];
    [Setting] private ParticleEmitter? m_parti;

    /// <summary>Whether a timed lamp sputters until it dies, instead of burning steadily.</summary>
    [Setting] private bool useGlitch;

    private PropState propState = PropState.On;
    private Color standardColor;
    private readonly List<float> standardlightIntensity = [];
    private Routine? m_coroutine;
    private Routine? m_coroutine2;
    private float selfTurnoffTime = 3;
    private bool m_knowsStandardLook;

    private int? GlassSlot => m_meshRend.FindSlot(PropMaterials.Glitter);

    /// <summary>
    /// Takes effect a frame later, unless asked for at once; of several requests in one frame only the last does.
    /// </summary>
    public void SetLightSystemState(PropState state, float turnOffTime, bool atOnce = false)
    {
        selfTurnoffTime = turnOffTime;
        m_coroutine2?.Stop();
        if (atOnce)
            SwitchLightState(state);
        else
            m_coroutine2 = StartRoutine(WaitAndSwitchLightState(state));
    }

    protected override void OnStart() => RememberStandardLook();

    /// <summary>Also due before the first change, for a handler that is disabled or asleep in the scene view.</summary>
    private void RememberStandardLook()
    {
        if (m_knowsStandardLook)
            return;
        m_knowsStandardLook = true;
        SaveStanardcColorAtStart();
        SaveLightIntensityAtStart();
    }

    private void SaveStanardcColorAtStart()
    {
        if (GlassSlot is { } slot)
            standardColor = m_meshRend.OwnMaterialAt(slot).GetColor(PropMaterials.EmissionColor);
    }

    private void SaveLightIntensityAtStart() =>
        standardlightIntensity.AddRange(rendLightList.Select(light => light.Intensity));

    private IEnumerable<Wait> WaitAndSwitchLightState(PropState state)
    {
        yield return Wait.OneFrame;
        SwitchLightState(state);
        m_coroutine2 = null;
    }

    private IEnumerable<Wait> WaitAndSwapLightOff(float time)
    {
        foreach (var wait in LightTime.Seconds(time))
            yield return wait;
        SwitchLightState(PropState.Off);
        m_coroutine = null;
    }

    private void SwitchLightState(PropState state)
    {
        RememberStandardLook();
        propState = state;
        m_coroutine?.Stop();
        if (GlassSlot is not { } slot)
            return;

        switch (state)
        {
            case PropState.Off:
                Wear(DarkGlass);
                ScaleLights(0);
                break;
            case PropState.On:
                Wear(LitGlass);
                ScaleLights(1);
                break;
            case PropState.Timed when useGlitch:
                Wear(FailingGlass);
                isGlitching = true;
                glitchProgress = selfTurnoffTime;
                break;
            case PropState.Timed:
                Wear(LitGlass);
                ScaleLights(1);
                m_coroutine = StartRoutine(WaitAndSwapLightOff(selfTurnoffTime));
                Log.Info("timer coroutine was activated");
                break;
            case PropState.Broken:
                Wear(FailingGlass);
                brokenProgress = brokenFXTime;
                Spark();
                break;
        }

        void Wear(int glass) => m_meshRend.SetSharedMaterialAt(slot, lightMaterials[glass]);
    }

    private void ScaleLights(float strength)
    {
        for (var i = 0; i < rendLightList.Count; i++)
            rendLightList[i].Intensity = strength * standardlightIntensity[i];
    }

    private void Spark() => m_parti.IfSet()?.Play(withChildren: true);
}
