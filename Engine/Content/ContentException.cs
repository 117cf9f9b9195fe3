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

    /// <summary>Several mistakes told as one, a line each.</summary>
    internal ContentException(IReadOnlyList<ContentException> each)
        : this(string.Join('\n', each.Select(mistake => mistake.Message))) => Each = each;

    /// <summary>Where it was written, when that is known.</summary>
    public string? File { get; }

    /// <inheritdoc cref="File"/>
    public long Line { get; }

    /// <summary>The single mistakes that this one tells of: itself, unless it tells of several.</summary>
    public IReadOnlyList<ContentException> Each { get => field ?? [this]; private init; }

    /// <summary>These mistakes, then those of the other that are not among them, each told once.</summary>
    public ContentException Beside(ContentException other)
    {
        var told = Each.Select(mistake => mistake.Message).ToHashSet(StringComparer.Ordinal);
        var more = other.Each.Where(mistake => !told.Contains(mistake.Message)).ToList();
        return more.Count == 0 ? this : new([.. Each, .. more]);
    }
}
