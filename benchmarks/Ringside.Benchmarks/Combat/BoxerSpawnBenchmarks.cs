/*
 * Times the arrival and removal of an opponent in a live scene: setup builds the scene and spawns
 * the player once, then each measured call spawns an enemy, steps a frame, destroys the enemy and
 * steps again, leaving one player for the next call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ringside.Game.Combat;
using Ringside.Game.Content.Boxers;
using Ringside.Game.Economy;
using Ringside.Game.Match;

namespace Ringside.Benchmarks.Combat;

/// <summary>A new bout's opponent: the boxer built from its template, its first frame, and its removal again.</summary>
[MemoryDiagnoser]
public class BoxerSpawnBenchmarks
{
    private static readonly EnemySerializable _config = new(new LeveledValue(100f, 0f), new LeveledValue(1f, 0f), new LeveledValue(100f, 0f), 0.9f);

    private GameSceneFixture? _game;

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameSceneFixture();
        CharacterManager.Instance!.SpawnPlayer(Vector3.Zero);
        _game.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();

    [Benchmark]
    public BoxerController SpawnFrameAndDestroy()
    {
        // The manager is reached through a static instance that Setup already relies on once the
        // fixture exists, so the fixture must be created first.
        var characters = CharacterManager.Instance!;
        var enemy = characters.SpawnEnemy(BoxerTemplates.Opponent, _config, false, Vector3.Zero)!;
        _game!.Host.Step();
        characters.DestroyEnemy();
        _game.Host.Step();
        return enemy;
    }
}
