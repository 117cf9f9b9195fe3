namespace Quenlowe.Game;

// Choosing the one object to use. Objects offer themselves from their contacts after a physics step; the next step
// takes the one the child is most nearly facing and nearest to.
public sealed partial class PlayerModel
{
    private const float m_interactInterval = 0.3f;

    // About as long as a player takes to press once they see a tip: a press that comes just after a light has gone is
    // for the tip they saw, as at a lever lit only by the lightning, or a key by a lamp that is running out.
    private const float m_lostLightGrace = 0.25f;

    // A player tapping F through a note's lines goes on tapping for a moment after its last: those taps must not open
    // the same note again.
    private const float m_restAfterUse = 0.4f;

    private readonly List<InteractiveObject> m_potentialInteractiveObjects = [];
    private readonly List<InteractiveObject> m_behind = [];
    private Transform? m_cameraTarget;
    private float m_interactCoolDownTime;
    private bool m_wasInteractHeld;
    private bool m_wasTweakHeld;
    private InteractiveObject? m_lastUsable;
    private float m_sinceLastUsable;
    private InteractiveObject? m_lastUsed;
    private float m_sinceControlBack;

    public void SetActivedSwitch(InteractiveObject lightSwitch)
    {
        if (!m_potentialInteractiveObjects.Contains(lightSwitch))
            m_potentialInteractiveObjects.Add(lightSwitch);
    }

    protected override void OnPhysicsStep()
    {
        var chosen = ChooseNearest();
        var actions = GetCharacterControl().Player;
        if (actions.Pause.IsPressed)
            OnPauseGame();

        // A press is never lost to the pause between two uses: that pause is only there to space out a held button.
        var isNewPress = actions.Interact.IsPressed && !m_wasInteractHeld;
        var isNewTweak = actions.Tweak.IsPressed && !m_wasTweakHeld;
        (m_wasInteractHeld, m_wasTweakHeld) = (actions.Interact.IsPressed, actions.Tweak.IsPressed);
        m_sinceControlBack = World.IsPlayerInControl ? m_sinceControlBack + Time.Delta : 0;
        if (chosen.IsSet() && chosen == m_lastUsed && m_sinceControlBack <= m_restAfterUse)
            (isNewPress, isNewTweak) = (false, false);

        // Nothing is on offer while a conversation, a panel or a fade has the player, so no tip stands over it, nor
        // while the view is on another floor: a use there would be one that the player cannot see. A press then brings
        // the view back to the child instead, and the next one is for what the tip shows.
        var camera = World.GetCameraController();
        var isViewElsewhere = camera?.IsShowingAnotherFloorThan(m_currentBuildingFloor) == true;
        if (!World.IsPlayerInControl || isViewElsewhere)
        {
            if (chosen.IsSet())
                chosen.OnInteractiveObjectDisabled();
            if (isViewElsewhere && World.IsPlayerInControl && (isNewPress || isNewTweak))
                camera?.ReturnToCharacter();
        }
        else if (chosen.IsSet() && chosen.PrepareToInteract())
        {
            (m_lastUsable, m_sinceLastUsable) = (chosen, 0);
            m_inputPlatformLocalization?.Localization();
            RelayActions(chosen, isNewPress, isNewTweak);
        }
        else if ((isNewPress || isNewTweak) && chosen.IsSet() && chosen == m_lastUsable
                 && m_sinceLastUsable <= m_lostLightGrace)
        {
            RelayActions(chosen, isNewPress, isNewTweak);
        }
        else if (isNewPress)
        {
            AnswerUnusable(chosen);
        }

        m_sinceLastUsable += Time.Delta;
        m_potentialInteractiveObjects.Clear();
        m_behind.Clear();
        UpdateCameraTarget(chosen);
    }

    /// <summary>
    /// The one the child most nearly faces and is nearest to, so that a large reach, like the bed's, hides nothing and
    /// what the child walks up to wins over what they pass; a tie goes to the object offered first. What only lacks
    /// light is no less what the child means: its tip says so, where anything else would name a thing they are not
    /// looking at. A bed comes before it where the bed would take the child to sleep, or where what lacks light has
    /// only lamps that are out: a lamp just put out beside the bed lacks light itself, and the bed is what the child
    /// means, to sleep or to hear what is still to do. All the others are told that they lost.
    /// </summary>
    private InteractiveObject? ChooseNearest()
    {
        InteractiveObject? nearest = null;
        var nearestCost = 0f;
        foreach (var candidate in m_potentialInteractiveObjects)
        {
            var cost = candidate.ReachCost(this);
            if (nearest is null || IsBetter(candidate, cost, nearest, nearestCost))
            {
                nearest?.OnInteractiveObjectDisabled();
                (nearest, nearestCost) = (candidate, cost);
            }
            else
            {
                candidate.OnInteractiveObjectDisabled();
            }
        }

        return nearest;
    }

    private static bool IsBetter(InteractiveObject candidate, float cost, InteractiveObject best, float bestCost)
    {
        if (IsBedBefore(candidate, best))
            return true;
        if (IsBedBefore(best, candidate))
            return false;
        return cost < bestCost;
    }

    private static bool IsBedBefore(InteractiveObject bed, InteractiveObject unlit) =>
        bed is Bed { IsUsableOffer: true } ready && !unlit.IsUsableOffer
        && (ready.WouldSleep || unlit is GenericSwitch { HasPutAllOut: true });

    /// <summary>Held counts as pressed, so holding a button repeats the use, spaced out by the cooldown.</summary>
    private void RelayActions(InteractiveObject chosen, bool isNewPress, bool isNewTweak)
    {
        var isCooling = m_interactCoolDownTime > 0;
        if (isCooling)
            m_interactCoolDownTime -= Time.Delta;

        var actions = GetCharacterControl().Player;
        if (isNewPress || (!isCooling && actions.Interact.IsPressed))
        {
            m_interactCoolDownTime = m_interactInterval;
            m_lastUsed = chosen;
            chosen.TriggerPrimaryAction();
        }

        if (isNewTweak || (!isCooling && actions.Tweak.IsPressed))
        {
            m_interactCoolDownTime = m_interactInterval;
            chosen.TriggerSecondaryAction();
        }
    }

    private void UpdateCameraTarget(InteractiveObject? interactiveObject)
    {
        if (!m_cameraTarget.IsSet())
            return;
        if (interactiveObject.IsSet() && interactiveObject.IsActiveCameraOffsetDruingInteraction())
        {
            var beside = interactiveObject.Transform.Position with { Y = Transform.Position.Y };
            m_cameraTarget.Position = beside + interactiveObject.GetCameraOffsetDuringInteraction();
        }
        else
        {
            m_cameraTarget.LocalPosition = Vector3.Zero;
        }
    }
}
