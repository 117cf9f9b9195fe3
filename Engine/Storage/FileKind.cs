using System.Runtime.InteropServices;

namespace Quenlowe.Engine;

/// <summary>
/// What stands at a path, after any links. The game reads and replaces only plain files: a named pipe would keep it
/// waiting for a writer that never comes, and a device such as /dev/zero never ends.
/// </summary>
internal enum FileKind
{
    None,
    File,
    Folder,
    Other,
}

internal static class FileKinds
{
    private const int TypeBits = 0xF000;
    private const int PlainFile = 0x8000;
    private const int Folder = 0x4000;

    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.File : FileKind.None;

        // The status as the runtime itself reads it: its kind is the second word, the same on every Unix it runs on.
        Span<int> status = stackalloc int[64];
        if (Stat(path, ref MemoryMarshal.GetReference(status)) != 0)
            return FileKind.None;
        return (status[1] & TypeBits) switch
        {
            PlainFile => FileKind.File,
            Folder => FileKind.Folder,
            _ => FileKind.Other,
        };
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref int status);
}
