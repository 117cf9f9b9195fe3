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
    private (Vector2 Min, Vector2 Max)? m_upstairsArea;
    private (Vector2 Min, Vector2 Max)? m_downstairsArea;
    private (int Width, int Height) m_areasScreen;

    /// <summary>
    /// The screen's rectangle around both buttons, bottom left and top right, each as it was last on show: an overview
    /// keeps its floor out of it, so that the picture does not jump when a button comes or goes.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? ButtonsArea
    {
        get
        {
            var screen = (Runtime.Current.Screen.Width, Runtime.Current.Screen.Height);
            if (screen != m_areasScreen)
                (m_areasScreen, m_upstairsArea, m_downstairsArea) = (screen, null, null);
            Remember(ref m_upstairsArea, m_upstairsButton);
            Remember(ref m_downstairsArea, m_downstairsButton);
            return (m_upstairsArea, m_downstairsArea) switch
            {
                ({ } one, { } other) => (Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max)),
                var (one, other) => one ?? other,
            };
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

    private static void Remember(ref (Vector2 Min, Vector2 Max)? area, OnScreenButton button)
    {
        // Laying out the interface costs a little, and a hidden button has no place to find.
        if (!button.Object.IsActive || Runtime.Current.Ui.PlacementOf(button.Object) is not { } placed)
            return;
        var (corner, opposite) = (placed.ScreenPointAt(Vector2.Zero), placed.ScreenPointAt(Vector2.One));
        area = (Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
    }

    private void Refresh()
    {
        m_upstairsButton.Object.ActiveSelf = m_upstairsButtonActive && !m_isInConversation;
        m_downstairsButton.Object.ActiveSelf = m_downstairsButtonActive && !m_isInConversation;
    }
}
