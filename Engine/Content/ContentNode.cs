namespace Quenlowe.Engine;

/// <summary>A piece of a YAML file that remembers where it was written: a text, a list, a mapping or nothing.</summary>
internal sealed class ContentNode(string file, int line)
{
    public string File => file;

    public int Line => line;

    public string? Text { get; init; }

    public List<ContentNode>? Items { get; init; }

    public List<(ContentNode Key, ContentNode Value)>? Entries { get; init; }

    /// <summary>How many values it stands for, itself included, with every alias within it written out.</summary>
    public int Size { get; set; } = 1;

    /// <summary>How deep lists and mappings nest within it, with every alias within it written out.</summary>
    public int Height { get; set; }

    /// <exception cref="ContentException">The text is not well-formed YAML, or stands for too much.</exception>
    public static ParsedFile Parse(string file, string yaml) => new ContentReader(file, yaml).Read();
}
