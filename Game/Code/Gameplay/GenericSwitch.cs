/*
 * Turns the player's two actions on a chosen object into changes elsewhere in the level. Both
 * actions pass the same steps in order: a conversation that may prevent them, the required items,
 * the conversation before, the effect if IsReady, and the conversation after. OnStart finds the
 * components, shows the starting look and registers for saving; OnChosen and OnUnchosen then open
 * and close the switch to use. Its own save entry holds only m_artState, as receivers save
 * themselves.
 */
using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

/// <summary>
/// Interact switches its receivers and Tweak triggers its handlers, once any items it needs are used.
/// </summary>
[Requires(typeof(FogOfWarHider))]
public sealed partial class GenericSwitch : InteractiveObject, IGamePersistence
{
    [Setting(Heading = "Required Objects")] private bool m_isRequireItems;
    [Setting(ShowIf = nameof(m_isRequireItems))] private bool m_isUsingConfigFile = true;
    [Setting(ShowIf = nameof(NeedsSharedItems))] private SwitchRequiredItemsConfig? m_switchRequiredItemConfig;
    [Setting(ShowIf = nameof(NeedsOwnItems))] private RequiredItemsCollection m_requiredItems = new();
    [Setting(ShowIf = nameof(NeedsOwnItems))] private DialogueTrigger? m_itemRequireFailedDialogueTrigger;
    [Setting(ShowIf = nameof(NeedsOwnItems))] private AudioEvent? m_itemRequireFailedAudioEvent;

    [Setting(Heading = "Controlled Objects")] private List<GenericReceiver> m_receivers = [];
    [Setting] private List<GenericHandler> m_handles = [];

    [Setting(Heading = "Art Controller")] private List<PropInteractiveArtController> m_artControllerList = [];
    [Setting] private PropState m_artState = PropState.Off;

    private bool m_canBeActived;
    [Setting] private float m_switchCooldown = 0.6f;
    /// <summary>
    /// With the default cooldown a clock at 0 already passes, since 0 &gt; -1 + 0.6, so the first
    /// use need not wait.
    /// </summary>
    private float m_lastTimeTriggeredSwitchTime = -1;
    private FogOfWarHider? m_fogOfWarHider;

    [Setting(Heading = "Outline")] private Material? m_outlineMaterial;
    [Setting] private MeshRenderer? m_meshRenderer;

    protected override FogOfWarHider? Hider => m_fogOfWarHider;

    protected override Vector3? DebugLineEnd => Transform.Position;

    private bool NeedsSharedItems => m_isRequireItems && m_isUsingConfigFile;

    private bool NeedsOwnItems => m_isRequireItems && !m_isUsingConfigFile;

    /// <summary>Whether it has lamps or doors to work and all of them are off, as a lamp's own switch just put out.</summary>
    internal bool HasPutAllOut => m_receivers.Count > 0 && m_receivers.TrueForAll(receiver => !receiver.IsEnabled());

    /// <summary>
    /// Both actions share one timestamp, so switching receivers also holds back the handlers. Used
    /// at 10 seconds with a cooldown of 0.6, the switch is ready only after 10.6.
    /// </summary>
    private bool IsReady => m_canBeActived && Time.Now > m_lastTimeTriggeredSwitchTime + m_switchCooldown;

    public static void SwitchReceiver(GenericReceiver receiver) => receiver.Switch();

    public static void TriggerHandle(GenericHandler hander) => hander.TriggerHandler();

    public override void TriggerPrimaryAction()
    {
        // A preventing conversation ends the action before the items are checked, so the sound and
        // conversation for a missing item are not started as well.
        if (FirePreventDialogue())
            return;
        if (!CheckSatisfiedItemsRequirement())
        {
            TriggerArtControllersBroken();
            return;
        }

        FireBeforeDialogue();
        // Cooling down skips only the effect; the calls for the conversations before and after are
        // still made.
        if (IsReady)
        {
            // Each receiver flips from its own state, so a lamp that is on and one that is off
            // trade places rather than becoming alike.
            m_receivers.ForEach(SwitchReceiver);
            m_lastTimeTriggeredSwitchTime = Time.Now;
            TriggerArtControllersSwitch();
        }

        FireAfterDialogue();
    }

    public override void TriggerSecondaryAction()
    {
        // Unlike in the primary action, a missing item leaves the look of the props as it was.
        if (FirePreventDialogue() || !CheckSatisfiedItemsRequirement())
            return;

        FireBeforeDialogue();
        if (IsReady)
        {
            m_handles.ForEach(TriggerHandle);
            m_lastTimeTriggeredSwitchTime = Time.Now;
        }

        FireAfterDialogue();
    }

    /// <summary>When an item is missing, also tells the player so by sound and conversation.</summary>
    public bool CheckSatisfiedItemsRequirement()
    {
        if (!m_isRequireItems)
            return true;
        if (!m_isUsingConfigFile)
            return Demand(m_requiredItems.Value, m_itemRequireFailedAudioEvent, m_itemRequireFailedDialogueTrigger);
        // Without a config the requirement fails with no sound or conversation; OnStart logs that
        // case.
        return m_switchRequiredItemConfig.IfSet() is { } config && Demand(
            config.m_requiredItemsID, config.m_requireFailedAudioEvent, config.m_itemRequireFailedDialogueTrigger);
    }

    public void LoadData(GameData gameData)
    {
        // A switch that requires items is left out of both saving and loading, so it keeps its
        // authored look here. An unknown name or an equal state changes nothing either.
        if (m_isRequireItems
            || !gameData.SwitchData.TryGetValue(Object.Name, out var saved)
            || saved.ArtState == m_artState)
        {
            return;
        }

        // Only the look is restored. Receivers load their own entries, and switching them from
        // here would flip them away from what was saved.
        m_artState = saved.ArtState;
        InitArtControllers();
    }

    public void SaveData(GameData gameData)
    {
        if (!m_isRequireItems)
            gameData.SwitchData.AddUnderNameOf(this, GenerateSwitchGameData());
    }

    public GameDataSwitch GenerateSwitchGameData() => new() { ArtState = m_artState };

    protected override void OnStart()
    {
        if (NeedsSharedItems && !m_switchRequiredItemConfig.IsSet())
            Log.Error(this, $"it requires items but has no {nameof(SwitchRequiredItemsConfig)}, so it cannot be used.");

        m_fogOfWarHider = Object.Get<FogOfWarHider>();
        m_meshRenderer = m_meshRenderer.IfSet() ?? Object.Get<MeshRenderer>();
        // Comes after the renderer is found, because SetOutlined does nothing without one.
        OnSwitchDisable();
        // LoadData leaves the props alone when the saved state equals m_artState, so they must
        // already show it when the switch registers below.
        InitArtControllers();
        GameManager.Instance.GetDataPersistenceManager().SetGamePersistence(this);
    }

    protected override void ShowActions(UIInteractHudView tip)
    {
        tip.ShowOpenBtn();
        if (m_handles.Count > 0)
            tip.ShowRotateBtn();
    }

    protected override void OnChosen() => OnSwitchEnable();

    protected override void OnUnchosen() => OnSwitchDisable();

    private bool Demand(string[] itemIds, AudioEvent? failSound, DialogueTrigger? failDialogue)
    {
        if (GameManager.Instance.GetItemManager().AreItemsInteracted(itemIds))
            return true;
        failSound?.Post(Object);
        failDialogue.IfSet()?.Use();
        return false;
    }
}
