namespace Quenlowe.Engine;

/// <summary>Starts a conversation when it is used.</summary>
public sealed class DialogueTrigger : Component
{
    [Setting] private Conversation _conversation = null!;

    [Setting(Tooltip = "Speaks only the first time it is used in a scene, and not again once heard to its end.")]
    private bool _once;

    private bool _hasSpoken;

    /// <summary>Whether its conversation has been read to its end.</summary>
    public bool IsHeard => DialogueManager.Instance?.Heard.Contains(_conversation.Name) == true;

    /// <summary>
    /// During another conversation, this one waits its turn. One that speaks once is not said again after the scene is
    /// loaded anew, as after a death, if it was heard before.
    /// </summary>
    public void Use()
    {
        if (!Enabled || (_once && (_hasSpoken || IsHeard)) || DialogueManager.Instance is not { } manager)
            return;
        _hasSpoken = true;
        manager.Begin(_conversation, Transform);
    }
}
