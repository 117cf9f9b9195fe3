/*
 * Keeps one flag for whether the button counts as selected and turns it into one of two looks.
 * Pointer and focus events run the base handling first and then end in SetIsSelected, which stores
 * the flag and switches both looks together. On a touch screen the look ignores the flag, so the
 * flag is kept apart and applied again when the device changes. OnStart fills in missing sounds
 * and begins listening for that change, and OnDestroy stops listening.
 */
namespace Quenlowe.Game;

/// <summary>The game's button: two looks, two sounds, and a little squeeze when pressed.</summary>
public sealed class MyButton : Button
{
    private const float PressedScale = 0.95f;
    private const float PressSeconds = 0.2f;

    [Setting] private SceneObject? m_objSelected;
    [Setting] private SceneObject? m_objDeselected;
    [Setting] private AudioEvent? m_btnClickAudio;
    [Setting] private AudioEvent? m_btnFocusAudio;

    /// <summary>
    /// What was last asked for, not what is drawn: on a touch screen the selected look shows even
    /// while this is false.
    /// </summary>
    private bool m_isSelected;

    private static UIManager UI => GameManager.Instance.UIManager;

    private static InputDeviceManager Devices => GameManager.Instance.GetInputDeviceManager();

    private bool IsTheSelection => Runtime.Current.Ui.Selected == Object;

    /// <summary>A touch screen has no hover or focus to show, so there every button looks selected.</summary>
    public void SetIsSelected(bool isSelected)
    {
        m_isSelected = isSelected;
        var looksSelected = isSelected || Devices.IsUsingTouchScreen();
        m_objSelected.IfSet()?.ActiveSelf = looksSelected;
        m_objDeselected.IfSet()?.ActiveSelf = !looksSelected;
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Tween.Scale(Object, new Vector3(PressedScale), PressSeconds);
        SetIsSelected(true);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        Tween.Scale(Object, Vector3.One, PressSeconds);
        // The press forced the selected look, so the release falls back to whether this object
        // really holds the selection.
        SetIsSelected(IsTheSelection);
    }

    /// <summary>The mouse selects what it enters, which has sounded already.</summary>
    public override void OnPointerEnter(PointerEvent pointer)
    {
        base.OnPointerEnter(pointer);
        // Tested after the base call, which may have made this the selection and so let OnSelected
        // post the sound; one entry then does not sound twice.
        if (!IsTheSelection)
            m_btnFocusAudio?.Post(Object);
        SetIsSelected(true);
    }

    /// <summary>A button the keys took over from the mouse stays selected, and so looks it.</summary>
    public override void OnPointerExit(PointerEvent pointer)
    {
        base.OnPointerExit(pointer);
        SetIsSelected(IsTheSelection);
    }

    public override void OnSelected()
    {
        base.OnSelected();
        // A selection that the UIManager is setting itself stays silent.
        if (!UI.IsSettingSelectedGameObject())
            m_btnFocusAudio?.Post(Object);
        SetIsSelected(true);
    }

    public override void OnDeselected()
    {
        base.OnDeselected();
        SetIsSelected(false);
    }

    public override void Click()
    {
        base.Click();
        m_btnClickAudio?.Post(Object);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_btnClickAudio ??= UI.UIAudioConfig.BtnClickAudio;
        m_btnFocusAudio ??= UI.UIAudioConfig.BtnFocusAudio;
        Devices.EventCenter.m_onSwitchingBetweenTouchScreenAndOther.Add(OnDeviceChanged);
        OnDeviceChanged();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Devices.EventCenter.m_onSwitchingBetweenTouchScreenAndOther.Remove(OnDeviceChanged);
    }

    private void OnDeviceChanged() => SetIsSelected(m_isSelected);
}
