namespace Quenlowe.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where a run's log goes. May be written to from any thread.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The debug log of the current run.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Reports a fault in how an object is set up, naming the object.</summary>
    public static void Error(Component about, string message) => Error($"{about}: {message}");

    /// <summary>
    /// Reports an exception that the frame survives. A mistake in content is kept to end the play with at the end of
    /// the frame, where it is told with its file and line.
    /// </summary>
    public static void Failure(object? source, Exception exception)
    {
        if (exception is ContentException mistake)
            Runtime.Current.Meet(mistake);
        else
            Error($"{source}: {exception}");
    }

    private static void Write(LogLevel level, string message) => Runtime.Current.Platform.Log.Write(level, message);
}
