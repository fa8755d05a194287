using Ringside.Game.Combat;
using Ringside.Game.Core;

namespace Ringside.Game.Survival;

/// <summary>The spawner of survival opponents; announces every new regular opponent (never the golden boy).</summary>
public sealed class SurvivalEnemyController : MonoSingleton<SurvivalEnemyController>
{
    /// <summary>Raised for every new regular opponent of a survival run.</summary>
    public static event Action<BoxerController>? OnEnemySpawn;

    /// <summary>Announces a regular opponent that has just been spawned.</summary>
    public void RaiseEnemySpawned(BoxerController enemy) => OnEnemySpawn?.Invoke(enemy);
}
