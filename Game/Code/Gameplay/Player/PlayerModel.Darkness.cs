namespace Quenlowe.Game;

// The darkness timer, and death when it runs out.
public sealed partial class PlayerModel
{
    private const float NotInDarkness = -1;
    private const float DangerLeftAfterALitFrame = 0.8f;

    [Setting] private float m_beingSwallowedByDarknessDuration = 5;
    [Setting] private AudioEvent? m_swallowingByDarknessAudioEvent;
    [Setting] private AudioEvent? m_exitingDarknessAudioEvent;
    [Setting] private AudioEvent? m_onDeathAudioEvent;
    [Setting] private AudioState? m_onDeathAduioState;

    private bool m_isDead;
    private FogOfWarHider? m_fogOfWarHider;
    private GlobalPostProcessingController? m_globalPostProcessingController;
    private RendererExtension? m_hidePlayerRendererFeature;
    private bool m_isPauseSwallowingByDarkness;
    private bool m_isInBed;

    // The hider reports "unseen" once before we subscribe, so a child who starts in the dark is safe until first lit.
    private float m_enterDarknessTime = NotInDarkness;
    private float m_lastFrameEnterDarknessTime = NotInDarkness;

    private float DangerSize
    {
        get => m_globalPostProcessingController?.GetDangerEffectSize() ?? 0;
        set => m_globalPostProcessingController?.SetDangerEffectSize(value);
    }

    public void SetPauseSwallowingByDarkness(bool isPause) => m_isPauseSwallowingByDarkness = isPause;

    /// <summary>The bed has taken the child. The goodnight may yet be said, but the dark has lost her.</summary>
    public void GetIntoBed() => m_isInBed = true;

    public void IncreaseBeingSwallowedByDarknessDuration(float increaseValue) =>
        m_beingSwallowedByDarknessDuration += increaseValue;

    protected override void OnDrawGizmos(Gizmos gizmos)
    {
        foreach (var lamp in m_fogOfWarHider?.Observers ?? [])
            gizmos.Line(lamp.Transform.Position, Transform.Position, Color.White);
    }

    private void OnBeSeenStateChanged(bool isBeSeen) => m_enterDarknessTime = isBeSeen ? NotInDarkness : Time.Now;

    private void UpdateDarkness()
    {
        // A child in bed has nothing to fear, and neither has one whose level is fading out.
        var isAsleep = (m_isInBed || World.IsPlayerAccomplishWorld()) && !m_isDead;
        if (isAsleep)
            DangerSize *= DangerLeftAfterALitFrame;
        if (isAsleep || Game.GetLevelManager().IsChangingScene)
            return;

        var isInDarkness = m_enterDarknessTime != NotInDarkness;
        if (m_enterDarknessTime != m_lastFrameEnterDarknessTime && !m_isDead)
            (isInDarkness ? m_swallowingByDarknessAudioEvent : m_exitingDarknessAudioEvent)?.Post(Object);

        if (isInDarkness)
            CountDown();
        else
            DangerSize *= DangerLeftAfterALitFrame;
        m_lastFrameEnterDarknessTime = m_enterDarknessTime;
    }

    private void CountDown()
    {
        // The dark waits while the player cannot move the child: in a conversation, or while the view changes floor.
        if (m_isPauseSwallowingByDarkness || !World.IsPlayerInControl)
            m_enterDarknessTime += Time.Delta;
        var ratio = Math.Clamp((Time.Now - m_enterDarknessTime) / m_beingSwallowedByDarknessDuration, 0, 1);
        DangerSize = ratio;
        if (ratio < 1 || World.IsPlayerAccomplishWorld())
            return;

        World.SetPlayerAccomplishedWorld();
        m_onDeathAudioEvent?.Post(Object);
        m_onDeathAduioState?.Set();
        World.GetInputPhaseFSM().SetNextState(InputPhase.PopUpUI);
        OnDealth();
    }

    private void OnDealth()
    {
        m_isDead = true;
        DisableHidePlayerRenderer();
        World.GetEventCenter().m_onLoseEvent.Raise();
    }

    /// <summary>Or the silhouette would show through the dark that swallows the child.</summary>
    private void DisableHidePlayerRenderer()
    {
        m_hidePlayerRendererFeature =
            Runtime.Current.Rendering.Pipeline?.Renderers[0].GetRendererFeature("PlayerHiden");
        m_hidePlayerRendererFeature?.IsActive = false;
    }

    /// <summary>The pipeline outlives the level.</summary>
    private void EnableHidePlayerRenderer() => m_hidePlayerRendererFeature?.IsActive = true;
}
