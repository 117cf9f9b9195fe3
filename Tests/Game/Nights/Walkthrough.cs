namespace Quenlowe.Tests;

/// <summary>How a night is won, by device input alone. Each is found by its class name, which is its scene's.</summary>
public abstract class Walkthrough
{
    /// <summary>
    /// The solution. Every leg but the last ends just after the game has saved, and the next one works from a load of
    /// that save as well. The last ends in bed.
    /// </summary>
    public abstract Action<TestGame>[] Legs { get; }

    /// <summary>
    /// What a player would try first, played from the level's start. Null for a night that is no puzzle.
    /// </summary>
    public abstract Action<TestGame>? WrongWay { get; }

    public static Walkthrough Of(string scene) =>
        (Walkthrough)Activator.CreateInstance(Type.GetType($"Quenlowe.Tests.{scene}", throwOnError: true)!)!;
}
