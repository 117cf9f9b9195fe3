namespace Quenlowe.Engine;

/// <summary>
/// A machine with no window and no wall clock, for tests and benchmarks: the same scenes run through the same frame,
/// as fast as they can, with the same result every time.
/// </summary>
public sealed class HeadlessPlatform : IAudioOutput, IClock, ILogSink, IScreen, IShell
{
    public double Seconds { get; set; }

    public InputQueue Input { get; init; } = new();

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public (int Width, int Height) DisplaySize { get; set; } = (1920, 1080);

    public IReadOnlyList<string> PreferredLanguages { get; set; } = ["en"];

    public List<(LogLevel Level, string Message)> LogLines { get; } = [];

    /// <summary>Every sound that was begun. None is synthesised.</summary>
    public List<PlayingSound> Sounds { get; } = [];

    /// <summary>For the few runs that look at the picture.</summary>
    public IGraphics? Graphics { get; set; }

    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>False for a machine on which no browser opens a link.</summary>
    public bool HasBrowser { get; set; } = true;

    /// <summary>Hand it to a second machine to start the game again where this one left off.</summary>
    public MemoryStorage Storage { get; init; } = new();

    public Platform AsPlatform() => new()
    {
        Audio = this,
        Clock = this,
        Log = this,
        Input = Input,
        Screen = this,
        Shell = this,
        Storage = Storage,
        Graphics = Graphics,
    };

    public void Write(LogLevel level, string message)
    {
        lock (LogLines)
            LogLines.Add((level, message));
    }

    bool IAudioOutput.Open() => false;

    void IAudioOutput.Play(PlayingSound sound) => Sounds.Add(sound);

    public void SetFullScreen(int width, int height) => (Width, Height) = (width, height);

    public bool OpenInBrowser(Uri address)
    {
        if (HasBrowser)
            OpenedLinks.Add(address);
        return HasBrowser;
    }
}
