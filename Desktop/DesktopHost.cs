using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quenlowe.Desktop;

/// <summary>Runs the game in a window until it quits.</summary>
internal sealed unsafe class DesktopHost : IDisposable
{
    private readonly CommandLine _options;
    private readonly DataFolderLock _folderLock;
    private readonly LogFile _log;
    private readonly Window _window;
    private readonly GlGraphics _graphics;
    private readonly SdlInput _input;
    private readonly SdlAudioOutput _audio;
    private readonly FramePacer _pacer = new();
    private readonly Runtime _runtime;
    private readonly GameDefinition _game;
    private Task? _contentCheck;
    private int _endingsAsked;
    private bool _hasSceneChanged;

    public DesktopHost(GameDefinition game, CommandLine options)
    {
        (_game, _options) = (game, options);
        var userFolder = SystemShell.UserFolder();
        _folderLock = DataFolderLock.Take(userFolder);
        _log = new LogFile(Path.Combine(userFolder, "log.txt"));

        // The window takes as long to open as the content takes to read, so neither waits for the other.
        game.Files.ParseAllInBackground();
        try
        {
            _window = new Window();
        }
        catch (CannotStartException cannot)
        {
            // The caller tells the player; the log keeps it for whoever is asked to help.
            _log.Write(LogLevel.Error, cannot.Message, toTerminal: false);
            _log.Dispose();
            _folderLock.Dispose();
            throw;
        }

        _graphics = new GlGraphics(_window, _window);
        _input = new SdlInput(_window, _window);
        _audio = new SdlAudioOutput(_log);
        var folder = new FolderStorage(userFolder);
        var platform = new Platform
        {
            Clock = _pacer,
            Log = _log,
            Screen = _window,
            Graphics = _graphics,
            Input = _input.Queue,
            Audio = _audio,
            Storage = options.IsEditing ? new MemoryStorage() : folder,
            Shell = new SystemShell(_log),
        };
        _runtime = new Runtime(game, platform, isPlaying: !options.IsEditing);
        AppDomain.CurrentDomain.UnhandledException += TellOfCrash;

        // Better said before the player makes any progress than at the first checkpoint.
        if (!options.IsEditing && !Directory.Exists(userFolder))
            _runtime.Notices.Post(StorageNotices.NoFolder(userFolder));
        else if (!options.IsEditing && !folder.TakesNewFiles())
            _runtime.Notices.Post(StorageNotices.Unwritable(userFolder, folder.HasFile(Preferences.FileName)));
    }

    /// <returns>The exit status: 1 after a mistake in the game's data, shown until the player closes it.</returns>
    public int Run()
    {
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToEnd);
        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToEnd);
        try
        {
            Play();
            return 0;
        }
        catch (ContentException met)
        {
            var mistake = AllMistakesBeside(met);
            _log.Write(LogLevel.Error, mistake.Message);

            // Else the scene's sounds would loop on behind the message.
            _audio.Dispose();
            var words = MistakeWords.In(PlayersLanguage(), _log.Path, _log.IsWhole);
            var screen = new MistakeScreen(_window, _graphics, words);
            screen.Show(mistake.Message, isEnding: () => Volatile.Read(ref _endingsAsked) > 0);
            return 1;
        }
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= TellOfCrash;
        _runtime.Dispose();
        _audio.Dispose();
        _input.Dispose();
        _graphics.Dispose();
        _window.Dispose();
        _log.Dispose();
        _folderLock.Dispose();
    }

    private void Play()
    {
        _window.SetTitle(_runtime.Content.Project.Title);
        _runtime.Start(_options.Scene);
        if (_options.IsEditing)
            SceneView.Open();
        _runtime.Scenes.Loaded.Add(_ => _hasSceneChanged = true);

        while (!_runtime.Quit.IsGranted)
        {
            PumpEvents();
            _runtime.Rendering.IsSuspended = !_window.IsVisible;
            _runtime.RunFrame();
            if (_contentCheck?.IsCompleted == true)
                _contentCheck.GetAwaiter().GetResult();
            if (!_runtime.Rendering.IsSuspended)
                _window.Present();

            if (_runtime.Time.Frame == 1)
            {
                Log.Info($"First frame after {FramePacer.SecondsSinceLaunch():0.00} s");
                _contentCheck = Task.Run(CheckContent);
            }

            if (_hasSceneChanged)
                ReturnUnusedMemory();
            _pacer.AwaitNextFrame(_runtime.TargetFrameRate);
        }
    }

    /// <summary>
    /// Reads and builds everything authored on a run of its own, once the first picture is up, so that it keeps the
    /// player waiting for nothing. What it finds ends the play a moment later, before anyone can have got far.
    /// </summary>
    private void CheckContent()
    {
        var checking = Stopwatch.StartNew();
        using var run = new Runtime(_game, new HeadlessPlatform().AsPlatform() with { Log = _log });
        ContentCheck.Everything(run);
        _log.Write(LogLevel.Info, $"All content checked in {checking.Elapsed.TotalSeconds:0.00} s");
    }

    /// <summary>A mistake met before the check is done is told with all the others that the check finds.</summary>
    private ContentException AllMistakesBeside(ContentException met)
    {
        try
        {
            (_contentCheck ??= Task.Run(CheckContent)).GetAwaiter().GetResult();
            return met;
        }
        catch (ContentException all)
        {
            return all.Beside(met);
        }
    }

    /// <summary>
    /// The data, or the game after a fault, may be too broken to tell the player's choice, and then the system's is
    /// taken.
    /// </summary>
    private string PlayersLanguage()
    {
        try
        {
            return _runtime.Localization.Language;
        }
        catch (Exception broken) when (broken is not OutOfMemoryException)
        {
            return _runtime.Platform.Shell.PreferredLanguages.FirstOrDefault()?.Split('-', '_')[0] ?? "";
        }
    }

    /// <summary>
    /// The runtime writes the fault to the terminal, which a windowed program does not have; the log keeps it, and the
    /// player is told where, before the window goes.
    /// </summary>
    private void TellOfCrash(object? sender, UnhandledExceptionEventArgs crash)
    {
        _log.Write(LogLevel.Error, $"The game stopped: {crash.ExceptionObject}", toTerminal: false);
        if (OperatingSystem.IsWindows())
            PlainWords.Say(MistakeWords.Stopped(PlayersLanguage(), _log.Path, _log.IsWhole), isTrouble: true);
    }

    /// <summary>A scene change leaves tens of megabytes behind, and its fade hides the pause.</summary>
    private void ReturnUnusedMemory()
    {
        _hasSceneChanged = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Called on another thread, so the request itself is left to the next frame.</summary>
    private void AskToEnd(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Interlocked.Increment(ref _endingsAsked);
    }

    private void PumpEvents()
    {
        if (_input.Pump() || Interlocked.Exchange(ref _endingsAsked, 0) > 0)
            _runtime.Quit.Request();
        _window.Measure();
    }
}
