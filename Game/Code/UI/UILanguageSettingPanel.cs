namespace Quenlowe.Game;

public sealed class UILanguageSettingPanel : TopView
{
    [Setting] private MyButton[] m_languageSelections = [];

    private static QuenloweCharacterInputActions.UIActions Actions => Game.UIManager.UIActions;

    public override void Init(UINameEnum uiName)
    {
        base.Init(uiName);
        foreach (var button in m_languageSelections)
        {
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
        Actions.Click.Performed.Remove(OnPointerPressed);
        Actions.RightClick.Performed.Remove(OnPointerPressed);
    }

    protected override void AwakeBeforeRegister()
    {
        Actions.Enable();
        Actions.Cancel.Performed.Add(OnBackPerformed);
        Actions.Pause.Performed.Add(OnBackPerformed);
        Actions.Click.Performed.Add(OnPointerPressed);
        Actions.RightClick.Performed.Add(OnPointerPressed);
    }

    private void OnBackPerformed(ActionContext context) => CloseSelf();

    /// <summary>As with any menu that floats over a page, a right click or a press beside the card puts it away.</summary>
    private void OnPointerPressed(ActionContext context)
    {
        if (!context.Action.IsPressed)
            return;
        var isBeside = Runtime.Current.Ui.HitTest(Actions.Point.ReadVector2()) == Object;
        if (isBeside || context.Action == Actions.RightClick)
            CloseSelf();
    }
}
