namespace Quenlowe.Engine;

/// <summary>What the player is told of trouble with their files. The project's texts give the words for each term.</summary>
public static class StorageNotices
{
    /// <summary>The file is there but could not be read, so nothing is written over it.</summary>
    public static Notice Unreadable(string folder) => new("Storage/Unreadable", ("Folder", folder));

    /// <summary>The folder for the player's files is not there and cannot be made, as on a read-only disk.</summary>
    public static Notice NoFolder(string folder) => new("Storage/NoFolder", ("Folder", folder));

    /// <param name="isSaveKept">Whether a save from before is there, kept as it was; else the words claim none.</param>
    public static Notice Unwritable(string folder, bool isSaveKept) =>
        new(isSaveKept ? "Storage/Unwritable" : "Storage/UnwritableNoSave", ("Folder", folder));

    /// <summary>What is not a file, such as a folder, stands where the save is written.</summary>
    /// <inheritdoc cref="Unwritable" path="/param"/>
    public static Notice InTheWay(string path, bool isSaveKept) =>
        new(isSaveKept ? "Storage/InTheWay" : "Storage/InTheWayNoSave", ("Path", path));

    /// <summary>The player has taken the right to write from the save itself, which is therefore left alone.</summary>
    public static Notice ClosedToWriting(string path) => new("Storage/ClosedToWriting", ("Path", path));

    /// <summary>A file that could not be understood, kept as the copy.</summary>
    public static Notice Damaged(string copy, string folder) => new("Storage/Damaged", ("Copy", copy), ("Folder", folder));
}
