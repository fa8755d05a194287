/*
 * Tests App's milestone lookup and its count of minutes played, which is kept in the preference
 * store and driven here by stepping frames of game time.
 */
using Ringside.Game.Ads;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Ads;

public sealed class AppCountersTests
{
    /// <summary>
    /// 59 gives 40 because 60 is not reached yet, 250 stays at the last entry, and a value below
    /// the first gives −1.
    /// </summary>
    [Theory]
    [InlineData(9.9f, -1)]
    [InlineData(10f, 10)]
    [InlineData(59f, 40)]
    [InlineData(250f, 100)]
    public void Closest_milestone_is_the_largest_not_above_the_value(float value, int expected) =>
        Assert.Equal(expected, App.GetClosest(value, [10, 20, 30, 40, 60, 100]));

    [Fact]
    public void Play_time_adds_up_once_per_new_minute_and_reports_each_milestone_once()
    {
        using var host = new GameTestHost(isBuilt: false);
        // App's counters outlive a single host, so they are reset before the test and again in the
        // finally block.
        App.ResetForNewProcess();
        try
        {
            host.Host.FrameTime = 0.25f;
            RunMinutes(host, 10);
            App.UpdateTimeSpent();
            // No new minute has passed since the call before, so the total must stay at 10.
            App.UpdateTimeSpent();
            Assert.Equal(10, host.Store.GetInt(App.TIME_SPENT_IN_GAME_KEY, 0));

            RunMinutes(host, 5);
            App.UpdateTimeSpent();
            Assert.Equal(15, host.Store.GetInt(App.TIME_SPENT_IN_GAME_KEY, 0));
            Assert.Single(host.LogLines, entry => entry.Message == "[AdjustEvent] TimeSpentInGame: 10");
        }
        finally
        {
            App.ResetForNewProcess();
        }
    }

    /// <summary>
    /// At 0.25 s a frame, 10 minutes are 10 × 60 / 0.25 = 2400 frames.
    /// </summary>
    private static void RunMinutes(GameTestHost host, int minutes) => host.Step((int)(minutes * 60 / host.Host.FrameTime));
}
