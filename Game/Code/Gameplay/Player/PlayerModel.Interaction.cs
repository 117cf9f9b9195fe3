namespace Quenlowe.Game;

// Choosing the one object to use. Objects offer themselves from their contacts after a physics step; the next step
// takes the nearest.
public sealed partial class PlayerModel
{
    private const float m_interactInterval = 0.3f;

    private readonly List<InteractiveObject> m_potentialInteractiveObjects = [];
    private Transform? m_cameraTarget;
    private float m_interactCoolDownTime;

    public void SetActivedSwitch(InteractiveObject lightSwitch)
    {
        if (!m_potentialInteractiveObjects.Contains(lightSwitch))
            m_potentialInteractiveObjects.Add(lightSwitch);
    }

    protected override void OnPhysicsStep()
    {
        var chosen = ChooseNearest();
        if (GetCharacterControl().Player.Pause.IsPressed)
            OnPauseGame();
        // Nothing is on offer while a conversation, a panel or a fade has the player, so no tip stands over it.
        if (chosen.IsSet() && !World.IsPlayerInControl)
        {
            chosen.OnInteractiveObjectDisabled();
        }
        else if (chosen.IsSet() && chosen.PrepareToInteract())
        {
            m_inputPlatformLocalization?.Localization();
            RelayActions(chosen);
        }

        m_potentialInteractiveObjects.Clear();
        UpdateCameraTarget(chosen);
    }

    /// <summary>
    /// What can be used comes before what only lacks light, or an unlit switch beside the bed would hide the bed behind
    /// its "too dark" tip. Then the nearest; a tie goes to the object offered first. All the others are told that they
    /// lost.
    /// </summary>
    private InteractiveObject? ChooseNearest()
    {
        InteractiveObject? nearest = null;
        var nearestDistance = 0f;
        foreach (var candidate in m_potentialInteractiveObjects)
        {
            var distance = Vector3.Distance(candidate.Transform.Position, Transform.Position);
            if (nearest is null || IsBetter(candidate, distance, nearest, nearestDistance))
            {
                nearest?.OnInteractiveObjectDisabled();
                (nearest, nearestDistance) = (candidate, distance);
            }
            else
            {
                candidate.OnInteractiveObjectDisabled();
            }
        }

        return nearest;
    }

    private static bool IsBetter(InteractiveObject candidate, float distance, InteractiveObject best, float bestDistance) =>
        candidate.IsUsableOffer != best.IsUsableOffer ? candidate.IsUsableOffer : distance < bestDistance;

    /// <summary>Held counts as pressed, so holding a button repeats the use.</summary>
    private void RelayActions(InteractiveObject chosen)
    {
        if (m_interactCoolDownTime > 0)
        {
            m_interactCoolDownTime -= Time.Delta;
            return;
        }

        var actions = GetCharacterControl().Player;
        if (actions.Interact.IsPressed)
        {
            m_interactCoolDownTime = m_interactInterval;
            chosen.TriggerPrimaryAction();
        }

        if (actions.Tweak.IsPressed)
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
