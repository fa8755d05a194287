using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Tweening;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Persistence;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Match;

/// <summary>The spawner of boxers for every state: places them from their templates, gives them statistics, initialises them.</summary>
public sealed class CharacterManager : MonoSingleton<CharacterManager>
{
    private const float ZERO_POSITION = 1e-10f;
    private const float BOSS_TURN_SECONDS = 1f;

    public PlayerConfig m_playerConfig = new();
    public Template? m_playerTemplate;
    public Template? m_enemyTemplate;
    public TransformSerializable m_playerTransformData = new(new Vector3(0f, 0f, -0.5f), Quaternion.Identity, Vector3.One);
    public TransformSerializable m_targetTransformData = new(new Vector3(0f, 0f, 0.5f), Rotations.FromEulerDegrees(0f, 180f, 0f), Vector3.One);
    public TransformSerializable m_bossInitTransformData = new(new Vector3(0f, 0f, 0.6f), Rotations.FromEulerDegrees(0f, 150f, 0f), new Vector3(1.2f));
    public TransformSerializable m_targetBossTransformData = new(new Vector3(0f, 0f, 0.6f), Rotations.FromEulerDegrees(0f, 180f, 0f), new Vector3(1.2f));

    /// <summary>Raised after the player's boxer is created.</summary>
    public event Action? OnPlayerSpawned;

    /// <summary>Raised before the player's boxer is destroyed.</summary>
    public event Action? OnPlayerDestroyed;

    /// <summary>The player's statistics: the remote record, or the packaged one.</summary>
    public PlayerSerializable PlayerConfig { get; private set; } = new();

    public TransformSerializable TargetTransformData => m_targetTransformData;

    public BoxerController? BoxerPlayer { get; private set; }

    public BoxerController? BoxerEnemy { get; private set; }

    /// <summary>Creates the player's boxer (zero position: the configured placement) and initialises it.</summary>
    public BoxerController? SpawnPlayer(Vector3 position)
    {
        if (m_playerTemplate is null)
        {
            return null;
        }

        var placement = m_playerTransformData;
        var at = position.LengthSquared() < ZERO_POSITION ? placement.Position : position;
        var root = m_playerTemplate.Instantiate(Scene, at, placement.Rotation);
        BoxerPlayer = root.GetComponent<BoxerController>();
        root.GetComponent<PlayerDataProvider>()?.Initialize(PlayerConfig, OfferManager.Instance, MatchManager.Instance);
        BoxerPlayer?.Initialize(UpgradeManager.Instance, MuscleUpgradeUiController.Instance);
        OnPlayerSpawned?.Invoke();
        return BoxerPlayer;
    }

    public void DestroyPlayer()
    {
        OnPlayerDestroyed?.Invoke();
        BoxerPlayer?.GameObject.Destroy();
        BoxerPlayer = null;
    }

    public void TryDestroyPlayer()
    {
        if (BoxerPlayer is not null)
        {
            RemoveStatBars(BoxerPlayer);
            DestroyPlayer();
        }
    }

    /// <summary>Creates an opponent from <paramref name="enemyTemplate"/> at its placement (a boss at the boss placement and size).</summary>
    public BoxerController? SpawnEnemy(Template enemyTemplate, EnemySerializable config, bool isBoss, Vector3 position)
    {
        var placement = isBoss ? m_bossInitTransformData : m_targetTransformData;
        var at = position.LengthSquared() < ZERO_POSITION ? placement.Position : position;
        var root = enemyTemplate.Instantiate(Scene, at, placement.Rotation);
        BoxerEnemy = root.GetComponent<BoxerController>();
        if (isBoss)
        {
            SetBossScale();
        }

        root.GetComponent<EnemyDataProvider>()?.Initialize(config);
        BoxerEnemy?.Initialize();
        return BoxerEnemy;
    }

    public BoxerController? SpawnDefaultEnemy(EnemySerializable config, bool isBoss, Vector3 position) =>
        m_enemyTemplate is null ? null : SpawnEnemy(m_enemyTemplate, config, isBoss, position);

    public void DestroyEnemy()
    {
        BoxerEnemy?.GameObject.Destroy();
        BoxerEnemy = null;
    }

    public void TryDestroyEnemy()
    {
        if (BoxerEnemy is not null)
        {
            RemoveStatBars(BoxerEnemy);
            DestroyEnemy();
        }
    }

    public void SetBossScale()
    {
        if (BoxerEnemy is not null)
        {
            BoxerEnemy.Transform.LocalScale = m_bossInitTransformData.LocalScale;
        }
    }

    /// <summary>The opponent faces the player at once.</summary>
    public void SkipBossIntro()
    {
        if (BoxerEnemy is not null)
        {
            BoxerEnemy.Transform.Rotation = m_targetTransformData.Rotation;
        }
    }

    /// <summary>The boss turns to face the player over a second.</summary>
    public void RotateEnemy() => BoxerEnemy?.Transform.RotateTo(m_targetBossTransformData.Rotation, BOSS_TURN_SECONDS);

    /// <summary>Puts the current training bag where the opponent would stand.</summary>
    public void SpawnBoxingBag() => PunchBagManager.Instance?.SpawnBoxingBag();

    public void DestroyBoxingBag() => PunchBagManager.Instance?.DestroyBoxingBag();

    protected override void Awake()
    {
        var remote = RemoteConfigUtility.GetInstance();
        PlayerConfig = remote.GetRemoteJsonWithKey(RemoteKey.PLAYER_CONFIG, m_playerConfig.Serializable, true) ?? m_playerConfig.Serializable;
        m_playerTransformData = remote.GetRemoteJsonWithKey(RemoteKey.PLAYER_TRANSFORM, m_playerTransformData, true) ?? m_playerTransformData;
        m_targetTransformData = remote.GetRemoteJsonWithKey(RemoteKey.TARGET_TRANSFORM, m_targetTransformData, true) ?? m_targetTransformData;
    }

    /// <summary>Removes every stat bar of <paramref name="boxer"/>, so none is left floating once it is gone.</summary>
    private static void RemoveStatBars(BoxerController boxer)
    {
        var canvas = StatBarCanvasController.Instance;
        while (canvas is not null && canvas.StatBars.Any(bar => bar.Boxer == boxer))
        {
            canvas.DeinitializeStatBar(boxer);
        }
    }
}
