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

/// <summary>One frame of two fighting boxers: their components, animation, rigs, muscles and one physics step.</summary>
[MemoryDiagnoser]
public class TwoBoxerStepBenchmarks
{
    private string _folder = string.Empty;
    private HeadlessHost? _host;
    private MemoryPreferenceStore? _store;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("ringside-bench-").FullName;
        _store = new MemoryPreferenceStore();
        // One physics step per frame, as at 50 frames a second.
        _host = new HeadlessHost(frameTime: 0.02f);
        GameInstaller.Install(_host.Scene, _folder, null, _store);
        GameInstaller.PrepareScene(_host.Scene, scene =>
        {
            GameSceneBuilder.Build(scene);
        });
        _host.Step();
        var characters = CharacterManager.Instance!;
        var player = characters.SpawnPlayer(Vector3.Zero)!;
        var enemy = characters.SpawnEnemy(BoxerTemplates.Opponent, new EnemySerializable(new LeveledValue(1e9f, 0f), new LeveledValue(1f, 0f), new LeveledValue(100f, 0f), 0.9f), false, Vector3.Zero)!;
        player.HealthController!.IncreaseMaxHealth(1e9f);
        enemy.InputController!.EnableInput();
        _host.Step(50);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Scene.Close();
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void FrameWithOnePhysicsStep() => _host!.Step();
}
