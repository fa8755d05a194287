using Ringside.Engine.Hosting;
using Ringside.Engine.Storage;
using Ringside.Game.Content;

namespace Ringside.Benchmarks.Combat;

/// <summary>The game's scene on a headless host with an in-memory store, one physics step per frame (50 frames a second).</summary>
internal sealed class GameSceneFixture : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ringside-bench-").FullName;
    private readonly MemoryPreferenceStore _store = new();

    public GameSceneFixture()
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        GameInstaller.Install(Host.Scene, _folder, null, _store);
        GameInstaller.PrepareScene(Host.Scene, GameSceneBuilder.Build);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Scene.Close();
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
