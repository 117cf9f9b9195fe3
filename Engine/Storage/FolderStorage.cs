using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quenlowe.Engine;

/// <summary>
/// Files in a folder on disk. A new version is written beside the old, flushed, and only then given its name, so that
/// a crash or a power cut at any moment leaves one or the other. A file that is a link, as to a synced folder, is
/// replaced in the same way where the link leads, and stays linked.
/// </summary>
public sealed class FolderStorage(string folder) : IStorage
{
    public string Location => folder;

    public byte[]? Read(string name, int maxBytes)
    {
        var path = Path.Combine(folder, name);
        try
        {
            // Something else in the file's place is not the same as no file: the player's file may be behind it.
            switch (FileKinds.Of(path))
            {
                case FileKind.None:
                    return null;
                case FileKind.Folder:
                    throw new IOException($"{path} is a folder.");
                case FileKind.Other:
                    throw new IOException($"{path} is not a file.");
            }

            using var file = File.OpenHandle(path);
            var length = RandomAccess.GetLength(file);
            if (length > maxBytes)
                throw new IOException($"{path} holds {length:N0} bytes, more than the game ever writes there.");
            var contents = new byte[length];
            var done = 0;
            while (done < length && RandomAccess.Read(file, contents.AsSpan(done), done) is > 0 and var read)
                done += read;
            return contents[..done];
        }
        catch (Exception gone) when (gone is FileNotFoundException or DirectoryNotFoundException)
        {
            // Removed in the moment since it was looked at.
            return null;
        }
        catch (UnauthorizedAccessException refusal)
        {
            throw new IOException(refusal.Message, refusal);
        }
    }

    public bool Exists(string name)
    {
        var path = Path.Combine(folder, name);
        return Path.Exists(path) || new FileInfo(path).LinkTarget is not null;
    }

    public bool HasFile(string name) => FileKinds.Of(Path.Combine(folder, name)) == FileKind.File;

    /// <summary>
    /// Whether a save could be written now. Each is first made as a new file, which a folder closed to writing refuses
    /// though a file already in it may still open; and a file in it that cannot be opened, such as a lock mounted
    /// read-only, says nothing of the folder.
    /// </summary>
    public bool TakesNewFiles()
    {
        var trial = Path.Combine(folder, $".trial-{Environment.ProcessId}.tmp");
        try
        {
            File.Create(trial, 1, FileOptions.DeleteOnClose).Dispose();
            return true;
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Write(string name, byte[] contents)
    {
        var path = Where(Path.Combine(folder, name));
        var draft = $"{path}.tmp";
        try
        {
            MakeFolder();
            var mode = KeptMode(path);
            if (Path.Exists(draft) && FileKinds.Of(draft) != FileKind.File)
            {
                throw new WriteRefusedException(
                    $"{draft} is in the way.", StorageNotices.InTheWay(draft, HasFile(name)));
            }

            using (var file = File.OpenHandle(draft, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (mode is { } kept && !OperatingSystem.IsWindows())
                    File.SetUnixFileMode(file, kept);
                RandomAccess.Write(file, contents, 0);
                RandomAccess.FlushToDisk(file);
            }

            File.Move(draft, path, overwrite: true);
            FlushFolder(Path.GetDirectoryName(path)!);
        }
        catch (WriteRefusedException)
        {
            throw;
        }
        catch (IOException)
        {
            Discard(draft);
            throw;
        }
        catch (UnauthorizedAccessException refusal)
        {
            Discard(draft);
            throw new IOException(refusal.Message, refusal);
        }
    }

    private void MakeFolder()
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            throw new WriteRefusedException(refusal.Message, StorageNotices.NoFolder(folder));
        }
    }

    /// <summary>Where a link leads, whether or not anything is there yet; else the path itself.</summary>
    private static string Where(string path)
    {
        var file = new FileInfo(path);
        return file.LinkTarget is null ? path : file.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    /// <summary>
    /// What the new version is allowed, as the old one was. A file that the player has closed to writing is left as it
    /// is, though this process could write it, rather than opened again behind their back.
    /// </summary>
    private static UnixFileMode? KeptMode(string path)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.None:
                return null;
            case FileKind.File:
                break;
            default:
                throw new WriteRefusedException(
                    $"{path} is not a file.", StorageNotices.InTheWay(path, isSaveKept: false));
        }

        if (OperatingSystem.IsWindows())
        {
            return File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly)
                ? throw new WriteRefusedException($"{path} is read-only.", StorageNotices.ClosedToWriting(path))
                : null;
        }

        var mode = File.GetUnixFileMode(path);
        return mode.HasFlag(UnixFileMode.UserWrite)
            ? mode
            : throw new WriteRefusedException($"{path} is closed to writing.", StorageNotices.ClosedToWriting(path));
    }

    /// <summary>A full disk leaves an empty draft, which would only puzzle whoever looks in the folder.</summary>
    private static void Discard(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Whatever stands in its place was not made by this write.
        }
    }

    // .NET refuses to open a folder as a file.
    [DllImport("libc", EntryPoint = "open")]
    private static extern int OpenForReading([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags = 0);

    /// <summary>On Unix the new name is part of the folder, and is safe only once that is flushed as well.</summary>
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows() || OpenForReading(folder) is not (>= 0 and var descriptor))
            return;
        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        RandomAccess.FlushToDisk(handle);
    }
}
