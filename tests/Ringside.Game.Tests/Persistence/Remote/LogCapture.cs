using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Hosting;

namespace Ringside.Game.Tests.Persistence.Remote;

/// <summary>An empty scene of the test's own, running on its thread, and every log line it writes while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private readonly Scene _scene = new HeadlessHost().Scene;

    public LogCapture()
    {
        Scene.Active = _scene;
        Log.OnMessageLogged += _entries.Add;
    }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Dispose() => _scene.Close();
}
