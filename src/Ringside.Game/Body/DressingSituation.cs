using Ringside.Game.Core;
using Ringside.Game.Match;

namespace Ringside.Game.Body;

/// <summary>What decides how a boxer is dressed when its team is assigned: the state, the kind of match and the boss.</summary>
/// <param name="IsMatch">The match state is current (not training or survival).</param>
/// <param name="SavedLevel">The saved level, counted from 0.</param>
/// <param name="BossRange">Every how many levels a boss comes (0: never).</param>
/// <param name="BossList">The match state's boss looks.</param>
public readonly record struct DressingSituation(bool IsMatch, bool IsSecondChance, bool IsBossLevel, int SavedLevel, int BossRange, VisualConfigListSo? BossList)
{
    /// <summary>The situation of the running game; outside a match only <see cref="IsMatch"/> = false matters.</summary>
    public static DressingSituation Current()
    {
        var match = MatchManager.Instance;
        var states = GameStateManager.Instance;
        if (match is null || states is null || !states.StateIs(match))
        {
            return default;
        }

        return new DressingSituation(true, match.IsSecondChanceMatch, match.IsBossLevel, match.GetSavedLevel(), match.BossRange, match.BossVisualConfig);
    }

    /// <summary>The boss number of the saved level: (level + 1) ÷ range − 1, integer division; −1 without bosses.</summary>
    public int BossNumber => BossRange > 0 ? ((SavedLevel + 1) / BossRange) - 1 : -1;
}
