using System.Security.Cryptography;
using System.Text;
using static SDL.SDL3;

namespace Quenlowe.Desktop;

/// <summary>
/// Keeps a second copy of the game out of the folder that one is using: each would write the settings from its own
/// memory over the other's, and start the log afresh under the other's feet. The system lets go of the lock however the
/// game ends, so a crash leaves nothing in the way. Beside the lock in the folder a copy holds one named after the folder
/// in the system's temporary folder, so that the rule holds where the folder's own cannot be used: one that another
/// user's copy left, as in a folder restored from elsewhere, or a folder of that name.
/// </summary>
internal sealed unsafe class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    // How each system says that another process holds the lock.
    private static readonly int[] s_heldElsewhere =
    [
        11, // Linux
        35, // macOS
        unchecked((int)0x80070020), // Windows, sharing violation
        unchecked((int)0x80070021), // Windows, lock violation
    ];

    // EROFS, on Linux and macOS alike.
    private const int ReadOnlyFileSystem = 30;

    private static readonly TimeSpan s_boxTime = TimeSpan.FromSeconds(20);

    private readonly FileStream? _inFolder;
    private readonly FileStream? _spare;

    private DataFolderLock(FileStream? inFolder, FileStream? spare, bool refusesFiles) =>
        (_inFolder, _spare, RefusesFiles) = (inFolder, spare, refusesFiles);

    /// <summary>Nothing in the folder is changed if another copy has it. The rule goes only if neither lock can be had.</summary>
    /// <exception cref="CannotStartException">Another copy of the game is using the folder.</exception>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var wasThere = Path.Exists(path);
        var inFolder = Hold(path, folder, out var failure);
        var refusesFiles = inFolder is null && (!wasThere || failure?.HResult == ReadOnlyFileSystem);
        try
        {
            return new(inFolder, Hold(SparePath(folder), folder, out _), refusesFiles);
        }
        catch (CannotStartException)
        {
            inFolder?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// True where the folder would not take the lock as a new file, and so will refuse every save, which is written as
    /// a new file and then renamed.
    /// </summary>
    public bool RefusesFiles { get; }

    public void Dispose()
    {
        _inFolder?.Dispose();
        _spare?.Dispose();
    }

    private static FileStream? Hold(string path, string folder, out Exception? failure)
    {
        failure = null;
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException held) when (s_heldElsewhere.Contains(held.HResult))
        {
            throw SayAlreadyRunning(folder);
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            failure = refusal;
            return null;
        }
    }

    private static string SparePath(string folder)
    {
        var name = SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(folder)));
        return Path.Combine(Path.GetTempPath(), $"Quenlowe-{Convert.ToHexString(name)[..16]}.lock");
    }

    /// <summary>
    /// Said in a box as well, since a game started from the desktop has no terminal, and the box goes by itself, since
    /// nobody may be there to close it. The game's texts are not read yet, so the system's language decides.
    /// </summary>
    private static CannotStartException SayAlreadyRunning(string folder)
    {
        var message = SystemShell.ReadLanguages().FirstOrDefault() == "zh"
            ? $"Quenlowe 已经在运行，存档位于 {folder}。请回到那个窗口，或先关闭它再重新启动游戏。"
            : $"Quenlowe is already running, with its saves in {folder}. "
                + "Go back to that window, or close it before starting the game again.";
        Console.Error.WriteLine(message);
        using var unattended = new Timer(_ => Environment.Exit(1), null, s_boxTime, Timeout.InfiniteTimeSpan);
        SDL_ShowSimpleMessageBox(
            SDL.SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION, "Quenlowe", MessageBoxLines.Of(message), null);
        return new CannotStartException("Another copy of the game has the folder, so this one ends.", isShown: true);
    }
}
