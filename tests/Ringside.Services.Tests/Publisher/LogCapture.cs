using Ringside.Engine.Diagnostics;

namespace Ringside.Services.Tests.Publisher;

/// <summary>Collects the log lines that mention a marker (a test's own temporary path), so parallel tests do not mix in.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly string _marker;
    private readonly List<LogEntry> _entries = [];

    public LogCapture(string marker)
    {
        _marker = marker;
        Log.OnMessageLogged += OnMessageLogged;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) { return [.. _entries]; } }
    }

    public void Dispose() => Log.OnMessageLogged -= OnMessageLogged;

    private void OnMessageLogged(LogEntry entry)
    {
        if (entry.Message.Contains(_marker, StringComparison.Ordinal))
        {
            lock (_entries)
            {
                _entries.Add(entry);
            }
        }
    }
}
