using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ringside.Benchmarks.Rendering;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Ringside.Engine.Storage;
using Ringside.Engine.Ui.Rendering;
using Ringside.Game.Combat;
using Ringside.Game.Content;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Economy;
using Ringside.Game.Match;

namespace Ringside.Benchmarks.Combat;

/// <summary>One frame of two fighting boxers: their components, animation, rigs, muscles and one physics step; with the drawing's CPU side too.</summary>
/// <remarks>
/// The drawing runs the world layer (culling, skinning, blend shapes, sorting) into a backend that discards the draws,
/// and gathers and builds the interface's draw list, so it needs no window.
/// </remarks>
[MemoryDiagnoser]
public class TwoBoxerStepBenchmarks
{
    private readonly DiscardRenderBackend _backend = new();
    private readonly UiFrameCollector _canvases = new();
    private readonly UiDrawList _drawList = new();
    private string _folder = string.Empty;
    private HeadlessHost? _host;
    private MemoryPreferenceStore? _store;
    private WorldLayer? _world;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("ringside-bench-").FullName;
        _store = new MemoryPreferenceStore();
        GameInstaller.Install(_folder, null, _store);
        // One physics step per frame, as at 50 frames a second.
        _host = new HeadlessHost(frameTime: 0.02f);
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
        _world = new WorldLayer(_backend);
        _host.Step(50);
        DrawFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Scene.Clear();
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void FrameWithOnePhysicsStep() => _host!.Step();

    [Benchmark]
    public long FrameWithDrawing()
    {
        _host!.Step();
        DrawFrame();
        return _backend.MeshDraws;
    }

    private void DrawFrame()
    {
        _world!.Draw(_host!.Scene);
        _canvases.Collect(_host.Scene);
        _drawList.Build(_canvases);
    }
}
