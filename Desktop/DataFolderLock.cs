using static SDL.SDL3;

namespace Quenlowe.Desktop;

/// <summary>
/// Keeps a second copy of the game out of the folder that one is using: each would write the settings from its own
/// memory over the other's, and start the log afresh under the other's feet. The system lets go of the lock however the
/// game ends, so a crash leaves nothing in the way.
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

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>Nothing in the folder is changed if another copy has it; a folder that refuses the lock is shared.</summary>
    /// <exception cref="CannotStartException">Another copy of the game is using the folder.</exception>
    public static DataFolderLock Take(string folder)
    {
        try
        {
            var path = Path.Combine(folder, FileName);
            return new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException failure) when (s_heldElsewhere.Contains(failure.HResult))
        {
            throw SayAlreadyRunning(folder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A folder that takes no lock takes no save or log either, so neither copy can harm the other.
            return new(null);
        }
    }

    /// <summary>False where the folder refuses even an empty file, and so will refuse every save.</summary>
    public bool IsTaken => _file is not null;

    public void Dispose() => _file?.Dispose();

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
        SDL_ShowSimpleMessageBox(SDL.SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION, "Quenlowe", message, null);
        return new CannotStartException("Another copy of the game has the folder, so this one ends.", isShown: true);
    }
}
