/*
 * Wires each language button to apply its language and then close the panel. The UI actions come
 * from the UIManager rather than from this panel, so what AwakeBeforeRegister enables and attaches
 * is undone in OnClose. Cancel, pause and the PutAwayBesideCard are all given the same way out,
 * CloseSelf.
 */
namespace Quenlowe.Game;

public sealed class UILanguageSettingPanel : TopView
{
    [Setting] private MyButton[] m_languageSelections = [];

    private PutAwayBesideCard? m_besideCard;

    private static QuenloweCharacterInputActions.UIActions Actions => Game.UIManager.UIActions;

    public override void Init(UINameEnum uiName)
    {
        base.Init(uiName);
        foreach (var button in m_languageSelections)
        {
            // A button without a LanguageSetter has no language to apply, so it is hidden and gets
            // no handlers.
            if (button.Object.Get<LanguageSetter>() is not { } setter)
            {
                button.Object.ActiveSelf = false;
                continue;
            }

            if (setter.Language == Runtime.Current.Localization.Language)
                Runtime.Current.Ui.Selected = button.Object;
            button.Clicked.Add(setter.Apply);
            button.Clicked.Add(CloseSelf);
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        Actions.Disable();
        Actions.Cancel.Performed.Remove(OnBackPerformed);
        Actions.Pause.Performed.Remove(OnBackPerformed);
        m_besideCard?.Stop();
    }

    protected override void AwakeBeforeRegister()
    {
        Actions.Enable();
        Actions.Cancel.Performed.Add(OnBackPerformed);
        Actions.Pause.Performed.Add(OnBackPerformed);
        m_besideCard = new PutAwayBesideCard(this, CloseSelf);
        m_besideCard.Listen();
    }

    private void OnBackPerformed(ActionContext context) => CloseSelf();
}
