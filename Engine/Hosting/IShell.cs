namespace Quenlowe.Engine;

/// <summary>The player's desktop around the game.</summary>
public interface IShell
{
    /// <summary>The languages the player prefers, best first, as codes such as "en" or "zh".</summary>
    IReadOnlyList<string> PreferredLanguages { get; }

    /// <summary>Hands the address to the system's browser. Go through <see cref="WebLinks.Open"/>.</summary>
    /// <returns>False where no browser would take it.</returns>
    bool OpenInBrowser(Uri address);
}
