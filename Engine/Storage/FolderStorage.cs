using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quenlowe.Engine;

/// <summary>
/// Files in a folder on disk. A new version is written beside the old, flushed, and only then given its name, so that
/// a crash or a power cut at any moment leaves one or the other.
/// </summary>
public sealed class FolderStorage(string folder) : IStorage
{
    public string Location => folder;

    public byte[]? Read(string name)
    {
        var path = Path.Combine(folder, name);
        try
        {
            // Something else in the file's place is not the same as no file: the player's file may be behind it.
            if (Directory.Exists(path))
                throw new IOException($"{path} is a folder.");
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (UnauthorizedAccessException refusal)
        {
            throw new IOException(refusal.Message, refusal);
        }
    }

    public void Write(string name, byte[] contents)
    {
        var path = Path.Combine(folder, name);
        var draft = $"{path}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = File.OpenHandle(draft, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(file, contents, 0);
                RandomAccess.FlushToDisk(file);
            }

            File.Move(draft, path, overwrite: true);
            FlushFolder();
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
    private void FlushFolder()
    {
        if (OperatingSystem.IsWindows() || OpenForReading(folder) is not (>= 0 and var descriptor))
            return;
        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        RandomAccess.FlushToDisk(handle);
    }
}
