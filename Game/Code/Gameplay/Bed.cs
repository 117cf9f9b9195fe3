namespace Quenlowe.Game;

/// <summary>Where a level is won: the character sleeps once every lamp that the bed watches is off.</summary>
public sealed class Bed : InteractiveObject
{
    [Setting(Heading = "Lights Check")] private bool m_isAutoFindAllLightsReceiverInScene = true;
    [Setting(ShowIf = nameof(ListsItsLamps))] private ReceiverCollection m_lightReceivers = new();
    [Setting] private DialogueTrigger? m_sleepFailedDialogueTrigger;

    /// <summary>
    /// Inactive until the win; plays on activation and ends with <see cref="OnLevelSuccessTimeLineEnd"/>.
    /// </summary>
    [Setting] private TimelinePlayer? m_levelSuccessTimeLine;

    [Setting] private AudioEvent? m_levelSuccessAudio;
    [Setting] private AudioState? m_levelSuccessAudioState;
    private bool m_isSleeping;
    private bool m_isWinPanelDue;

    protected override SceneObject TipObject => m_overrideSwitchTransform.IfSet()?.Object ?? Object;

    protected override Vector3? DebugLineEnd => CheckPosition;

    private static Signal LevelEnd => GameManager.Instance.GetLevelManager().GetEventCenter().m_onLevelEnd;

    private bool ListsItsLamps => !m_isAutoFindAllLightsReceiverInScene;

    /// <summary>Whether a use now would be the night's goodnight rather than a refusal.</summary>
    internal bool WouldSleep => m_lightReceivers.AreAllOff() && !WorldModel.Instance().IsPlayerAccomplishWorld();

    public override void TriggerPrimaryAction()
    {
        if (FirePreventDialogue())
            return;

        if (WouldSleep)
        {
            GoToBed();
        }
        else
        {
            m_sleepFailedDialogueTrigger.IfSet()?.Use();
            // What is still to be done differs from one try to the next, so the level's script says it.
            Runtime.Current.Events.Raise(EventNames.SleepRefusedEvent, this);
        }

        FireAfterDialogue();
    }

    public override void TriggerSecondaryAction() { }

    /// <summary>Wins the level, unless it is over already.</summary>
    public void OnSleep(Transform? t)
    {
        DialogueManager.Instance?.ConversationEnded.Remove(OnSleep);
        var world = WorldModel.Instance();
        if (world.IsPlayerAccomplishWorld())
            return;

        world.GetInputPhaseFSM().SetNextState(InputPhase.PopUpUI);
        world.SetPlayerAccomplishedWorld();
        world.GetEventCenter().m_onWinEvent.Raise();
        ShowLevelSuccessTimeLine();
        m_isSleeping = true;
    }

    public void ShowLevelSuccessTimeLine()
    {
        if (!m_levelSuccessTimeLine.IsSet())
            return;
        m_levelSuccessTimeLine.Transform.Rotation = Rotations.Yaw(180);
        m_levelSuccessTimeLine.Object.ActiveSelf = true;
    }

    /// <summary>Opens the win panel, once nothing is being said.</summary>
    public void OnLevelSuccessTimeLineEnd()
    {
        m_isWinPanelDue = true;
        OpenWinPanelWhenQuiet();
    }

    public void OnLevelEnd()
    {
        if (m_isSleeping)
            PostOnPlayer(GameManager.Instance.GetConfigManager().GetAudioConfig()?.StopLevelEndAudio);
    }

    protected override void ShowActions(UIInteractHudView tip) =>
        tip.ShowInteractBtn(Runtime.Current.Localization.Translate("UI/BedInteractionHint"));

    protected override void OnStart()
    {
        if (m_isAutoFindAllLightsReceiverInScene)
            m_lightReceivers.Value = [.. Runtime.Current.Scenes.FindAll<ReceiverLight>()];
        LevelEnd.Add(OnLevelEnd);
    }

    protected override void OnFrame() => OpenWinPanelWhenQuiet();

    protected override void OnDestroy()
    {
        DialogueManager.Instance?.ConversationEnded.Remove(OnSleep);
        LevelEnd.Remove(OnLevelEnd);
    }

    private static void PostOnPlayer(AudioEvent? sound)
    {
        if (WorldModel.Instance().GetPlayerModel() is { } player)
            sound?.Post(player.Object);
    }

    // A panel that opened under a conversation would take the press that ends it.
    private void OpenWinPanelWhenQuiet()
    {
        if (!m_isWinPanelDue || DialogueManager.Instance is { IsConversationActive: true })
            return;
        m_isWinPanelDue = false;
        GameManager.Instance.UIManager.CreatePanel(UINameEnum.PlayerWin);
    }

    private void GoToBed()
    {
        PostOnPlayer(m_levelSuccessAudio);
        m_levelSuccessAudioState?.Set();
        WorldModel.Instance().GetPlayerModel()?.GetIntoBed();

        // A trigger that starts no conversation leaves no end to wait for.
        if (FireBeforeDialogue() && DialogueManager.Instance is { IsConversationActive: true } dialogue)
            dialogue.ConversationEnded.Add(OnSleep);
        else
            OnSleep(null);
    }
}
