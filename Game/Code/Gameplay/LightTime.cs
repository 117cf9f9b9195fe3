namespace Quenlowe.Game;

/// <summary>
/// Time as a timed light counts it: game time that stands still while a conversation holds the player, as the dark's
/// count does. A line read, whoever started it, costs no light, and the lamp, its props and its sounds run out together.
/// </summary>
public static class LightTime
{
    public static bool IsStill => DialogueManager.Instance is { IsConversationActive: true };

    /// <summary>The game time that has passed for timed lights since the last frame.</summary>
    public static float Delta => IsStill ? 0 : Runtime.Current.Time.Delta;

    /// <summary>A routine's wait of that many seconds of light time. Like any wait, it lasts at least a frame.</summary>
    public static IEnumerable<Wait> Seconds(float seconds)
    {
        var left = seconds;
        do
        {
            yield return Wait.OneFrame;
            left -= Delta;
        }
        while (left > 0);
    }
}
