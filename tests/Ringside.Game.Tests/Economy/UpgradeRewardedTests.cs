/*
 * Checks the upgrade that is paid for by watching a video instead of with money. The scene starts
 * with no money and with stored values that put one upgrade at level 4 in its video look. A tap
 * asks the fake advertising SDK for a video, and the test then raises the result by hand. A
 * finished video grants levels and uses up the offer; other outcomes must leave level, money and
 * offer as they were.
 */
using Ringside.Game.Ads;
using Ringside.Game.Economy;
using Ringside.Services.Advertising;
using View = Ringside.Game.Economy.UpgradeButton.View;

namespace Ringside.Game.Tests.Economy;

public sealed class UpgradeRewardedTests
{
    [Theory]
    [InlineData(UpgradeType.Power, "StrengthUpgrade")]
    [InlineData(UpgradeType.Stamina, "StaminaUpgrade")]
    [InlineData(UpgradeType.Income, "IncomeUpgrade")]
    public void A_watched_video_grants_three_levels_for_free_and_reports_the_rewarded_upgrade(UpgradeType type, string reward)
    {
        using var scene = new UpgradeScreenScene(money: 0, prefs: AtLevelFourFreeForAVideo(type));
        scene.Show();
        var button = scene.Button(type);
        Assert.Equal(View.Rewarded, button.CurrentView);

        scene.Tap(type);
        Assert.Contains("ads ShowRewardedVideo", scene.Ads.Calls.Lines);
        Assert.Contains($"social rw_ad_impression 1 level=0,type={reward}", scene.Ads.Calls.Lines);
        Assert.False(button.m_button!.Interactable);

        // Cleared so that the reports checked below can come only from the finished video, not
        // from the tap.
        scene.Ads.Calls.Clear();
        scene.Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);

        // Leaving levels 4, 5 and 6 costs steps of 50, 50 and 100; no money is taken.
        var upgrade = scene.Upgrade(type);
        // Three levels lead from 4 to 7, and the price grows from the stored 300 by 50 + 50 + 100
        // to 500.
        Assert.Equal((7, 500, 0), (upgrade.Level, upgrade.GetCost(), CurrencyManager.CurrentCurrency));
        Assert.Contains($"publisher rw_ad_impression_upgrade 1 rw_type={type}", scene.Ads.Calls.Lines);
        Assert.Contains($"publisher rw_{reward}_success 0 custom={reward}", scene.Ads.Calls.Lines);
        // The default of -1 tells a flag written back as 0 from one that is missing. With the flag
        // gone and no money, the look falls to NotEnough.
        Assert.Equal(0, scene.Ads.Store.GetInt(UpgradeScreenScene.RewardedKey(type), -1));
        Assert.True(button.m_button.Interactable);
        Assert.Equal(View.NotEnough, button.CurrentView);

        // Three levels at once reach the two that let the player fight.
        Assert.True(scene.MatchButton.IsShown);
    }

    [Theory]
    [InlineData(RewardedResult.Skipped)]
    [InlineData(RewardedResult.Failed)]
    [InlineData(null)]
    public void A_video_that_is_not_watched_to_the_end_only_gives_the_button_back(RewardedResult? result)
    {
        using var scene = new UpgradeScreenScene(money: 0, prefs: AtLevelFourFreeForAVideo(UpgradeType.Power));
        // A null result stands for no video being ready: the tap then shows a notice, and there is
        // no result to raise.
        scene.Ads.Sdk.HasRewardedVideo = result is not null;
        scene.Show();

        scene.Tap(UpgradeType.Power);
        if (result is { } outcome)
        {
            scene.Ads.Sdk.RaiseRewardedResult(outcome);
        }
        else
        {
            Assert.Equal(AdUtility.AD_IS_NOT_READY_TEXT, scene.Ads.HoveringLabel.Text);
        }

        var button = scene.Button(UpgradeType.Power);
        Assert.Equal((4, 0), (scene.Upgrade(UpgradeType.Power).Level, CurrencyManager.CurrentCurrency));
        Assert.True(button.m_button!.Interactable);
        Assert.Equal(View.Rewarded, button.CurrentView);
        // The flag survives, so the player can try the same offer again.
        Assert.Equal(1, scene.Ads.Store.GetInt(UpgradeButtonModeManager.IS_REWARDED_STRENGTH_PREF, 0));
        Assert.DoesNotContain(scene.Ads.Calls.Lines, line => line.Contains("rw_ad_impression_upgrade", StringComparison.Ordinal));
    }

    /// <summary>
    /// The level, the price and the video flag must be set together: the flag with too little money
    /// gives the video look, and the price of 300 is the start of the sum checked above.
    /// </summary>
    private static Dictionary<string, int> AtLevelFourFreeForAVideo(UpgradeType type) => new()
    {
        [UpgradeScreenScene.LevelKey(type)] = 4,
        [Upgrade.UPGRADE_LOGIC_UPDATED_KEY] = 1,
        ["upgrade_" + type + "_cost"] = 300,
        [UpgradeScreenScene.RewardedKey(type)] = 1,
    };
}
