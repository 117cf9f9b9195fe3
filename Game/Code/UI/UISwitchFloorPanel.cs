namespace Quenlowe.Game;

/// <summary>
/// The two buttons for browsing floors. A conversation hides them without forgetting that they were asked for.
/// </summary>
public sealed class UISwitchFloorPanel : TopView
{
    [Setting] private OnScreenButton m_upstairsButton = null!;
    [Setting] private OnScreenButton m_downstairsButton = null!;

    private bool m_isInConversation;
    private bool m_upstairsButtonActive;
    private bool m_downstairsButtonActive;

    /// <summary>Asks for the button of the floor above and the one below, each for itself.</summary>
    public void ShowButtons(bool isUpstairsShown, bool isDownstairsShown)
    {
        (m_upstairsButtonActive, m_downstairsButtonActive) = (isUpstairsShown, isDownstairsShown);
        Refresh();
    }

    public void HideAllButtons() => ShowButtons(false, false);

    protected override void AwakeBeforeRegister()
    {
        DialogueManager.Instance?.ConversationStarted.Add(OnConversationStarted);
        DialogueManager.Instance?.ConversationEnded.Add(OnConversationEnded);
        HideAllButtons();
    }

    protected override void OnDestroyOther()
    {
        DialogueManager.Instance?.ConversationStarted.Remove(OnConversationStarted);
        DialogueManager.Instance?.ConversationEnded.Remove(OnConversationEnded);
    }

    private void OnConversationStarted(Transform? actor)
    {
        m_isInConversation = true;
        Refresh();
    }

    private void OnConversationEnded(Transform? actor)
    {
        m_isInConversation = false;
        Refresh();
    }

    private void Refresh()
    {
        m_upstairsButton.Object.ActiveSelf = m_upstairsButtonActive && !m_isInConversation;
        m_downstairsButton.Object.ActiveSelf = m_downstairsButtonActive && !m_isInConversation;
    }
}
