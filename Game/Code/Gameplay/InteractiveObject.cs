namespace Quenlowe.Game;

/// <summary>
/// Something the character can use. While they stand in its trigger it offers itself to the <see cref="PlayerModel"/>
/// every step, which prepares the nearest offer, disables the others and relays Interact and Tweak.
/// </summary>
public abstract partial class InteractiveObject : Component
{
    [Setting] private DialogueTrigger? m_preverntInteractionDialogue;
    [Setting] private DialogueTrigger? m_beforeInteractionDialogue;
    [Setting] private DialogueTrigger? m_afterInteractionDialogue;

    [Setting(Heading = "Light Check")] protected bool m_requireLightToActive = true;

    [Setting(Heading = "Player Facing Check")] private bool m_requirePlayerFaceLight = true;

    [Setting(Heading = "Line of Sight Check")] protected Transform? m_overrideSwitchTransform;
    [Setting] private bool m_requirePlayerLOS = true;
    [Setting(ShowIf = nameof(m_requirePlayerLOS))] private LayerMask m_layersCanBlockPlayer;

    [Setting(Heading = "Camera")] private bool m_isActiveCameraOffsetDuringInteraction;

    [Setting(ShowIf = nameof(m_isActiveCameraOffsetDuringInteraction))]
    private Vector2 m_cameraOffsetDuringInteraction;

    private ActiveCheckResult m_preCanActiveResult = ActiveCheckResult.NotCanSeeSwitch;

    protected static PopHelper PopHelper => GameManager.Instance.UIManager.PopHelper;

    protected Vector3 CheckPosition => (m_overrideSwitchTransform.IfSet() ?? Transform).Position;

    /// <summary>What a lamp must see for the object to count as lit. Without one it can be used in the dark.</summary>
    protected virtual FogOfWarHider? Hider => null;

    /// <summary>The object that the tip points at.</summary>
    protected virtual SceneObject TipObject => Object;

    /// <summary>Where the scene view's line from the character ends, for objects that draw one.</summary>
    protected virtual Vector3? DebugLineEnd => null;

    /// <summary>Whether the object's last offer could be taken up, rather than only say that it lacks light.</summary>
    internal bool IsUsableOffer { get; private set; }

    /// <summary>Interact.</summary>
    public abstract void TriggerPrimaryAction();

    /// <summary>Tweak.</summary>
    public abstract void TriggerSecondaryAction();

    /// <summary>Shows the tip and highlight that suit the moment; true if the object can be used now.</summary>
    public virtual bool PrepareToInteract()
    {
        if (!WorldModel.HasSingletonAlreadyExist() || WorldModel.Instance().GetPlayerModel() is not { } player)
            return false;

        var result = CanActiveObject(player, CheckPosition, Hider);
        if (result != m_preCanActiveResult)
        {
            m_preCanActiveResult = result;
            Present(result);
        }

        return result == ActiveCheckResult.CanBeActived;
    }

    /// <summary>The character has left, turned away or chosen something nearer. May be called every step.</summary>
    public virtual void OnInteractiveObjectDisabled()
    {
        m_preCanActiveResult = ActiveCheckResult.NotCanSeeSwitch;
        PopHelper.HideInteractTip(TipObject);
        OnUnchosen();
    }

    public ActiveCheckResult CanActiveObject(
        PlayerModel playerModel, Vector3 interactivePosition, FogOfWarHider? fogOfWarHider = null)
    {
        var origin = playerModel.Transform.Position;
        var toObject = interactivePosition - origin;
        var direction = toObject.NormalizedOrZero();

        if (m_requirePlayerFaceLight && !IsFacedBy(playerModel))
            return ActiveCheckResult.NotFacingSwtich;
        if (m_requireLightToActive && fogOfWarHider.IfSet() is { NumObservers: 0 })
            return ActiveCheckResult.NotUnderLight;
        if (m_requirePlayerLOS
            && Runtime.Current.Physics.IsBlocked(origin, direction, toObject.Length(), m_layersCanBlockPlayer))
        {
            return ActiveCheckResult.NotCanSeeSwitch;
        }

        return ActiveCheckResult.CanBeActived;
    }

    public bool IsActiveCameraOffsetDruingInteraction() => m_isActiveCameraOffsetDuringInteraction;

    public Vector3 GetCameraOffsetDuringInteraction() =>
        new(m_cameraOffsetDuringInteraction.X, 0, m_cameraOffsetDuringInteraction.Y);

    /// <summary>Puts what the character can do here on the tip.</summary>
    protected abstract void ShowActions(UIInteractHudView tip);

    /// <summary>The object is the character's choice, though it may still lack light.</summary>
    protected virtual void OnChosen() { }

    protected virtual void OnUnchosen() { }

    protected override void OnContactStay(Collider other)
    {
        if (other.AsPlayer() is not { } player)
            return;

        var result = CanActiveObject(player, CheckPosition, Hider);
        if (Runtime.Current.Gizmos is { } gizmos && DebugLineEnd is { } end)
        {
            var color = result == ActiveCheckResult.CanBeActived ? Color.Green : Color.Red;
            gizmos.Line(player.Transform.Position, end, color);
        }

        IsUsableOffer = result == ActiveCheckResult.CanBeActived;
        if (IsWorthOffering(result))
        {
            player.SetActivedSwitch(this);
        }
        else
        {
            OnInteractiveObjectDisabled();
            if (result == ActiveCheckResult.NotFacingSwtich)
                player.NoteBehind(this);
        }
    }

    protected override void OnContactExit(Collider other)
    {
        if (other.AsPlayer() is not null)
            OnInteractiveObjectDisabled();
    }

    // An object that only lacks light is offered too, so that its tip can say so.
    private static bool IsWorthOffering(ActiveCheckResult result) =>
        result is ActiveCheckResult.CanBeActived or ActiveCheckResult.NotUnderLight;

    private void Present(ActiveCheckResult result)
    {
        if (!IsWorthOffering(result))
        {
            OnInteractiveObjectDisabled();
            return;
        }

        if (PopHelper.ShowInteractTip(TipObject) is { } tip)
        {
            if (result == ActiveCheckResult.NotUnderLight)
                tip.ShowNeedLightBtn();
            else
                ShowActions(tip);
            tip.Show();
        }

        OnChosen();
    }
}
