using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

/// <summary>
/// A thing with two states that switches act on. Each kind says what enabled and disabled mean for it.
/// </summary>
public abstract partial class GenericReceiver : Component, IGamePersistence
{
    private const float NoCountdown = -1;

    /// <summary>Whether a switch's highlight spreads to this receiver's props.</summary>
    protected bool m_isShowHighLight;

    private bool m_isEnabledState;
    private bool m_isAudioMuted;

    /// <summary>While a starting or saved state is being put in place.</summary>
    protected bool m_isInitialing;

    [Setting] private GenericReceiverConfig? m_receiverConfig;
    [Setting] private List<PropInteractiveArtController> m_artControllerList = [];
    private float m_startCountdownToCloseTime = NoCountdown;

    protected float AutoDisableDelay => m_receiverConfig.IsSet() ? m_receiverConfig.m_autoDisableDelay : 0;

    /// <summary>False for a kind that is only ever enabled in passing, and so never starts or loads that way.</summary>
    protected virtual bool CanRestEnabled => true;

    public bool IsEnabled() => m_isEnabledState;

    public bool IsBroken() => m_receiverConfig.IsSet() && m_receiverConfig.m_isBroken;

    public bool IsTimed() => AutoDisableDelay > 0;

    public void Switch()
    {
        if (m_receiverConfig.IfSet() is not { } config)
            return;

        if (!m_isAudioMuted)
            (config.m_isBroken || m_isEnabledState ? config.m_enableAudio : config.m_disableAudio)?.Post(Object);

        if (!config.m_isBroken)
        {
            if (m_isEnabledState)
                SwitchToDisable();
            else
                SwitchToEnable();
            m_isEnabledState = !m_isEnabledState;
        }

        TriggerArtController();
    }

    /// <summary>Records a state that the scene is already in.</summary>
    public void SetState(bool aState)
    {
        m_isEnabledState = aState;
        TriggerArtController();
    }

    public void LoadData(GameData gameData)
    {
        if (!gameData.ReceiverData.TryGetValue(Object.Name, out var saved))
            return;
        m_isInitialing = true;
        var hasChanged = SwitchSilentlyTo(saved.isEnabledState);
        m_isInitialing = false;
        if (hasChanged)
            ShowSettledState();
    }

    public void SaveData(GameData gameData) => gameData.ReceiverData.AddUnderNameOf(this, GenerateReceiverGameData());

    public GameDataReceiver GenerateReceiverGameData() => new() { isEnabledState = m_isEnabledState };

    /// <summary>Tells <see cref="SetState"/> how the scene was authored.</summary>
    protected abstract void InitialzeState();

    protected abstract void SwitchToEnable();

    protected abstract void SwitchToDisable();

    protected virtual void PlayArtTriggerAudio(PropState state) { }

    protected override void OnStart()
    {
        m_isInitialing = true;
        InitialzeState();
        if (m_receiverConfig.IsSet())
            SwitchSilentlyTo(m_receiverConfig.m_initialState);
        else
            Log.Error(this, $"it has no {nameof(GenericReceiverConfig)}, so it cannot be switched.");

        if (IsBroken())
        {
            m_isEnabledState = false;
            SwitchToDisable();
        }

        m_isInitialing = false;
        ShowSettledState();
        GameManager.Instance.GetDataPersistenceManager().SetGamePersistence(this);
    }

    protected override void OnFrame()
    {
        if (!m_isEnabledState || !IsTimed())
        {
            m_startCountdownToCloseTime = NoCountdown;
        }
        else if (m_startCountdownToCloseTime == NoCountdown)
        {
            m_startCountdownToCloseTime = Time.Now;
        }
        else
        {
            // A conversation holds the countdown where it stands.
            m_startCountdownToCloseTime += Time.Delta - LightTime.Delta;
            if (Time.Now - m_startCountdownToCloseTime <= AutoDisableDelay)
                return;

            // Ended first, so that the props are left to run out by themselves.
            m_startCountdownToCloseTime = NoCountdown;
            Switch();
        }
    }

    /// <summary>Shows a state that was put in place at the start or by a load, in silence unless it is timed.</summary>
    private void ShowSettledState()
    {
        // A timer that is running must be heard, however it began: its ticking warns that the light will go.
        if (m_isEnabledState && IsTimed())
            TriggerArtController();
        else
            InitArtController();
    }

    /// <summary>False if there was nothing to change.</summary>
    private bool SwitchSilentlyTo(bool state)
    {
        if (m_isEnabledState == (state && CanRestEnabled))
            return false;
        m_isAudioMuted = true;
        Switch();
        m_isAudioMuted = false;
        return true;
    }
}
