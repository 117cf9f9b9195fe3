namespace Quenlowe.Game;

/// <summary>
/// As with any menu that floats over a page, a right click or a press beside the card puts the panel away, the same way
/// on every such panel.
/// </summary>
internal sealed class PutAwayBesideCard(TopView panel, Action putAway)
{
    private static QuenloweCharacterInputActions.UIActions Actions => GameManager.Instance.UIManager.UIActions;

    public void Listen()
    {
        Actions.Click.Performed.Add(OnPointerPressed);
        Actions.RightClick.Performed.Add(OnPointerPressed);
    }

    public void Stop()
    {
        Actions.Click.Performed.Remove(OnPointerPressed);
        Actions.RightClick.Performed.Remove(OnPointerPressed);
    }

    private void OnPointerPressed(ActionContext context)
    {
        if (!context.Action.IsPressed)
            return;
        var isBeside = Runtime.Current.Ui.HitTest(Actions.Point.ReadVector2()) == panel.Object;
        if (isBeside || context.Action == Actions.RightClick)
            putAway();
    }
}
