namespace Quenlowe.Game;

// The three conversations around a use. Level scripts set them, and hear of each one that is fired.
public abstract partial class InteractiveObject
{
    public void SetPreverntInteractionDialogue(DialogueTrigger? trigger) => m_preverntInteractionDialogue = trigger;

    public void SetBeforeInteractionDialogue(DialogueTrigger? trigger) => m_beforeInteractionDialogue = trigger;

    public void SetAfterInteractionDialogue(DialogueTrigger? trigger) => m_afterInteractionDialogue = trigger;

    /// <summary>True if there is one, in which case the use must go no further.</summary>
    protected bool FirePreventDialogue() =>
        Fire(m_preverntInteractionDialogue, EventNames.GraphNodePreventInteractionCallbackEvent);

    /// <summary>True if there is one.</summary>
    protected bool FireBeforeDialogue() =>
        Fire(m_beforeInteractionDialogue, EventNames.GraphNodeBeforeInteractionCallbackEvent);

    protected void FireAfterDialogue() =>
        Fire(m_afterInteractionDialogue, EventNames.GraphNodeAfterInteractionCallbackEvent);

    private bool Fire(DialogueTrigger? trigger, string eventName)
    {
        if (!trigger.IsSet())
            return false;
        trigger.Use();
        Runtime.Current.Events.Raise(eventName, this);
        return true;
    }
}
