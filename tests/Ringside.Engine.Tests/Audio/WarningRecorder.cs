using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Tests.Audio;

/// <summary>Collects the warnings logged on the test's own thread while it lives, so parallel tests do not leak in.</summary>
internal sealed class WarningRecorder : IDisposable
{
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<string> _warnings = new();

    public WarningRecorder() => Log.OnMessageLogged += OnMessageLogged;

    public IReadOnlyList<string> Warnings => _warnings;

    public void Dispose() => Log.OnMessageLogged -= OnMessageLogged;

    private void OnMessageLogged(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning && Environment.CurrentManagedThreadId == _threadId)
        {
            _warnings.Add(entry.Message);
        }
    }
}
