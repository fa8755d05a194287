namespace Ringside.Engine.Diagnostics;

/// <summary>The engine log: three levels, one process-wide filter, any number of listeners.</summary>
/// <remarks>
/// Main thread in the game; the filter and listener list are guarded so a worker thread may also log.
/// Lines below <see cref="MinimumLevel"/> are dropped before any listener sees them.
/// </remarks>
public static class Log
{
    private static readonly object _gate = new();
    private static LogLevel _minimumLevel = LogLevel.Information;
    private static Action<LogEntry>? _onMessageLogged;

    /// <summary>Raised for every line that passes the filter, on the thread that logged it.</summary>
    public static event Action<LogEntry>? OnMessageLogged
    {
        add { lock (_gate) { _onMessageLogged += value; } }
        remove { lock (_gate) { _onMessageLogged -= value; } }
    }

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinimumLevel
    {
        get { lock (_gate) { return _minimumLevel; } }
        set { lock (_gate) { _minimumLevel = value; } }
    }

    public static void Info(string message) => Write(LogLevel.Information, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    /// <summary>Logs an exception at error level with its message.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.Message, exception);

    public static bool IsEnabled(LogLevel level) => level >= MinimumLevel;

    private static void Write(LogLevel level, string message, Exception? exception)
    {
        Action<LogEntry>? listeners;
        lock (_gate)
        {
            if (level < _minimumLevel)
            {
                return;
            }

            listeners = _onMessageLogged;
        }

        listeners?.Invoke(new LogEntry(level, message, exception));
    }
}
