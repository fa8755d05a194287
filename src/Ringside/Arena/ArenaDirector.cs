using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Game.Combat;
using Ringside.Game.Content.Environments;
using Ringside.Game.Content.GameData;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Ui;

namespace Ringside.Arena;

/// <summary>Stages the arena's view with the game's managers: bouts with knock-outs, the boss entrance, or the boxer in the gym.</summary>
internal sealed class ArenaDirector : Component
{
    private const float KNOCK_OUT_TIME_SCALE = 0.3f;
    private const float SLOW_MOTION_REAL_SECONDS = 1.4f;
    private const float NEXT_BOUT_REAL_SECONDS = 2.6f;
    private const float BOSS_PRESENTATION_SECONDS = 2f;
    private const float BOSS_CAMERA_MOVE_SECONDS = 1f;
    private const float HEALTH_LEFT_FOR_KNOCK_OUT = 1f;
    private const float SURVIVAL_INTRO_SECONDS = 2.5f;

    // Where sparring pairs stand, relative to the ring's centre: behind and beside the fight as the camera sees it,
    // never between the camera and the fight, all on the canvas.
    private static readonly Vector3[] _sparringSpots =
    [
        new(-1.2f, 0f, 0.9f), new(-2.6f, 0f, 0.4f), new(-2.8f, 0f, 1.9f), new(-4.0f, 0f, 0.8f),
        new(-4.2f, 0f, 2.3f), new(-5.4f, 0f, 0.4f), new(-5.4f, 0f, 2.2f),
    ];

    internal ArenaHud? m_hud;
    internal ArenaView m_view;

    /// <summary>Pairs of boxers sparring around the fight (up to seven): they punch, never fall, and stay for every bout.</summary>
    internal int m_sparringPairs;

    private BoxerController? _player;
    private BoxerController? _enemy;
    private bool _isBoutOver;

    protected override void OnEnable() => HealthController.OnBoxerKnocked += OnBoxerKnocked;

    protected override void Start()
    {
        // The game enters training on its first frame, which stages the boxer before the bag in the gym by itself.
        if (m_view == ArenaView.Training)
        {
            return;
        }

        ((IGameState?)TrainingManager.Instance)?.ExitState();
        // Bouts are no training: the timed training interstitial stays away from them.
        MatchCanvasController.Instance?.SetTraining(false);
        if (m_view == ArenaView.Survival)
        {
            StartRoutine(StageSurvival());
            return;
        }

        // The match state's entry comes with the match flow; until then the arena dresses the ring itself.
        var match = MatchManager.Instance;
        match?.GetLightConfig().ApplyData();
        match?.GetEnvironmentConfigSo().ApplyData();
        EnvironmentManager.Instance?.SpawnMatchEnvironment();
        StartBout();
        SpawnSparringPairs();
    }

    protected override void OnDisable() => HealthController.OnBoxerKnocked -= OnBoxerKnocked;

    /// <summary>The survival look and corridor: the gate seen from the intro camera, then the side camera following the boxer.</summary>
    private static IEnumerator StageSurvival()
    {
        var survival = SurvivalManager.Instance;
        survival?.GetLightConfig().ApplyData();
        survival?.GetEnvironmentConfigSo().ApplyData();
        var environments = EnvironmentManager.Instance;
        if (environments is null)
        {
            yield break;
        }

        yield return environments.SpawnSurvivalEnvironment(null);
        yield return environments.SpawnSurvivalEnvironment(null);
        environments.SpawnSurvivalIntro();
        var characters = CharacterManager.Instance;
        var station = new Vector3(0f, 0f, SurvivalSegmentBuilder.PadCenters[0] - 0.5f);
        characters?.SpawnPlayer(station);
        TeamManager.Instance?.AssignPlayer();
        var camera = CameraController.Instance;
        camera?.SetSurvivalIntroCam();
        yield return Wait.GameSeconds(SURVIVAL_INTRO_SECONDS);
        environments.DestroySurvivalIntro();
        // The first opponent steps onto the pad as the run starts.
        var rival = LadderData.Create().Serializable.m_matchList[1];
        characters?.SpawnDefaultEnemy(rival.m_enemyConfig, false, station + new Vector3(0f, 0f, 1f));
        characters?.SkipBossIntro();
        TeamManager.Instance?.AssignEnemy(rival.m_enemyTeam);
        camera?.SetSurvivalCamera();
    }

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
        var isBoss = m_view == ArenaView.Boss;
        _enemy = characters.SpawnDefaultEnemy(match.m_enemyConfig, isBoss, Vector3.Zero);
        TeamManager.Instance?.AssignEnemy(match.m_enemyTeam);
        if (!isBoss)
        {
            SpawnPlayer(characters);
        }
        if (m_view == ArenaView.KnockOut && _enemy?.HealthController is { } health)
        {
            health.DealDamage(health.MaxHealth - HEALTH_LEFT_FOR_KNOCK_OUT, 0f);
        }

        _isBoutOver = false;
        if (isBoss)
        {
            StartRoutine(BossEntrance(characters));
            return;
        }

        characters.SkipBossIntro();
        CameraController.Instance?.CameraTransformApply(true);
        EnableInputs();
    }

    /// <summary>The player steps in and the display follows both boxers.</summary>
    private void SpawnPlayer(CharacterManager characters)
    {
        _player = characters.SpawnPlayer(Vector3.Zero);
        TeamManager.Instance?.AssignPlayer();
    }

    private IEnumerator BossEntrance(CharacterManager characters)
    {
        var camera = CameraController.Instance;
        if (camera is not null)
        {
            camera.SetCamera(camera.bossCamera);
        }

        yield return Wait.GameSeconds(BOSS_PRESENTATION_SECONDS);
        SpawnPlayer(characters);
        camera?.SetCamera(BOSS_CAMERA_MOVE_SECONDS, isMatch: true);
        characters.RotateEnemy();
        yield return Wait.GameSeconds(BOSS_CAMERA_MOVE_SECONDS);
        EnableInputs();
    }

    private void EnableInputs()
    {
        _player?.InputController?.EnableInput();
        _enemy?.InputController?.EnableInput();
        ShowStatBar(_player);
        ShowStatBar(_enemy);
    }

    /// <summary>Health and stamina above the boxer, as in a match (the arena stages its bouts from the first state, training).</summary>
    private static void ShowStatBar(BoxerController? boxer)
    {
        if (boxer is not null)
        {
            StatBarCanvasController.Instance?.InitializeStatBar(boxer)?.SetHealthBar(true);
        }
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
