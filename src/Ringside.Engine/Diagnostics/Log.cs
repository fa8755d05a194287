using Ringside.Engine.Core;

namespace Ringside.Engine.Diagnostics;

/// <summary>The engine log: three levels, a filter and listeners for the process and for each scene.</summary>
/// <remarks>
/// Where a scene is running (<see cref="Scene.Active"/>), its own filter applies and its own listeners hear its lines,
/// so two scenes in one process never read each other's log; listeners added with no scene running hear every line.
/// The filter and listener lists are guarded, so a worker thread may also log.
/// </remarks>
public static class Log
{
    private static readonly object _gate = new();
    private static readonly SceneState<SceneLog> _sceneLog = new(static () => new SceneLog(ProcessLevel));
    private static LogLevel _minimumLevel = LogLevel.Information;
    private static Action<LogEntry>? _onMessageLogged;

    /// <summary>Raised for every line that passes the filter, on the thread that logged it.</summary>
    /// <remarks>Added while a scene runs, the handler hears that scene's lines only.</remarks>
    public static event Action<LogEntry>? OnMessageLogged
    {
        add
        {
            if (_sceneLog.CurrentOrNull is { } sceneLog)
            {
                sceneLog.Add(value);
                return;
            }

            lock (_gate) { _onMessageLogged += value; }
        }

        remove
        {
            if (_sceneLog.CurrentOrNull is { } sceneLog)
            {
                sceneLog.Remove(value);
                return;
            }

            lock (_gate) { _onMessageLogged -= value; }
        }
    }

    /// <summary>Lines below this level are dropped: the running scene's filter, or the process's when none runs.</summary>
    /// <remarks>A new scene starts with the process's filter.</remarks>
    public static LogLevel MinimumLevel
    {
        get => _sceneLog.CurrentOrNull is { } sceneLog ? sceneLog.MinimumLevel : ProcessLevel;
        set
        {
            if (_sceneLog.CurrentOrNull is { } sceneLog)
            {
                sceneLog.MinimumLevel = value;
            }
            else
            {
                lock (_gate) { _minimumLevel = value; }
            }
        }
    }

    private static LogLevel ProcessLevel
    {
        get { lock (_gate) { return _minimumLevel; } }
    }

    public static void Info(string message) => Write(LogLevel.Information, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    /// <summary>Logs an exception at error level with its message.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.Message, exception);

    public static bool IsEnabled(LogLevel level) => level >= MinimumLevel;

    private static void Write(LogLevel level, string message, Exception? exception)
    {
        var sceneLog = _sceneLog.CurrentOrNull;
        if (level < (sceneLog?.MinimumLevel ?? ProcessLevel))
        {
            return;
        }

        Action<LogEntry>? listeners;
        lock (_gate)
        {
            listeners = _onMessageLogged;
        }

        var entry = new LogEntry(level, message, exception);
        listeners?.Invoke(entry);
        sceneLog?.Raise(entry);
    }

    /// <summary>One scene's filter and listeners.</summary>
    private sealed class SceneLog
    {
        private readonly object _gate = new();
        private LogLevel _minimumLevel;
        private Action<LogEntry>? _listeners;

        public SceneLog(LogLevel minimumLevel) => _minimumLevel = minimumLevel;

        public LogLevel MinimumLevel
        {
            get { lock (_gate) { return _minimumLevel; } }
            set { lock (_gate) { _minimumLevel = value; } }
        }

        public void Add(Action<LogEntry>? listener)
        {
            lock (_gate) { _listeners += listener; }
        }

        public void Remove(Action<LogEntry>? listener)
        {
            lock (_gate) { _listeners -= listener; }
        }

        public void Raise(LogEntry entry)
        {
            Action<LogEntry>? listeners;
            lock (_gate) { listeners = _listeners; }
            listeners?.Invoke(entry);
        }
    }
}
