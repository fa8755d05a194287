using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ringside.Engine.Hosting;
using Ringside.Engine.Storage;
using Ringside.Game.Combat;
using Ringside.Game.Content;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Economy;
using Ringside.Game.Match;

namespace Ringside.Benchmarks.Combat;

/// <summary>A new bout's opponent: the boxer built from its template, its first frame, and its removal again.</summary>
[MemoryDiagnoser]
public class BoxerSpawnBenchmarks
{
    private static readonly EnemySerializable _config = new(new LeveledValue(100f, 0f), new LeveledValue(1f, 0f), new LeveledValue(100f, 0f), 0.9f);

    private string _folder = string.Empty;
    private HeadlessHost? _host;
    private MemoryPreferenceStore? _store;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("ringside-bench-").FullName;
        _store = new MemoryPreferenceStore();
        GameInstaller.Install(_folder, null, _store);
        _host = new HeadlessHost(frameTime: 0.02f);
        GameInstaller.PrepareScene(_host.Scene, scene =>
        {
            GameSceneBuilder.Build(scene);
        });
        _host.Step();
        CharacterManager.Instance!.SpawnPlayer(Vector3.Zero);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Scene.Clear();
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public BoxerController SpawnFrameAndDestroy()
    {
        var characters = CharacterManager.Instance!;
        var enemy = characters.SpawnEnemy(BoxerTemplates.Opponent, _config, false, Vector3.Zero)!;
        _host!.Step();
        characters.DestroyEnemy();
        _host.Step();
        return enemy;
    }
}
