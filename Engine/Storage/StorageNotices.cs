namespace Quenlowe.Engine;

/// <summary>What the player is told of trouble with their files. The project's texts give the words for each term.</summary>
public static class StorageNotices
{
    /// <summary>The file is there but could not be read, so nothing is written over it.</summary>
    public static Notice Unreadable(string folder) => new("Storage/Unreadable", ("Folder", folder));

    public static Notice Unwritable(string folder) => new("Storage/Unwritable", ("Folder", folder));

    /// <summary>A file that could not be understood, kept as the copy.</summary>
    public static Notice Damaged(string copy, string folder) => new("Storage/Damaged", ("Copy", copy), ("Folder", folder));
}
