/*
 * Subscribes to the static log event on construction and keeps the entries whose message contains
 * the given text, until Dispose unsubscribes. The handler and the three readers lock the same
 * list, so lines may arrive on other threads while a test reads. A reader returns a new array, a
 * snapshot that later lines do not change.
 */
using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Tests.Storage;

/// <summary>Records the log lines that mention a text (a test's own folder), so tests running beside it do not count.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly string _mention;
    private readonly List<LogEntry> _entries = new();

    public LogCapture(string mention)
    {
        _mention = mention;
        Log.OnMessageLogged += OnMessageLogged;
    }

    public IReadOnlyList<LogEntry> Lines
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToArray();
            }
        }
    }

    public IReadOnlyList<LogEntry> Errors
    {
        get
        {
            lock (_entries)
            {
                return _entries.Where(entry => entry.Level == LogLevel.Error).ToArray();
            }
        }
    }

    public IReadOnlyList<string> Warnings
    {
        get
        {
            lock (_entries)
            {
                return _entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToArray();
            }
        }
    }

    /// <summary>
    /// The static event holds a reference to this object, so a capture left undisposed stays alive
    /// and goes on recording.
    /// </summary>
    public void Dispose() => Log.OnMessageLogged -= OnMessageLogged;

    private void OnMessageLogged(LogEntry entry)
    {
        if (entry.Message.Contains(_mention, StringComparison.Ordinal))
        {
            lock (_entries)
            {
                _entries.Add(entry);
            }
        }
    }
}
