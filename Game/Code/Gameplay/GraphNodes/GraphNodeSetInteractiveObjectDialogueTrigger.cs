/*
 * Lets a level script change which conversations an interactive object holds around its use.
 * Define declares the ports; when control reaches the input, SetTriggers reads the object and the
 * three conversations from the flow, passes them on and sends control out through m_onSet.
 */
namespace Quenlowe.Game;

/// <summary>
/// Replaces all three of an object's conversations; one that is left out is cleared. They are not saved, so a script
/// sets them again when the level is resumed.
/// </summary>
[Unit("Set Interactive Object Dialogue Trigger", Category)]
public sealed class GraphNodeSetInteractiveObjectDialogueTrigger : GameplayUnit
{
    private ValueInput<InteractiveObject> m_target = null!;
    private ValueInput<DialogueTrigger?> m_preverntInteractionDialogue = null!;
    private ValueInput<DialogueTrigger?> m_beforeInteractionDialogue = null!;
    private ValueInput<DialogueTrigger?> m_afterInteractionDialogue = null!;

    public ControlInput m_set { get; private set; } = null!;

    public ControlOutput m_onSet { get; private set; } = null!;

    protected override void Define()
    {
        // The output is assigned only on the next line, which works because SetTriggers reads
        // m_onSet when a flow runs, not here.
        m_set = AddControlInput("Show", SetTriggers);
        m_onSet = AddOnwardOutput("OnShowed");
        m_target = AddValueInput<InteractiveObject>("Interactive Object");
        // The null default is what lets a conversation be left out; the object above is given no
        // default.
        m_preverntInteractionDialogue = AddValueInput<DialogueTrigger?>("Prevent Action Dialogue Trigger", null);
        m_beforeInteractionDialogue = AddValueInput<DialogueTrigger?>("Before Action Dialogue Trigger", null);
        m_afterInteractionDialogue = AddValueInput<DialogueTrigger?>("After Action Dialogue Trigger", null);
    }

    private ControlOutput SetTriggers(Flow flow)
    {
        var target = m_target.Read(flow);
        target.SetPreverntInteractionDialogue(m_preverntInteractionDialogue.Read(flow));
        target.SetBeforeInteractionDialogue(m_beforeInteractionDialogue.Read(flow));
        target.SetAfterInteractionDialogue(m_afterInteractionDialogue.Read(flow));
        return m_onSet;
    }
}
