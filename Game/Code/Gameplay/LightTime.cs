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

    /// <summary>A routine's wait of that many seconds of light time.</summary>
    public static IEnumerable<Wait> Seconds(float seconds)
    {
        for (var left = seconds; left > 0; left -= Delta)
            yield return Wait.OneFrame;
    }
}
