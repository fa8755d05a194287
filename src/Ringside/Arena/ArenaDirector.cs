using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Game.Combat;
using Ringside.Game.Content.GameData;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;

namespace Ringside.Arena;

/// <summary>Stages bouts in the arena: spawns both boxers, lets them fight, plays the knock-out and starts again.</summary>
internal sealed class ArenaDirector : Component
{
    private const float KNOCK_OUT_TIME_SCALE = 0.3f;
    private const float SLOW_MOTION_REAL_SECONDS = 1.4f;
    private const float NEXT_BOUT_REAL_SECONDS = 2.6f;

    // Where sparring pairs stand, relative to the ring's centre: behind and beside the fight as the camera sees it,
    // never between the camera and the fight, all on the canvas.
    private static readonly Vector3[] _sparringSpots =
    [
        new(-1.2f, 0f, 0.9f), new(-2.6f, 0f, 0.4f), new(-2.8f, 0f, 1.9f), new(-4.0f, 0f, 0.8f),
        new(-4.2f, 0f, 2.3f), new(-5.4f, 0f, 1.2f), new(-5.4f, 0f, 3.2f),
    ];

    internal ArenaHud? m_hud;

    /// <summary>Pairs of boxers sparring around the fight (up to seven): they punch, never fall, and stay for every bout.</summary>
    internal int m_sparringPairs;

    private BoxerController? _player;
    private BoxerController? _enemy;
    private bool _isBoutOver;

    protected override void OnEnable() => HealthController.OnBoxerKnocked += OnBoxerKnocked;

    protected override void Start()
    {
        StartBout();
        SpawnSparringPairs();
    }

    protected override void OnDisable() => HealthController.OnBoxerKnocked -= OnBoxerKnocked;

    private void StartBout()
    {
        var characters = CharacterManager.Instance;
        if (characters is null)
        {
            return;
        }

        characters.TryDestroyPlayer();
        characters.TryDestroyEnemy();
        var match = LadderData.Create().Serializable.m_matchList[0];
        match.m_enemyConfig.SetLevel(1);
        _player = characters.SpawnPlayer(Vector3.Zero);
        _enemy = characters.SpawnDefaultEnemy(match.m_enemyConfig, false, Vector3.Zero);
        _enemy?.GetComponentInChildren<Game.Body.BoxerVisualController>()?.SetVisualByData(match.m_enemyTeam.m_VisualData);
        _player?.InputController?.EnableInput();
        _enemy?.InputController?.EnableInput();
        _isBoutOver = false;
        m_hud?.Bind(_player, _enemy);
    }

    private void SpawnSparringPairs()
    {
        var characters = CharacterManager.Instance;
        if (characters is null || characters.m_playerTemplate is not { } playerTemplate || characters.m_enemyTemplate is not { } enemyTemplate)
        {
            return;
        }

        var rival = LadderData.Create().Serializable.m_matchList[0].m_enemyConfig;
        for (var i = 0; i < Math.Min(m_sparringPairs, _sparringSpots.Length); i++)
        {
            var spot = _sparringSpots[i];
            var player = playerTemplate.Instantiate(Scene, spot + characters.m_playerTransformData.Position, characters.m_playerTransformData.Rotation);
            player.GetComponent<PlayerDataProvider>()?.Initialize(characters.PlayerConfig);
            var enemy = enemyTemplate.Instantiate(Scene, spot + characters.m_targetTransformData.Position, characters.m_targetTransformData.Rotation);
            enemy.GetComponent<EnemyDataProvider>()?.Initialize(rival);
            foreach (var boxer in new[] { player.GetComponent<BoxerController>(), enemy.GetComponent<BoxerController>() })
            {
                boxer?.Initialize();
                boxer?.HealthController?.IncreaseMaxHealth(1e9f);
                boxer?.InputController?.EnableInput();
            }
        }
    }

    private void OnBoxerKnocked(BoxerController knocked)
    {
        if (_isBoutOver || (knocked != _player && knocked != _enemy))
        {
            return;
        }

        _isBoutOver = true;
        _player?.InputController?.DisableInput();
        _enemy?.InputController?.DisableInput();
        StartRoutine(KnockOut(knocked == _enemy));
    }

    private IEnumerator KnockOut(bool isPlayerWinner)
    {
        GameTimeManager.SetTimeScale(KNOCK_OUT_TIME_SCALE);
        m_hud?.ShowResult(isPlayerWinner);
        yield return Wait.RealSeconds(SLOW_MOTION_REAL_SECONDS);
        GameTimeManager.SetTimeScale(1f);
        yield return Wait.RealSeconds(NEXT_BOUT_REAL_SECONDS);
        m_hud?.HideResult();
        StartBout();
    }
}
