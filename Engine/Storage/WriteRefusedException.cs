namespace Quenlowe.Engine;

/// <summary>A write that the player can make possible again, as the notice tells them.</summary>
public sealed class WriteRefusedException(string message, Notice notice) : IOException(message)
{
    public Notice Notice { get; } = notice;
}
