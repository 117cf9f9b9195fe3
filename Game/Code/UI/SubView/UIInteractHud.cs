/*
 * Looks up the hint's icon from a remembered action, both in Show and at each change of device, so
 * the action must be set before Show for its icon to appear at once.
 */
namespace Quenlowe.Game;

/// <summary>One line of hint, with the icon of its action on the device in use.</summary>
public sealed class UIInteractHud : SubView
{
    public const string InteractAction = "Player/Interact";
    public const string TweakAction = "Player/Tweak";

    [Setting] private RichText m_text = null!;
    [Setting] private Image m_icon = null!;

    private string? m_action;

    public void SetText(string text)
    {
        m_text.Text = text;
        // Fetched again with each text, so the font follows the localization in force at that
        // time.
        m_text.Font = Runtime.Current.Localization.Asset<FontAsset>("UI/TextFont");
    }

    public void SetIconAction(string action) => m_action = action;

    public void Show()
    {
        RefreshIcon();
        Object.ActiveSelf = true;
    }

    public void Hide() => Object.ActiveSelf = false;

    protected override void AwakeBeforeRegister() => Runtime.Current.Prompts.DeviceChanged.Add(DeviceChanged);

    protected override void OnDestroyOther() => Runtime.Current.Prompts.DeviceChanged.Remove(DeviceChanged);

    private void DeviceChanged(InputDevice activeDevice) => RefreshIcon();

    private void RefreshIcon()
    {
        // With no action set, or no icon found for it, the sprite already there stays.
        if (!string.IsNullOrEmpty(m_action) && Runtime.Current.Prompts.IconFor(m_action) is { } icon)
            m_icon.Sprite = icon;
    }
}
