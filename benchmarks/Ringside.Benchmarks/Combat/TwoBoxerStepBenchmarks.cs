using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ringside.Benchmarks.Rendering;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui.Rendering;
using Ringside.Game.Combat;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Economy;
using Ringside.Game.Match;

namespace Ringside.Benchmarks.Combat;

/// <summary>One frame of two fighting boxers: their components, animation, rigs, muscles and one physics step; with the drawing's CPU side too, and the interface's hit targets alone.</summary>
/// <remarks>
/// The drawing runs the world layer (culling, skinning, blend shapes, sorting) into a backend that discards the draws,
/// and gathers and builds the interface's draw list, so it needs no window.
/// </remarks>
[MemoryDiagnoser]
public class TwoBoxerStepBenchmarks
{
    private readonly DiscardRenderBackend _backend = new();
    private readonly UiFrameCollector _canvases = new();
    private readonly UiFrameCollector _hitTargets = new(isForHitTests: true);
    private readonly UiDrawList _drawList = new();
    private GameSceneFixture? _game;
    private WorldLayer? _world;

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameSceneFixture();
        var characters = CharacterManager.Instance!;
        var player = characters.SpawnPlayer(Vector3.Zero)!;
        var enemy = characters.SpawnEnemy(BoxerTemplates.Opponent, new EnemySerializable(new LeveledValue(1e9f, 0f), new LeveledValue(1f, 0f), new LeveledValue(100f, 0f), 0.9f), false, Vector3.Zero)!;
        player.HealthController!.IncreaseMaxHealth(1e9f);
        enemy.InputController!.EnableInput();
        _world = new WorldLayer(_backend);
        _game.Host.Step(50);
        DrawFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();

    [Benchmark]
    public void FrameWithOnePhysicsStep() => _game!.Host.Step();

    [Benchmark]
    public long FrameWithDrawing()
    {
        _game!.Host.Step();
        DrawFrame();
        return _backend.MeshDraws;
    }

    /// <summary>The event system's share of every frame, headless too: the fight's interface gathered for hit tests.</summary>
    [Benchmark]
    public int InterfaceHitTargets()
    {
        _hitTargets.Collect(_game!.Host.Scene);
        return _hitTargets.Elements.Count;
    }

    private void DrawFrame()
    {
        var scene = _game!.Host.Scene;
        _world!.Draw(scene);
        _canvases.Collect(scene);
        _drawList.Build(_canvases);
    }
}
