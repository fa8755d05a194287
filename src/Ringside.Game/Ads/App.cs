using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Game.Persistence;

namespace Ringside.Game.Ads;

/// <summary>The usage counters that the advertising policy feeds: advertisements shown and minutes played.</summary>
/// <remarks>
/// The counters live straight in the engine's preference store and survive restarts. The play-time base and
/// the last evaluated minute restart with every run (<see cref="ResetForNewProcess"/>). Main thread.
/// </remarks>
public static class App
{
    public const string WATCHED_REWARDED_COUNT_KEY = "WatchedRewardedCount";
    public const string WATCHED_FULLSCREEN_COUNT_KEY = "WatchedFullscreenCount";
    public const string TIME_SPENT_IN_GAME_KEY = "TimeSpentInGame";

    private const string LOG_TAG = "[AdjustEvent] ";

    /// <summary>The play-time milestones in minutes, ascending.</summary>
    private static readonly int[] _timeSpentMilestones = [10, 20, 30, 40, 60, 100];

    private static int _lastTimeSpentCheck;

    /// <summary>Counts one rewarded advertisement shown.</summary>
    public static void UpdateWatchedRewardedVideoCount() => Increment(WATCHED_REWARDED_COUNT_KEY, "WatchedRewardedCount: {0}");

    /// <summary>Counts one full-screen advertisement shown (interstitial or rewarded).</summary>
    public static void UpdateWatchedFullscreenVideoCount() => Increment(WATCHED_FULLSCREEN_COUNT_KEY, "WatchedFullscreenCount: {0}");

    /// <summary>Adds the whole minutes of game time since the last evaluation, at most once per new minute of this run.</summary>
    /// <remarks>
    /// The store keeps the minutes played over all runs, so a milestone is passed once per installation; passing
    /// one writes the total to the log.
    /// </remarks>
    public static void UpdateTimeSpent()
    {
        var gameTime = Scene.Active?.Time.Time ?? 0d;
        var minutes = (int)Math.Round(gameTime / 60d, MidpointRounding.ToEven);
        var elapsed = minutes - _lastTimeSpentCheck;
        if (elapsed < 1)
        {
            return;
        }

        var store = GamePreferences.Store;
        var before = store.GetInt(TIME_SPENT_IN_GAME_KEY, 0);
        var total = before + elapsed;
        store.SetInt(TIME_SPENT_IN_GAME_KEY, total);
        if (GetClosest(total, _timeSpentMilestones) > GetClosest(before, _timeSpentMilestones))
        {
            Log.Info(LOG_TAG + string.Format(CultureInfo.InvariantCulture, "TimeSpentInGame: {0}", total));
        }

        _lastTimeSpentCheck = minutes;
    }

    /// <summary>The largest element of the ascending <paramref name="values"/> that is at most <paramref name="value"/>, else −1.</summary>
    public static int GetClosest(float value, IReadOnlyList<int> values)
    {
        var closest = -1;
        foreach (var candidate in values)
        {
            if (candidate > value)
            {
                break;
            }

            closest = candidate;
        }

        return closest;
    }

    /// <summary>Starts the per-run play-time bookkeeping afresh (a new process, or a test).</summary>
    internal static void ResetForNewProcess() => _lastTimeSpentCheck = 0;

    private static void Increment(string key, string logFormat)
    {
        var store = GamePreferences.Store;
        var count = store.GetInt(key, 0) + 1;
        store.SetInt(key, count);
        Log.Info(LOG_TAG + string.Format(CultureInfo.InvariantCulture, logFormat, count));
    }
}
