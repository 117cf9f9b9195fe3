/*
 * Reads the move and interact actions each frame and turns them into an integer and triggers on
 * the animator. PlayAnim is the one place where an index becomes a trigger, for the frame handler
 * and the delayed routine alike. OnStart finds the CharacterControl on the same object; without
 * one, or while it is not running, the frame handler does nothing.
 */
namespace Quenlowe.Game;

/// <summary>Animates the character from the same actions that move it.</summary>
public sealed class AnimatorControlModule : Component
{
    private const int TitleLoop = 0;
    private const int Smash = 1;
    private const int Pull = 2;
    private const float SecondsBetweenReaches = 0.6f;

    [Setting] public int locomotionState;
    [Setting] public bool doTitleLoop;
    /// <summary>
    /// Has to be assigned in the settings, as nothing here looks it up.
    /// </summary>
    [Setting] public Animator m_animCont = null!;

    private CharacterControl? m_characterController;
    private float m_interactCooldown;

    /// <summary>
    /// Null before OnStart, and afterwards if the object has no CharacterControl.
    /// </summary>
    public QuenloweCharacterInputActions? GetCharacterControl() => m_characterController?.GetInputActions();

    public void PlayAnim(int animIndex)
    {
        switch (animIndex)
        {
            case TitleLoop:
                m_animCont.SetTrigger("TitleSceneLoop");
                Log.Info("title loop triggered");
                break;
            case Smash:
                m_animCont.SetTrigger("InteractSmash");
                break;
            case Pull:
                m_animCont.SetTrigger("InteractPull");
                break;
            default:
                Log.Warning("Invalid Animation Trigger was sent!");
                break;
        }
    }

    /// <summary>
    /// As an iterator it does nothing until it is run, for instance by StartRoutine.
    /// </summary>
    public IEnumerable<Wait> WaitAndRunPlayAnim(int anim, float time)
    {
        yield return Wait.Seconds(time);
        PlayAnim(anim);
    }

    public void PrimaryAnimationHandler()
    {
        // Leaving here also stops the cooldown, which goes on from the same value later.
        if (m_characterController is not { IsRunning: true })
            return;
        var actions = m_characterController.GetInputActions().Player;

        // Any movement above zero counts in full; there is no state between 0 and 1.
        locomotionState = actions.Move.ReadVector2().Length() > 0 ? 1 : 0;
        m_animCont.SetInt("LocomotionState", locomotionState);

        // The child reaches out whether or not there is anything to use.
        if (actions.Interact.IsPressed && m_interactCooldown == 0)
        {
            m_interactCooldown = SecondsBetweenReaches;
            PlayAnim(Smash);
        }

        // The clamp must end at exactly 0, because the test above asks for equality. A held button
        // therefore reaches again about every 0.6 seconds.
        m_interactCooldown = Math.Clamp(m_interactCooldown - Time.Delta, 0, 99);
    }

    protected override void OnStart()
    {
        if (doTitleLoop)
            StartRoutine(WaitAndRunPlayAnim(TitleLoop, 0.03f));
        m_characterController = Object.Get<CharacterControl>();
    }

    protected override void OnFrame() => PrimaryAnimationHandler();
}
