using System.Security.Cryptography;
using System.Text;
using static SDL.SDL3;

namespace Quenlowe.Desktop;

/// <summary>
/// Keeps a second copy of the game out of the folder that one is using: each would write the settings from its own
/// memory over the other's, and start the log afresh under the other's feet. The system lets go of the lock however the
/// game ends, so a crash leaves nothing in the way. Beside the lock in the folder a copy holds one named after the folder
/// in the system's temporary folder, so that the rule holds where the folder's own cannot be used: one that another
/// user's copy left, as in a folder restored from elsewhere, or a folder of that name. That one goes when the game
/// ends, or a machine would keep one for every folder it was ever played from.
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

    private static readonly TimeSpan s_boxTime = TimeSpan.FromSeconds(20);

    private readonly FileStream? _inFolder;
    private readonly FileStream? _spare;

    private DataFolderLock(FileStream? inFolder, FileStream? spare) => (_inFolder, _spare) = (inFolder, spare);

    /// <summary>Nothing in the folder is changed if another copy has it. The rule goes only if neither lock can be had.</summary>
    /// <exception cref="CannotStartException">Another copy of the game is using the folder.</exception>
    public static DataFolderLock Take(string folder)
    {
        var inFolder = Hold(Path.Combine(folder, FileName), folder);
        try
        {
            return new(inFolder, HoldSpare(folder));
        }
        catch (CannotStartException)
        {
            inFolder?.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        _inFolder?.Dispose();
        if (_spare is null)
            return;

        // On Unix the name goes while the file is still held, so that a copy starting then makes one of its own.
        // Windows refuses to remove a file that any copy holds, so there it goes after, unless another copy holds it.
        if (!OperatingSystem.IsWindows())
            Remove(_spare.Name);
        _spare.Dispose();
        if (OperatingSystem.IsWindows())
            Remove(_spare.Name);
    }

    private static FileStream? Hold(string path, string folder)
    {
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
            return null;
        }
    }

    /// <summary>
    /// A copy that was ending as this one opened the spare may have removed its name since, and a file without a name
    /// keeps out nobody, so then a new one is made.
    /// </summary>
    private static FileStream? HoldSpare(string folder)
    {
        var path = SparePath(folder);
        for (var attempt = 1; ; attempt++)
        {
            var spare = Hold(path, folder);
            if (spare is null || attempt == 3 || File.Exists(path))
                return spare;
            spare.Dispose();
        }
    }

    private static void Remove(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            // Another copy holds it now, and removes it in its turn.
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
