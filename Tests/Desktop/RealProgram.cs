using System.Diagnostics;

namespace Quenlowe.Tests;

/// <summary>The built program in a real window on a virtual screen of its own, worked with real key events.</summary>
internal sealed class RealProgram : IDisposable
{
    // Only a guard against hanging: every wait ends on something the game says or does.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(90);

    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("quenlowe");
    private readonly Process _screen;
    private Process? _game;
    private int _logRead;
    private string _programFolder = AppContext.BaseDirectory;

    /// <summary>The screen keeps a copy of what it shows in a file, for <see cref="AwaitScreen"/>.</summary>
    public RealProgram(int screenWidth = 1280, int screenHeight = 720)
    {
        var screen = $"{screenWidth}x{screenHeight}x24";
        _screen = Launch("Xvfb", ["-displayfd", "1", "-noreset", "-screen", "0", screen, "-fbdir", _home.FullName], []);
        Environment = new()
        {
            ["DISPLAY"] = $":{_screen.StandardOutput.ReadLine()}",
            ["WAYLAND_DISPLAY"] = null,
            ["SDL_VIDEO_DRIVER"] = null,
            ["SDL_AUDIO_DRIVER"] = "dummy",
            ["XDG_DATA_HOME"] = _home.FullName,
            ["XDG_RUNTIME_DIR"] = _home.FullName,
        };
    }

    public Dictionary<string, string?> Environment { get; }

    /// <summary>A command that starts the program in its turn, as one that changes what it sees of the disk.</summary>
    public string[] Through { get; set; } = [];

    /// <summary>Where the program keeps the save and the log.</summary>
    public string Folder => Path.Combine(_home.FullName, "Quenlowe");

    public string Log => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";

    /// <summary>What the screen shows now, as its memory holds it.</summary>
    public Picture Screen => ScreenFile.Read(Path.Combine(_home.FullName, "Xvfb_screen0"));

    private string LogPath => Path.Combine(Folder, "log.txt");

    private string[] Program => [Path.Combine(_programFolder, "Quenlowe.dll")];

    /// <summary>Gives the program these files, as if it had saved them itself.</summary>
    public void Keep(MemoryStorage storage)
    {
        var folder = _home.CreateSubdirectory("Quenlowe").FullName;
        foreach (var (name, contents) in storage.Files)
            File.WriteAllBytes(Path.Combine(folder, name), contents);
    }

    /// <summary>Runs a copy of the program from now on, whose data has this text in place of one of its files.</summary>
    public void ChangeData(string path, string text)
    {
        var copy = _home.CreateSubdirectory("Program").FullName;
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        File.WriteAllText(Path.Combine(copy, "Data", path), text);
        _programFolder = copy;
    }

    public void Start(params string[] arguments)
    {
        if (File.Exists(LogPath))
            File.Delete(LogPath);
        _logRead = 0;
        _game?.Dispose();
        string[] command = [.. Through, "dotnet", .. Program, .. arguments];
        _game = Launch(command[0], command[1..], Environment);
    }

    /// <summary>Waits for the log to say this, after whatever was last waited for, doing something meanwhile.</summary>
    public void Await(string text, Action? meanwhile = null)
    {
        for (var waited = Stopwatch.StartNew(); Place() < 0; Thread.Sleep(50))
        {
            Assert.True(!_game!.HasExited && waited.Elapsed < s_patience, $"The log never said '{text}':\n{Log}");
            meanwhile?.Invoke();
        }

        _logRead = Place() + text.Length;

        int Place() => Log.IndexOf(text, _logRead, StringComparison.Ordinal);
    }

    /// <summary>Waits for the screen to show what is asked, given the window's place and size on it.</summary>
    public void AwaitScreen(string what, Func<Picture, (int X, int Y, int Width, int Height), bool> shows)
    {
        for (var waited = Stopwatch.StartNew(); !shows(Screen, WindowArea()); Thread.Sleep(200))
            Assert.True(!_game!.HasExited && waited.Elapsed < s_patience, $"The screen never showed {what}:\n{Log}");
    }

    /// <summary>Sends an xdotool command, such as "key Return", and returns what it printed.</summary>
    public string Send(string command)
    {
        using var tool = Launch("xdotool", command.Split(' '), Environment);
        var printed = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"'{command}' failed: {tool.StandardError.ReadToEnd()}");
        return printed;
    }

    public (int Status, string Terminal) Terminate()
    {
        Process.Start("sh", ["-c", $"kill -TERM {_game!.Id}"]).WaitForExit();
        return AwaitExit();
    }

    public (int Status, string Terminal) AwaitExit(Action? meanwhile = null) => AwaitExit(_game!, meanwhile);

    /// <summary>Runs another copy of the program beside the first, to its end.</summary>
    public (int Status, string Terminal) RunAnother(Action? meanwhile = null)
    {
        using var another = Launch("dotnet", Program, Environment);
        return AwaitExit(another, meanwhile);
    }

    public void Dispose()
    {
        foreach (var process in new[] { _game, _screen })
        {
            process?.Kill();
            process?.WaitForExit();
            process?.Dispose();
        }

        _home.Delete(recursive: true);
    }

    private (int Status, string Terminal) AwaitExit(Process game, Action? meanwhile)
    {
        for (var waited = Stopwatch.StartNew(); !game.WaitForExit(50); meanwhile?.Invoke())
            Assert.True(waited.Elapsed < s_patience, $"The game did not end:\n{Log}");
        return (game.ExitCode, game.StandardOutput.ReadToEnd() + game.StandardError.ReadToEnd());
    }

    /// <summary>From the screen's top left, as the window system counts.</summary>
    public (int X, int Y, int Width, int Height) WindowArea()
    {
        var values = Send("search --name Quenlowe getwindowgeometry --shell")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    private static Process Launch(string program, string[] arguments, Dictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(program, arguments);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
