namespace Quenlowe.Engine;

/// <summary>A mistake in what is authored. The message is written for the author and needs no stack trace.</summary>
public sealed class ContentException(string message) : Exception(message)
{
    public ContentException(string file, long line, string problem)
        : this($"{file}, line {line}: {problem}")
    {
        File = file;
        Line = line;
    }

    /// <summary>Where it was written, when that is known.</summary>
    public string? File { get; }

    /// <inheritdoc cref="File"/>
    public long Line { get; }
}
