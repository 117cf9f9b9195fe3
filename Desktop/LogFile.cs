namespace Quenlowe.Desktop;

/// <summary>
/// Writes each line to the file as it comes, and warnings and errors to the terminal too. A new run, or a full file,
/// moves what there is to log.old.txt. A file that cannot be written is no reason to stop playing.
/// </summary>
internal sealed class LogFile : ILogSink, IDisposable
{
    private readonly Lock _lock = new();
    private readonly string _path;
    private readonly long _maxBytes;
    private StreamWriter? _writer;

    public LogFile(string path, long maxBytes = 1 << 20)
    {
        _path = path;
        _maxBytes = maxBytes;
        Attempt(StartAfresh);
    }

    public string Path => _path;

    /// <summary>False once the file has refused a line, and so may not hold what was logged.</summary>
    public bool IsWhole { get; private set; } = true;

    public void Write(LogLevel level, string message) => Write(level, message, toTerminal: level != LogLevel.Info);

    /// <param name="toTerminal">False for what the terminal is told in other words.</param>
    public void Write(LogLevel level, string message, bool toTerminal)
    {
        lock (_lock)
        {
            if (toTerminal)
                Console.Error.WriteLine($"{level}: {message}");
            Attempt(() =>
            {
                if (_writer?.BaseStream.Position >= _maxBytes)
                    StartAfresh();
                _writer?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level}: {message}");
            });
        }
    }

    public void Dispose() => _writer?.Dispose();

    private void StartAfresh()
    {
        _writer?.Dispose();
        if (File.Exists(_path))
            File.Move(_path, System.IO.Path.ChangeExtension(_path, ".old.txt"), overwrite: true);
        _writer = new StreamWriter(_path) { AutoFlush = true };
    }

    private void Attempt(Action write)
    {
        try
        {
            write();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            (_writer, IsWhole) = (null, false);
            Console.Error.WriteLine($"The log cannot be written to {_path}: {exception.Message}");
        }
    }
}
