using Ringside.Engine.Diagnostics;

namespace Ringside.Game.Tests.Persistence.Remote;

/// <summary>Collects every log line while it lives (game tests run one at a time).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];

    public LogCapture() => Log.OnMessageLogged += _entries.Add;

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Dispose() => Log.OnMessageLogged -= _entries.Add;
}
