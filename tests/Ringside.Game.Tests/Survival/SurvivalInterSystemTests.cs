/*
 * Checks when survival shows an interstitial and how its remote level list is read. The parsing
 * test calls TryParse directly, while the others play on a SurvivalRunScene with its clock moved
 * past the minimum gap between interstitials.
 */
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Core;
using Ringside.Game.Survival;
using Ringside.Game.Tests.Ads;

namespace Ringside.Game.Tests.Survival;

public sealed class SurvivalInterSystemTests
{
    [Theory]
    [InlineData("3;5,10", true, 3, new[] { 5, 10 })]
    [InlineData(" 2 ; 4 , 8 ", true, 2, new[] { 4, 8 })]
    [InlineData("0;", true, 0, new int[0])]
    [InlineData("3", false, 0, new int[0])]
    [InlineData("x;1", false, 0, new int[0])]
    [InlineData("3;1,a", false, 0, new int[0])]
    [InlineData("-1;2", false, 0, new int[0])]
    [InlineData("1;2;3", false, 0, new int[0])]
    public void The_remote_levels_read_as_a_free_count_then_the_opponent_numbers(string text, bool isRead, int free, int[] levels)
    {
        Assert.Equal(isRead, SurvivalInterSystem.TryParse(text, out var readFree, out var readLevels));
        // The out values are compared only after a successful read; for rejected text the expected
        // columns are mere filler.
        if (isRead)
        {
            Assert.Equal(free, readFree);
            Assert.Equal(levels, readLevels);
        }
    }

    /// <summary>
    /// With "2;4,6" the opponent must be listed and more than 2 levels past the last rewarded
    /// video: 4 − 2 = 2 is refused, 6 − 3 = 3 passes. The policy variant blocks it regardless, and
    /// unreadable text falls back to built-in levels that include 10.
    /// </summary>
    [Theory]
    [InlineData("2;4,6", 4, 0, false, true)]
    [InlineData("2;4,6", 5, 0, false, false)]
    [InlineData("2;4,6", 4, 2, false, false)]
    [InlineData("2;4,6", 6, 3, false, true)]
    [InlineData("2;4,6", 4, 0, true, false)]
    [InlineData("broken", 10, 0, false, true)]
    public void An_interstitial_follows_a_beaten_opponent_of_the_listed_numbers_well_past_the_last_rewarded_video(string remoteLevels, int beaten, int lastWatched, bool isPolicyVariant, bool isShown)
    {
        using var run = new SurvivalRunScene(remote: new Dictionary<string, string>
        {
            [AdTestScene.Versioned("survival_mode_inter_levels")] = remoteLevels,
            [AdTestScene.Versioned("survival_google_policy_inter")] = isPolicyVariant.ToString(),
        });
        run.Ads.Clock.AdvanceSeconds(AdManager.GetInterInterval() + 1);
        run.Ads.Store.SetInt(SurvivalInterSystem.LastWatchedRewardedLevelPrefkey, lastWatched);
        run.Survival.EnemyLevel = beaten;
        // Drops calls recorded during set-up, so the check sees only what EnemyDown causes.
        run.Ads.Calls.Clear();

        SurvivalInterSystem.Instance!.EnemyDown();

        Assert.Equal(isShown, run.Ads.Calls.Lines.Contains("ads ShowInterstitial"));
    }

    [Fact]
    public void An_interstitial_is_reported_as_survival_s_only_while_the_game_is_in_survival()
    {
        using var run = new SurvivalRunScene();
        run.Ads.Clock.AdvanceSeconds(AdManager.GetInterInterval() + 1);

        AdManager.DisplayInterstitial(true);
        Assert.Empty(run.Events(KavoEvent.SURVIVOR_MODE_INTER_SHOWN));

        GameStateManager.Instance!.SwitchState(run.Survival);
        // The first interstitial has to be closed before a second one can be displayed.
        run.Ads.Sdk.RaiseInterstitialClosed();
        AdManager.DisplayInterstitial(true);
        Assert.Single(run.Events(KavoEvent.SURVIVOR_MODE_INTER_SHOWN));
    }
}
