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
    private (Vector2 Min, Vector2 Max)? m_lastButtonsArea;

    /// <summary>
    /// The screen's rectangle around the buttons, bottom left and top right, as they were last on show: an overview
    /// keeps its floor out of it, also in the frames before they show again.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? ButtonsArea
    {
        get
        {
            (Vector2 Min, Vector2 Max)? shown = null;
            foreach (var button in (ReadOnlySpan<OnScreenButton>)[m_upstairsButton, m_downstairsButton])
            {
                if (Runtime.Current.Ui.PlacementOf(button.Object) is not { } placed)
                    continue;
                var (corner, opposite) = (placed.ScreenPointAt(Vector2.Zero), placed.ScreenPointAt(Vector2.One));
                var (min, max) = shown ?? (corner, corner);
                shown = (Vector2.Min(min, Vector2.Min(corner, opposite)), Vector2.Max(max, Vector2.Max(corner, opposite)));
            }

            return m_lastButtonsArea = shown ?? m_lastButtonsArea;
        }
    }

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
