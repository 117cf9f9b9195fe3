namespace Quenlowe.Engine;

/// <summary>
/// The player's own files, which outlast a run. Reads and writes fail with an <see cref="IOException"/>.
/// </summary>
public interface IStorage
{
    /// <summary>Where the files are, in words that would let the player find them; empty if it cannot say.</summary>
    string Location => "";

    /// <summary>
    /// Null if there is no such file. Anything else than a file of at most that many bytes is refused unread, since
    /// the game never wrote it.
    /// </summary>
    byte[]? Read(string name, int maxBytes);

    /// <summary>Replaces the file whole and for good, or else leaves it as it was.</summary>
    void Write(string name, byte[] contents);

    /// <summary>Whether anything at all has the name.</summary>
    bool Exists(string name);

    /// <summary>Whether a file has the name, rather than nothing or something else such as a folder.</summary>
    bool HasFile(string name);
}
