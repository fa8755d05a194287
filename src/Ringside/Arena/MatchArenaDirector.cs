using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Game.Combat;
using Ringside.Game.Content.GameData;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Training;
using Ringside.Game.Ui;
using Ringside.Game.Ui.Tutorial;

namespace Ringside.Arena;

/// <summary>Plays the game's own matches one after another: the fight button's way in, and back in again after each result.</summary>
/// <remarks>
/// Everything else is the game's: the ladder's opponent of the stored level, tap to start, the knock-out's slow motion,
/// the result screens and their offers. The boss view starts on the ladder's first boss level, so its presentation
/// plays; the knock-out view leaves the rival one punch from the floor once the fight begins. Each time a result
/// leads back to the gym, the next bout starts after <see cref="GYM_SECONDS"/> of real time. Sparring pairs, when asked
/// for, come with each bout and go with it.
/// </remarks>
internal sealed class MatchArenaDirector : Component
{
    public const float GYM_SECONDS = 1f;
    private const float HEALTH_LEFT_FOR_KNOCK_OUT = 1f;

    // Where sparring pairs stand, relative to the fighters' marks: in rows behind the fight as the match camera sees it,
    // never between the camera and the fight, each row no wider than the view at its depth.
    private static readonly Vector3[] _sparringSpots =
    [
        new(-1.62f, 0f, -0.42f), new(-0.29f, 0f, -1.65f), new(-1.77f, 0f, -1.92f), new(-2.66f, 0f, -1.11f),
        new(-0.88f, 0f, -2.74f), new(-3.03f, 0f, -2.40f), new(-2.14f, 0f, -3.22f),
    ];

    internal ArenaView m_view;

    /// <summary>Pairs of boxers sparring around the fight (up to seven): they punch and never fall.</summary>
    internal int m_sparringPairs;

    private readonly List<GameObject> _sparring = new();

    protected override void OnEnable()
    {
        GameStateManager.StateChanged += OnStateChanged;
        MatchManager.OnMatchStart += OnMatchStart;
    }

    protected override void Start()
    {
        // The arena stands in for a player who has punched before: the first-touch hint would only cover the ring.
        HoldAndDragTutorial.Instance?.InputStarted();
        if (m_view == ArenaView.Boss && MatchManager.Instance is { BossRange: > 0 } match)
        {
            match.SaveLevel(match.BossRange - 1);
        }

        MatchCanvasController.Instance?.DiscardCacheAndStartMatch();
    }

    protected override void OnDisable()
    {
        GameStateManager.StateChanged -= OnStateChanged;
        MatchManager.OnMatchStart -= OnMatchStart;
    }

    private void OnStateChanged()
    {
        switch (GameStateManager.Instance?.CurrentState)
        {
            case TrainingManager:
                RemoveSparringPairs();
                StartRoutine(NextBout());
                break;
            case MatchManager:
                SpawnSparringPairs();
                break;
        }
    }

    private static IEnumerator NextBout()
    {
        yield return Wait.RealSeconds(GYM_SECONDS);
        if (GameStateManager.Instance?.CurrentState is TrainingManager)
        {
            MatchCanvasController.Instance?.DiscardCacheAndStartMatch();
        }
    }

    private void OnMatchStart()
    {
        if (m_view == ArenaView.KnockOut && CharacterManager.Instance?.BoxerEnemy?.HealthController is { } health)
        {
            health.DealDamage(health.Health - HEALTH_LEFT_FOR_KNOCK_OUT, 0f);
        }
    }

    private void SpawnSparringPairs()
    {
        var characters = CharacterManager.Instance;
        if (_sparring.Count > 0 || characters is null || characters.m_playerTemplate is not { } playerTemplate || characters.m_enemyTemplate is not { } enemyTemplate)
        {
            return;
        }

        var rival = LadderData.Create().Serializable.m_matchList[0].m_enemyConfig;
        for (var i = 0; i < Math.Min(m_sparringPairs, _sparringSpots.Length); i++)
        {
            var spot = _sparringSpots[i];
            var player = playerTemplate.Instantiate(Scene, spot + characters.m_playerTransformData.Position, characters.m_playerTransformData.Rotation);
            player.GetComponent<PlayerDataProvider>()?.Initialize(characters.PlayerConfig, OfferManager.Instance, MatchManager.Instance);
            var enemy = enemyTemplate.Instantiate(Scene, spot + characters.m_targetTransformData.Position, characters.m_targetTransformData.Rotation);
            enemy.GetComponent<EnemyDataProvider>()?.Initialize(rival);
            player.GetComponent<BoxerController>()?.Initialize(UpgradeManager.Instance, MuscleUpgradeUiController.Instance);
            enemy.GetComponent<BoxerController>()?.Initialize();
            foreach (var boxer in new[] { player.GetComponent<BoxerController>(), enemy.GetComponent<BoxerController>() })
            {
                boxer?.HealthController?.IncreaseMaxHealth(1e9f);
                boxer?.InputController?.EnableInput();
            }

            _sparring.Add(player);
            _sparring.Add(enemy);
        }
    }

    private void RemoveSparringPairs()
    {
        foreach (var boxer in _sparring)
        {
            boxer.Destroy();
        }

        _sparring.Clear();
    }
}
