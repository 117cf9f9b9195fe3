namespace Quenlowe.Game;

/// <summary>Sits on an obstacle's model, where its animation's events arrive, and passes them to the handler.</summary>
public sealed class PropAnimatorEventRelay : Component
{
    [Setting] private PropInteractiveObstacleHandler? obstacleHandler;

    public void EventRelay1() => obstacleHandler.IfSet()?.BeginFadeout();
}
