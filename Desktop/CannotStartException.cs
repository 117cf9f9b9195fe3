namespace Quenlowe.Desktop;

/// <summary>The game cannot run as it was asked to. The message tells the player what to do about it.</summary>
internal sealed class CannotStartException(string message) : Exception(message);
