/*
 * Switches a lamp by enabling or disabling its revealer, and separately answers a change of state
 * with sounds picked from the shared AudioConfig by prop state and lamp type. An ordinary timed
 * lamp plays a sequence from a routine, whose handle is kept so that a new spell, a switch-off or
 * destruction can cut it short. A microwave posts one event instead and starts no routine.
 */
using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

/// <summary>A lamp: enabled, its revealer sees.</summary>
[Requires(typeof(FogOfWarRevealer))]
public sealed class ReceiverLight : GenericReceiver
{
    private const float LongTime = 15;

    [Setting] private LightType m_lightType;
    private FogOfWarRevealer? m_revealer;
    private Routine? m_timedLightPlayAudioCoroutine;

    private FogOfWarRevealer Revealer => m_revealer ??= Object.Require<FogOfWarRevealer>();

    /// <summary>
    /// The bound itself counts as long: a delay of 15 is long, 14.9 is not.
    /// </summary>
    public bool IsLongTimeTimedLight() => AutoDisableDelay >= LongTime;

    /// <summary>
    /// The sounds of one spell of light, in light time. A start or end that takes no time is left out.
    /// </summary>
    public IEnumerable<Wait> PlayTimedLightAudio(
        AudioEvent? startEvent,
        AudioEvent? loopEvent,
        AudioEvent? endEvent,
        AudioEvent? finalEvent,
        float startDuration,
        float endDuration)
    {
        if (startDuration != 0)
        {
            startEvent?.Post(Object);
            foreach (var wait in LightTime.Seconds(startDuration))
                yield return wait;
        }

        loopEvent?.Post(Object);
        // The loop gets what the start and end leave of the delay: with 10 in all, 2 to start and
        // 3 to end, it lasts 5, so the final sound falls as the delay runs out.
        foreach (var wait in LightTime.Seconds(AutoDisableDelay - startDuration - endDuration))
            yield return wait;

        if (endDuration != 0)
        {
            endEvent?.Post(Object);
            foreach (var wait in LightTime.Seconds(endDuration))
                yield return wait;
        }

        finalEvent?.Post(Object);
    }

    public void ClearAudioCoroutine()
    {
        m_timedLightPlayAudioCoroutine?.Stop();
        m_timedLightPlayAudioCoroutine = null;
    }

    protected override void InitialzeState()
    {
        SetState(Revealer.Enabled);
        m_isShowHighLight = true;
    }

    protected override void SwitchToEnable() => Revealer.Enabled = true;

    protected override void SwitchToDisable() => Revealer.Enabled = false;

    protected override void PlayArtTriggerAudio(PropState state)
    {
        if (GameManager.Instance.GetConfigManager().GetAudioConfig() is not { } audio)
            return;

        var isMicrowave = m_lightType == LightType.Microwave;
        switch (state)
        {
            // An untimed lamp goes off without a sound here. The routine is stopped first, or its
            // remaining sounds would still follow the switch-off sound.
            case PropState.Off when IsTimed():
                ClearAudioCoroutine();
                (isMicrowave ? audio.TimedLight_MicrowaveManualOff : audio.TimedLight_NormalManualOff)?.Post(Object);
                break;
            case PropState.Timed when isMicrowave:
                (IsLongTimeTimedLight() ? audio.TimedLight_MicrowaveOnLongTime : audio.TimedLight_MicrowaveOn)
                    ?.Post(Object);
                break;
            case PropState.Timed:
                // Without this, a lamp timed again while still lit would have two sequences
                // running, and the field could stop only the newer.
                ClearAudioCoroutine();
                m_timedLightPlayAudioCoroutine = StartRoutine(PlayTimedLightAudio(
                    audio.TimedLight_NormalStart,
                    audio.TimedLight_NormalLoop,
                    audio.TimedLight_NormalEnd,
                    audio.TimedLight_NormalFinal,
                    audio.TimedLight_NormalStartDuration,
                    audio.TimedLight_NormalEndDuration));
                break;
            case PropState.Broken:
                audio.BrokenLight?.Post(Object);
                break;
        }
    }

    protected override void OnDestroy() => ClearAudioCoroutine();
}
