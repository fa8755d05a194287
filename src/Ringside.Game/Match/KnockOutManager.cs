using Ringside.Engine.Tweening;
using Ringside.Game.Audio;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Persistence;
using Ringside.Game.Survival;

namespace Ringside.Game.Match;

/// <summary>Decides knock-outs: slow motion, then the match's win or loss, or the end of a survival round.</summary>
/// <remarks>
/// The swing reports every punch that left its target knocked; the first report after <see cref="MatchManager.OnMatchStart"/>
/// decides the match and later ones are ignored (a survival round likewise, once per next-round-ready). The slow
/// motion always returns to time scale 1. Waits and the return run on game time, which the slow motion stretches:
/// a wait of <see cref="m_timeScale"/> game seconds lasts one real second.
/// </remarks>
public sealed class KnockOutManager : MonoSingleton<KnockOutManager>
{
    public const string TryCountPrefKey = "try_count";

    /// <summary>The time scale of the knock-out slow motion.</summary>
    public float m_timeScale = 0.25f;

    /// <summary>Game seconds of the return to normal speed after a match knock-out.</summary>
    public float m_resetDuration = 0.6f;

    /// <summary>Game seconds of the return to normal speed after a survival knock-out.</summary>
    public float m_survivalResetDuration = 0.5f;

    private bool _matchEnded;
    private bool _survivalEnemyDown;

    /// <summary>Matches lost since the last win.</summary>
    public static int TryCount => KavoPrefAdapter.GetInt(TryCountPrefKey, 0);

    /// <summary><paramref name="source"/>'s punch knocked <paramref name="target"/> out.</summary>
    public void OnKnockedOut(BoxerController source, BoxerController target)
    {
        var states = GameStateManager.Instance;
        if (states is null)
        {
            return;
        }

        if (MatchManager.Instance is { } match && states.StateIs(match))
        {
            MatchKnockOut(source.IsPlayer);
        }
        else if (SurvivalManager.Instance is { } survival && states.StateIs(survival))
        {
            SurvivalKnockOut(source.IsPlayer);
        }
    }

    /// <summary>A new fight begins: its first knock-out counts again.</summary>
    public void ResetState() => _matchEnded = false;

    /// <summary>A new survival round begins: its first knock-out counts again.</summary>
    public void ResetSurvivalState() => _survivalEnemyDown = false;

    /// <summary>Tweens the time scale from <see cref="m_timeScale"/> back to 1 over <paramref name="time"/> game seconds.</summary>
    /// <param name="onComplete">Runs when the tween ends, only when <paramref name="isMatchMode"/> is set.</param>
    public Tween ResetTimeScale(bool isMatchMode, Action? onComplete, float time)
    {
        var scale = m_timeScale;
        return Scene.Tweens
            .To(() => scale, value =>
            {
                scale = value;
                GameTimeManager.SetTimeScale(value);
            }, 1f, time, this)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                GameTimeManager.SetTimeScale(1f);
                if (isMatchMode)
                {
                    onComplete?.Invoke();
                }
            });
    }

    protected override void OnEnable()
    {
        MatchManager.OnMatchStart += ResetState;
        SurvivalManager.OnNextRoundReady += ResetSurvivalState;
    }

    protected override void OnDisable()
    {
        MatchManager.OnMatchStart -= ResetState;
        SurvivalManager.OnNextRoundReady -= ResetSurvivalState;
    }

    private void MatchKnockOut(bool isPlayerWinner)
    {
        if (_matchEnded)
        {
            return;
        }

        _matchEnded = true;
        GameTimeManager.SetTimeScale(m_timeScale);
        Scene.Tweens.Delay(m_timeScale, () => ResetTimeScale(true, () => DecideMatch(isPlayerWinner), m_resetDuration), TimeBase.GameTime, this);
    }

    /// <summary>The win is reported before the try count is cleared, so the level-complete event still sees the failed tries.</summary>
    private static void DecideMatch(bool isPlayerWinner)
    {
        SoundManager.Instance?.StopSound(AudioType.FightEnvSound);
        var match = MatchManager.Instance;
        // A match left during the slow motion (a restart from the console) has nobody left to decide for.
        if (match is null || GameStateManager.Instance?.StateIs(match) != true)
        {
            return;
        }

        if (isPlayerWinner)
        {
            match.OnMatchWon();
            KavoPrefAdapter.SetInt(TryCountPrefKey, 0);
        }
        else
        {
            KavoPrefAdapter.SetInt(TryCountPrefKey, TryCount + 1);
            match.OnMatchLost();
        }
    }

    private void SurvivalKnockOut(bool isPlayerWinner)
    {
        if (_survivalEnemyDown)
        {
            return;
        }

        _survivalEnemyDown = true;
        if (!isPlayerWinner)
        {
            SurvivalManager.Instance?.OnLose();
            return;
        }

        Scene.Tweens.Delay(m_timeScale, () =>
        {
            GameTimeManager.SetTimeScale(m_timeScale);
            ResetTimeScale(true, DecideSurvivalRound, m_survivalResetDuration);
        }, TimeBase.GameTime, this);
    }

    /// <summary>The opponent is down; a run left during the slow motion has nobody left to hear it.</summary>
    private static void DecideSurvivalRound()
    {
        if (SurvivalManager.Instance is { } survival && GameStateManager.Instance?.StateIs(survival) == true)
        {
            survival.OnEnemyDown();
        }
    }
}
