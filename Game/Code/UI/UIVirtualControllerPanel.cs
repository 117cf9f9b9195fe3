/*
 * Shows or hides the on-screen stick and buttons as a whole. Three flags, for a conversation, a
 * pinch and another device, are each set by their own event handler, which then calls
 * RefreshVisible to work out the result from all three. Which of the two action buttons is active
 * is a separate matter, set from outside through the Show and Hide methods and kept while the
 * whole is hidden. AwakeBeforeRegister and OnDestroyOther must add and remove the same handlers.
 */
namespace Quenlowe.Game;

/// <summary>The touch controller. It gives way to a conversation, a pinch, and any other device.</summary>
public sealed class UIVirtualControllerPanel : TopView
{
    [Setting] private MyOnScreenStick m_stick = null!;
    [Setting] private OnScreenButton m_interactButton = null!;
    [Setting] private OnScreenButton m_tweakButton = null!;
    [Setting] private Image m_imgInteract = null!;
    [Setting] private Image m_imgTweek = null!;
    [Setting] private CanvasGroup m_canvesGroup = null!;

    private bool m_isOnConversation;
    private bool m_isOnTouchZooming;
    private bool m_isUsingOtherDevice;

    private static InputDeviceManager Devices => Game.GetInputDeviceManager();

    public void ShowInteractButton() => m_interactButton.Object.ActiveSelf = true;

    public void ShowTweakButton() => m_tweakButton.Object.ActiveSelf = true;

    public void HideAllButton() => m_interactButton.Object.ActiveSelf = m_tweakButton.Object.ActiveSelf = false;

    protected override void AwakeBeforeRegister()
    {
        DialogueManager.Instance?.ConversationStarted.Add(OnConversationStarted);
        DialogueManager.Instance?.ConversationEnded.Add(OnConversationEnded);
        WorldModel.Instance().GetEventCenter().m_onTouchZoomStateChangeEvent.Add(OnTouchZoomStateChange);
        Devices.EventCenter.m_onSwitchingBetweenTouchScreenAndOther.Add(CheckCurrentDevice);
        Runtime.Current.Prompts.DeviceChanged.Add(RefreshDeviceButton);
        // The events only tell of changes, so the state at the start is read by hand.
        CheckCurrentDevice();
        RefreshDeviceButton(null);
    }

    protected override void OnDestroyOther()
    {
        DialogueManager.Instance?.ConversationStarted.Remove(OnConversationStarted);
        DialogueManager.Instance?.ConversationEnded.Remove(OnConversationEnded);
        // Asked first, so that taking the panel down does not reach for a world model that is no
        // longer there.
        if (WorldModel.HasSingletonAlreadyExist())
            WorldModel.Instance().GetEventCenter().m_onTouchZoomStateChangeEvent.Remove(OnTouchZoomStateChange);
        Devices.EventCenter.m_onSwitchingBetweenTouchScreenAndOther.Remove(CheckCurrentDevice);
        Runtime.Current.Prompts.DeviceChanged.Remove(RefreshDeviceButton);
    }

    private void CheckCurrentDevice()
    {
        m_isUsingOtherDevice = !Devices.IsUsingTouchScreen();
        RefreshVisible();
    }

    /// <summary>
    /// The device passed in is not used, which is why null will do at the start. An action without
    /// an icon keeps the picture it has.
    /// </summary>
    private void RefreshDeviceButton(InputDevice? activeDevice)
    {
        m_imgInteract.Sprite = Runtime.Current.Prompts.IconFor(UIInteractHud.InteractAction) ?? m_imgInteract.Sprite;
        m_imgTweek.Sprite = Runtime.Current.Prompts.IconFor(UIInteractHud.TweakAction) ?? m_imgTweek.Sprite;
    }

    private void OnConversationStarted(Transform? actor)
    {
        m_isOnConversation = true;
        RefreshVisible();
    }

    private void OnConversationEnded(Transform? actor)
    {
        m_isOnConversation = false;
        RefreshVisible();
    }

    private void OnTouchZoomStateChange(bool isZooming)
    {
        m_isOnTouchZooming = isZooming;
        // A finger already on the stick is let go before the stick is isolated, or its last push
        // would be left standing.
        if (isZooming)
            m_stick.OnPointerUp(null);
        // An isolated stick ignores the pointer, so the pinching finger does not walk the child as well.
        m_stick.useIsolatedInputActions = isZooming;
        RefreshVisible();
    }

    private void RefreshVisible()
    {
        // Any one reason is enough to hide it: when a conversation ends in the middle of a pinch,
        // the controller stays hidden until the pinch ends too.
        var isVisible = !m_isOnConversation && !m_isOnTouchZooming && !m_isUsingOtherDevice;
        m_canvesGroup.Alpha = isVisible ? 1 : 0;
        // Alpha alone would leave an invisible controller that still catches touches.
        m_canvesGroup.BlocksPointer = isVisible;
    }
}
