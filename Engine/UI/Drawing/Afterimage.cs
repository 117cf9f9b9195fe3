namespace Quenlowe.Engine;

/// <summary>
/// When its object is hidden or destroyed, what was last drawn of it fades away. A panel can so close gently without
/// keeping the game, or the player's next press, waiting.
/// </summary>
public sealed class Afterimage : Component
{
    protected override void OnDisable() => Runtime.Current.Ui.LeaveAfterimageOf(Object);
}
