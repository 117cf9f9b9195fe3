namespace Quenlowe.Desktop;

/// <summary>The game cannot run as it was asked to. The message tells the player what to do about it.</summary>
/// <param name="isShown">Whether the player has already been shown why, in a box of its own.</param>
internal sealed class CannotStartException(string message, bool isShown = false) : Exception(message)
{
    public bool IsShown => isShown;
}
