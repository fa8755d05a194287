using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Leaderboard;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Survival;

namespace Ringside;

/// <summary>The one line a game run ends with: time, frames, levels won and lost, money, upgrades, level and rank, and the survival runs where survival is open.</summary>
/// <remarks>
/// Counts the matches from the game's own level events and the survival runs from the state switches while it lives
/// (a run counts once it is left, with the opponents it got past); the rest is read from the save at the end.
/// </remarks>
internal sealed class PlaySummary : IDisposable
{
    private const int DEFAULT_ENTRY_COUNT = 20000;

    private int _won;
    private int _lost;
    private int _survivalRuns;
    private int _mostOpponentsBeaten;
    private bool _isInSurvival;

    public PlaySummary()
    {
        KavoGameManager.OnLevelComplete += OnWon;
        KavoGameManager.OnLevelFail += OnLost;
        GameStateManager.StateChanged += OnStateChanged;
    }

    public void Dispose()
    {
        KavoGameManager.OnLevelComplete -= OnWon;
        KavoGameManager.OnLevelFail -= OnLost;
        GameStateManager.StateChanged -= OnStateChanged;
    }

    /// <summary>The line for <paramref name="scene"/> as it stands now.</summary>
    public string Describe(Scene scene)
    {
        var upgrades = UpgradeManager.Instance;
        var rank = KavoPrefAdapter.GetInt(LeaderboardScroller.PLAYER_LAST_RANK_PREF, LeaderboardScroller.Instance?.m_entryCount ?? DEFAULT_ENTRY_COUNT);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"ringside: {scene.Time.Time:0.###} s of game time in {scene.Time.FrameCount} frames; levels won {_won}, lost {_lost}; "
            + $"level {(MatchManager.Instance?.GetLevel() ?? 0) + 1}; money {CurrencyManager.CurrentCurrency}; "
            + $"upgrades power {Level(upgrades, UpgradeType.Power)}, stamina {Level(upgrades, UpgradeType.Stamina)}, "
            + $"income {Level(upgrades, UpgradeType.Income)}; leaderboard rank {rank}{DescribeSurvival()}");
    }

    private string DescribeSurvival() => SurvivalManager.Instance?.IsSurvivalModeEnable == true
        ? string.Create(CultureInfo.InvariantCulture, $"; survival runs {_survivalRuns}, most opponents beaten {_mostOpponentsBeaten}")
        : string.Empty;

    private static int Level(UpgradeManager? upgrades, UpgradeType type) => upgrades?.GetUpgradeByType(type)?.Level ?? 0;

    private void OnWon() => _won++;

    private void OnLost() => _lost++;

    private void OnStateChanged()
    {
        var isInSurvival = GameStateManager.Instance?.CurrentState is SurvivalManager;
        // The run's opponent number stays until the next run begins: a lost run stopped at it, a full one went past the last.
        if (_isInSurvival && !isInSurvival && SurvivalManager.Instance is { EnemyLevel: > 0 } survival)
        {
            _survivalRuns++;
            _mostOpponentsBeaten = Math.Max(_mostOpponentsBeaten, Math.Min(survival.EnemyLevel - 1, SurvivalManager.MAX_ENEMY_LEVEL));
        }

        _isInSurvival = isInSurvival;
    }
}
