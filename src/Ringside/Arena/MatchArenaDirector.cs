using System.Collections;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Ui;
using Ringside.Game.Ui.Tutorial;

namespace Ringside.Arena;

/// <summary>Plays the game's own matches one after another: the fight button's way in, and back in again after each result.</summary>
/// <remarks>
/// Everything else is the game's: the ladder's opponent of the stored level, tap to start, the knock-out's slow motion,
/// the result screens and their offers. The boss view starts on the ladder's first boss level, so its presentation
/// plays; the knock-out view leaves the rival one punch from the floor once the fight begins. Each time a result
/// leads back to the gym, the next bout starts after <see cref="GYM_SECONDS"/> of real time.
/// </remarks>
internal sealed class MatchArenaDirector : Component
{
    public const float GYM_SECONDS = 1f;
    private const float HEALTH_LEFT_FOR_KNOCK_OUT = 1f;

    internal ArenaView m_view;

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
        if (GameStateManager.Instance?.CurrentState is TrainingManager)
        {
            StartRoutine(NextBout());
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
}
