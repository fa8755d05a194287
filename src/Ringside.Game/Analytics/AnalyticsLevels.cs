using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Persistence;

namespace Ringside.Game.Analytics;

/// <summary>The level values analytics events carry.</summary>
internal static class AnalyticsLevels
{
    /// <summary>The saved level counted from 0, as the match manager returns it.</summary>
    public static int LevelIndex => MatchManager.Instance?.GetLevel() ?? GamePreferences.Store.GetInt(KavoGameManager.LevelSaveString, 0);

    /// <summary>The saved level + 1, as shown to the player.</summary>
    public static int LevelNumber => KavoPrefAdapter.GetInt(KavoGameManager.LevelSaveString, 0) + 1;
}
