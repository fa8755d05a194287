using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Survival.Screens;

namespace Ringside.Game.Survival;

/// <summary>The succession of survival opponents: who comes next, the golden boy every few opponents, the coins each is worth.</summary>
/// <remarks>
/// Each template serves two consecutive opponent numbers and the list repeats after twice its length. The golden boy
/// does not count as an opponent: preparing it steps the opponent number back by one, so the regular opponent of that
/// number follows it. A run caches minus one income at its start and one per beaten regular opponent, so every beaten
/// regular opponent is worth exactly one income and the golden boy nothing.
/// </remarks>
public sealed class SurvivalEnemyController : MonoSingleton<SurvivalEnemyController>
{
    private static readonly SceneEvent<EnemyDelegate> _onEnemySpawnHandlers = new();
    private static readonly SceneEvent<EnemyDelegate> _onEnemyDieHandlers = new();

    /// <summary>Game seconds a puff of the arrival effect lives.</summary>
    public const float PUFF_SECONDS = 1.5f;

    public TeamConfig m_teamConfig = new();
    public List<Template> m_enemies = new();

    /// <summary>A puff of dust where an opponent steps in or is taken away, so none pops in or out.</summary>
    public Template? m_arrivalEffect;

    /// <summary>Every how many opponents the golden boy comes; 0 never.</summary>
    public int m_goldenBoiFrequency;
    public Template? m_goldenBoiTemplate;

    private bool _enemyIsGoldenBoy;
    private bool _goldenBoyKilled;

    /// <summary>Raised for every new regular opponent (never for the golden boy); the attributes refresh on it.</summary>
    public static event EnemyDelegate? OnEnemySpawn
    {
        add => _onEnemySpawnHandlers.Add(value);
        remove => _onEnemySpawnHandlers.Remove(value);
    }

    /// <summary>Raised at the end of every preparation step with the opponent current after it (the last one once the run is complete).</summary>
    public static event EnemyDelegate? OnEnemyDie
    {
        add => _onEnemyDieHandlers.Add(value);
        remove => _onEnemyDieHandlers.Remove(value);
    }

    /// <summary>The current opponent is the golden boy.</summary>
    public bool EnemyIsGoldenBoy => _enemyIsGoldenBoy;

    /// <summary>The current opponent's boxer.</summary>
    public BoxerController? Enemy { get; private set; }

    public BoxerController? Player => SurvivalManager.Instance?.CharacterStatsOnStart;

    /// <summary>A new run: no opponent yet, and minus one income in the coin cache.</summary>
    public void StartSpawn()
    {
        Enemy = null;
        _enemyIsGoldenBoy = false;
        _goldenBoyKilled = false;
        CoinManager.Instance?.CacheCurrency(-(SurvivalManager.Instance?.Income ?? 0));
    }

    /// <summary>The current opponent is beaten: its coins, the player's stamina refreshed, the next opponent prepared.</summary>
    public void OnEnemyDown()
    {
        if (!_enemyIsGoldenBoy)
        {
            CoinManager.Instance?.CacheCurrency(SurvivalManager.Instance?.Income ?? 0);
        }

        Player?.StaminaController?.RefreshStamina();
        CheckEnemyLevel();
        if (Enemy is not null)
        {
            _onEnemyDieHandlers.Current?.Invoke(Enemy);
        }
    }

    /// <summary>Past opponent 50 the run is complete; otherwise the golden boy when due, else a regular opponent.</summary>
    public void CheckEnemyLevel()
    {
        var survival = SurvivalManager.Instance;
        if (survival is null)
        {
            return;
        }

        var level = survival.EnemyLevel;
        if (level > SurvivalManager.MAX_ENEMY_LEVEL)
        {
            survival.OnModeComplete();
        }
        else if (IsGoldenBoyDue(level))
        {
            PrepareGoldenBoy();
        }
        else
        {
            PrepareEnemy();
        }
    }

    /// <summary>The regular opponent of the current number steps onto the current station.</summary>
    public void PrepareEnemy()
    {
        _enemyIsGoldenBoy = false;
        var survival = SurvivalManager.Instance;
        var level = survival?.EnemyLevel ?? 0;
        SurvivalTopBarCanvas.Instance?.SetProgress(level, SurvivalManager.MAX_ENEMY_LEVEL);
        if (m_enemies.Count == 0)
        {
            Log.Error("Survival has no opponent templates; no opponent comes.");
            return;
        }

        var template = m_enemies[level % (2 * m_enemies.Count) / 2];
        var enemy = Spawn(template, level);
        if (enemy is not null)
        {
            _onEnemySpawnHandlers.Current?.Invoke(enemy);
        }
    }

    /// <summary>The golden boy steps onto the current station; the opponent number steps back so the regular one follows it.</summary>
    public void PrepareGoldenBoy()
    {
        var survival = SurvivalManager.Instance;
        if (survival is null || m_goldenBoiTemplate is null)
        {
            PrepareEnemy();
            return;
        }

        Spawn(m_goldenBoiTemplate, survival.EnemyLevel);
        survival.EnemyLevel--;
        _enemyIsGoldenBoy = true;
    }

    /// <summary>The statistics of opponent number <paramref name="enemyLevel"/>, from the player's own.</summary>
    public EnemySerializable GetEnemyConfig(int enemyLevel)
    {
        var store = SurvivalManager.Instance?.m_survivalDataStore;
        var player = Player?.DataProvider;
        return store is not null && player is not null ? store.GetDefaultConfig(player, enemyLevel) : new EnemySerializable();
    }

    /// <summary>The golden boy's health ran out a moment ago: the next offer is the bonus one.</summary>
    public void SetGoldenBoyKilled() => _goldenBoyKilled = true;

    /// <summary>Reads and clears the golden boy's kill mark.</summary>
    public bool TakeGoldenBoyKilled()
    {
        var killed = _goldenBoyKilled;
        _goldenBoyKilled = false;
        return killed;
    }

    /// <summary>Announces a regular opponent that has just been spawned.</summary>
    public void RaiseEnemySpawned(BoxerController enemy) => _onEnemySpawnHandlers.Current?.Invoke(enemy);

    // 0 is a multiple only of 0, so a frequency of 0 never matches; never at the first opponent, never twice in a row.
    private bool IsGoldenBoyDue(int level) =>
        m_goldenBoiFrequency != 0 && level % m_goldenBoiFrequency == 0 && level != 1 && !_enemyIsGoldenBoy;

    private BoxerController? Spawn(Template template, int level)
    {
        var characters = CharacterManager.Instance;
        if (characters is null)
        {
            return null;
        }

        var position = EnvironmentManager.Instance?.SurvivalEnvironment?.GetEnemyPos() ?? characters.TargetTransformData.Position;
        if (characters.BoxerEnemy is { } beaten)
        {
            Puff(beaten.Hips?.Position ?? beaten.Transform.Position);
        }

        characters.TryDestroyEnemy();
        Enemy = characters.SpawnEnemy(template, GetEnemyConfig(level), false, position);
        TeamManager.Instance?.AssignEnemy(m_teamConfig.Serializable);
        Puff(position);
        return Enemy;
    }

    private void Puff(System.Numerics.Vector3 at)
    {
        var puff = m_arrivalEffect?.Instantiate(Scene, at, System.Numerics.Quaternion.Identity);
        if (puff is not null)
        {
            Scene.Tweens.Delay(PUFF_SECONDS, puff.Destroy, Engine.Tweening.TimeBase.GameTime, this);
        }
    }
}
