namespace Quenlowe.Engine;

/// <summary>Files that never reach a disk, for runs that must leave the player's own alone.</summary>
public sealed class MemoryStorage : IStorage
{
    public Dictionary<string, byte[]> Files { get; } = [];

    public string Location => "memory";

    /// <summary>While true every write fails, as on a full disk.</summary>
    public bool IsFull { get; set; }

    /// <summary>While true every read fails, as when another program holds the file.</summary>
    public bool IsLocked { get; set; }

    public byte[]? Read(string name, int maxBytes)
    {
        if (IsLocked)
            throw new IOException("Another program is using the file.");
        var contents = Files.GetValueOrDefault(name);
        return contents?.Length > maxBytes ? throw new IOException($"{name} is too large.") : contents;
    }

    public bool Exists(string name) => HasFile(name);

    public bool HasFile(string name) => Files.ContainsKey(name);

    public void Write(string name, byte[] contents) =>
        Files[name] = IsFull ? throw new IOException("There is no space left.") : contents;
}
