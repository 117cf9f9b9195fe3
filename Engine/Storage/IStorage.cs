namespace Quenlowe.Engine;

/// <summary>
/// The player's own files, which outlast a run. Both operations fail with an <see cref="IOException"/>.
/// </summary>
public interface IStorage
{
    /// <summary>Where the files are, in words that would let the player find them; empty if it cannot say.</summary>
    string Location => "";

    /// <summary>Null if there is no such file.</summary>
    byte[]? Read(string name);

    /// <summary>Replaces the file whole and for good, or else leaves it as it was.</summary>
    void Write(string name, byte[] contents);
}
