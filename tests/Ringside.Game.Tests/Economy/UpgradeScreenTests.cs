/*
 * Checks the upgrade screen as the player meets it: the look of each button, buying, the fight
 * button, the muscle badge and the banner's effect on the layout. Most tests set money and stored
 * values first, show the screen, act by a tap or a money change, and then read texts, views and
 * stored levels. A button's look comes from comparing money with price, and from a stored flag
 * that remembers an upgrade was once affordable. The scene passes the banner wait by default,
 * which lets that flag turn a short balance into a video offer.
 */
using System.Numerics;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Tests.Ads;
using Ringside.Services.Advertising;
using View = Ringside.Game.Economy.UpgradeButton.View;

namespace Ringside.Game.Tests.Economy;

public sealed class UpgradeScreenTests
{
    [Fact]
    public void Each_button_shows_its_statistic_and_price_in_the_look_of_what_the_money_allows()
    {
        // 90 lies between the prices of 80 and 100, so one screen shows both the affordable and
        // the unaffordable look.
        using var scene = new UpgradeScreenScene(money: 90);

        scene.Show();

        // A fresh boxer: damage 10, stamina 100, income 2; the first levels cost 100, 100 and 80.
        var power = scene.Button(UpgradeType.Power);
        var stamina = scene.Button(UpgradeType.Stamina);
        var income = scene.Button(UpgradeType.Income);
        Assert.Equal(("10", "100", View.NotEnough), (power.m_levelText!.Text, power.m_costText!.Text, power.CurrentView));
        Assert.Equal(("100", "100", View.NotEnough), (stamina.m_levelText!.Text, stamina.m_costText!.Text, stamina.CurrentView));
        Assert.Equal(("2", "80", View.Enough), (income.m_levelText!.Text, income.m_costText!.Text, income.CurrentView));
        // The order is that of Shown: three backgrounds, of which one is on, then price and
        // statistic.
        Assert.Equal([true, false, false, true, true], Shown(power));
        Assert.Equal(power.m_levelDisabledColor, power.m_levelText.Color);
        Assert.Equal([false, true, false, true, true], Shown(income));
        Assert.Equal(income.m_levelEnabledColor, income.m_levelText.Color);
    }

    [Theory]
    [InlineData(true, View.Rewarded)]
    [InlineData(false, View.NotEnough)]
    public void An_upgrade_once_affordable_turns_free_for_a_video_when_money_runs_short_after_the_banner_wait(bool isBannerWaitPassed, View afterDrop)
    {
        using var scene = new UpgradeScreenScene(money: 90, isBannerWaitPassed: isBannerWaitPassed);
        scene.Show();
        var power = scene.Button(UpgradeType.Power);
        Assert.Equal(View.NotEnough, power.CurrentView);

        // Having exactly the price counts as enough, and reaching it sets the stored flag that the
        // video look depends on.
        scene.SetMoney(100);
        Assert.Equal(View.Enough, power.CurrentView);
        Assert.Equal(1, scene.Ads.Store.GetInt(UpgradeButtonModeManager.IS_REWARDED_STRENGTH_PREF, 0));

        // The flag is 1 in both cases here, so the banner wait alone decides between the video
        // look and NotEnough.
        scene.SetMoney(90);
        Assert.Equal(afterDrop, power.CurrentView);
        if (afterDrop == View.Rewarded)
        {
            // The video look hides the price but keeps the statistic.
            Assert.Equal([false, false, true, false, true], Shown(power));
            Assert.Equal(power.m_rewardedColor, power.m_levelText!.Color);
        }
    }

    [Fact]
    public void Buying_with_exactly_the_price_takes_it_all_raises_the_level_and_the_price_and_reports_the_upgrade()
    {
        using var scene = new UpgradeScreenScene(money: 100);
        scene.Show();

        scene.Tap(UpgradeType.Power);

        var power = scene.Button(UpgradeType.Power);
        // The price of 100 leaves nothing, and the next level costs 150.
        Assert.Equal((1, 0, 150), (scene.Upgrade(UpgradeType.Power).Level, CurrencyManager.CurrentCurrency, scene.Upgrade(UpgradeType.Power).GetCost()));
        Assert.Equal(("13", "150"), (power.m_levelText!.Text, power.m_costText!.Text));
        // The reported upgrade_level is the new damage, 10 + 3 = 13, not the level, which is 1.
        Assert.Contains("publisher upgrade 0 upgrade_type=Power,upgrade_count=1,upgrade_level=13", scene.Ads.Calls.Lines);

        // It was affordable a moment ago, so the next level is offered for a video.
        Assert.Equal(View.Rewarded, power.CurrentView);
    }

    [Fact]
    public void A_press_without_the_money_says_so_and_changes_nothing()
    {
        using var scene = new UpgradeScreenScene(money: 90);
        scene.Show();

        scene.Tap(UpgradeType.Power);

        Assert.Equal((0, 90), (scene.Upgrade(UpgradeType.Power).Level, CurrencyManager.CurrentCurrency));
        Assert.Equal(UpgradeCanvasController.NOT_ENOUGH_MONEY_TEXT, scene.Ads.HoveringLabel.Text);
        // The space at the end of the prefix keeps other events whose names merely begin with
        // "upgrade" from matching.
        Assert.DoesNotContain(scene.Ads.Calls.Lines, line => line.StartsWith("publisher upgrade ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Rounding to one decimal comes first: 17.46 becomes 17.5 and 0.04 becomes 0, which keeps its
    /// digit, while 0.4 loses its leading zero.
    /// </summary>
    [Theory]
    [InlineData(3f, "3")]
    [InlineData(2.5f, "2.5")]
    [InlineData(0.4f, ".4")]
    [InlineData(17.46f, "17.5")]
    [InlineData(0f, "0")]
    [InlineData(0.04f, "0")]
    public void Statistics_show_at_most_one_decimal_and_no_digit_before_the_point_below_one(float value, string expected) =>
        Assert.Equal(expected, UpgradeButton.FormatStatistic(value));

    /// <summary>
    /// Without a remote value two bought levels are enough, so the button shows after the second
    /// tap; a count of 3 is not reached by two purchases.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { false, false, true })]
    [InlineData("3", new[] { false, false, false })]
    public void The_fight_button_shows_once_the_bought_levels_reach_the_remote_count(string? remoteCount, bool[] afterEachStep)
    {
        var remote = remoteCount is null ? null : new Dictionary<string, string> { [AdTestScene.Versioned("enable_fight_upgrade_count")] = remoteCount };
        using var scene = new UpgradeScreenScene(money: 1000, remote: remote);

        scene.Show();
        // A button that was never told anything reads null, so the expected false also proves that
        // showing the screen hides it.
        var seen = new List<bool?> { scene.MatchButton.IsShown };
        scene.Tap(UpgradeType.Power);
        seen.Add(scene.MatchButton.IsShown);
        scene.Tap(UpgradeType.Stamina);
        seen.Add(scene.MatchButton.IsShown);

        Assert.Equal(afterEachStep.Select(shown => (bool?)shown), seen);
    }

    /// <summary>
    /// In the first case 1000 would cover the price of 500, yet the purchase must be refused
    /// because the level cannot rise. In the second the video's three levels are cut to the one
    /// that still fits.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1000, false, int.MaxValue, 1000)]
    [InlineData(int.MaxValue - 1, 0, true, int.MaxValue, 0)]
    public void At_the_top_of_the_level_range_nothing_wraps_and_no_money_goes_for_nothing(int level, int money, bool isVideo, int expectedLevel, int expectedMoney)
    {
        var prefs = new Dictionary<string, int>
        {
            [UpgradeScreenScene.LevelKey(UpgradeType.Power)] = level,
            [Upgrade.UPGRADE_LOGIC_UPDATED_KEY] = 1,
            ["upgrade_Power_cost"] = 500,
            [UpgradeButtonModeManager.IS_REWARDED_STRENGTH_PREF] = 1,
        };
        using var scene = new UpgradeScreenScene(money, prefs);
        scene.Show();

        scene.Tap(UpgradeType.Power);
        if (isVideo)
        {
            scene.Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);
        }

        Assert.Equal((expectedLevel, expectedMoney), (scene.Upgrade(UpgradeType.Power).Level, CurrencyManager.CurrentCurrency));
    }

    /// <summary>
    /// Each pair sits on either side of a threshold: 13 gives 49 + 3 = 52, short of 55, and 20
    /// gives 70 + 9 = 79, short of 80, while 21 gives 73 + 9 = 82.
    /// </summary>
    [Theory]
    [InlineData(14, false, true)]
    [InlineData(13, false, false)]
    [InlineData(21, true, true)]
    [InlineData(20, true, false)]
    public void The_muscle_badge_tells_whether_the_next_purchase_grows_the_body(int powerLevel, bool isVideoLook, bool isShown)
    {
        // Damage is 10 + 3 a level and the body grows at 55 and 80: from level 14 (52) one level reaches 55, from
        // level 21 (73) the video's three levels reach 80.
        var prefs = new Dictionary<string, int>
        {
            [UpgradeScreenScene.LevelKey(UpgradeType.Power)] = powerLevel,
            [Upgrade.UPGRADE_LOGIC_UPDATED_KEY] = 1,
            ["upgrade_Power_cost"] = 500,
            [UpgradeButtonModeManager.IS_REWARDED_STRENGTH_PREF] = 1,
        };
        // With the video flag stored, no money gives the video look and 1000 the buying look,
        // which decides whether one level or three are counted.
        using var scene = new UpgradeScreenScene(isVideoLook ? 0 : 1000, prefs);
        var boxer = CharacterManager.Instance!.SpawnPlayer(Vector3.Zero)!;
        // The boxer gets the body for its present damage before the screen is shown, so the badge
        // is judged against the right stage.
        boxer.BoxerBodyController!.ApplyBodyData(boxer.DataProvider!.GetDamage());

        scene.Show();

        var power = scene.Button(UpgradeType.Power);
        Assert.Equal(isVideoLook ? View.Rewarded : View.Enough, power.CurrentView);
        Assert.Equal(isShown, power.m_muscleUpImage!.IsActiveSelf);
        // The stamina button has no badge image, so code that handles buttons alike must allow for
        // null.
        Assert.Null(scene.Button(UpgradeType.Stamina).m_muscleUpImage);
    }

    [Fact]
    public void With_the_banner_up_the_buttons_move_up_out_of_its_way()
    {
        using var scene = new UpgradeScreenScene();
        scene.Show();
        var rect = scene.Button(UpgradeType.Income).GetComponent<Ringside.Engine.Ui.RectTransform>()!;
        // Read before the banner loads, since the same rectangle is moved; the expected shift is
        // 120 canvas units upwards, within half a unit.
        var before = rect.CanvasBounds.Y;

        scene.Ads.Sdk.RaiseBannerLoaded();

        Assert.Equal(before + 120f, rect.CanvasBounds.Y, 0.5f);
    }

    [Fact]
    public void A_disabled_screen_no_longer_follows_the_money()
    {
        using var scene = new UpgradeScreenScene(money: 90);
        scene.Show();

        scene.Screen.GameObject.SetActive(false);
        // 500 would cover the price of 100 and turn the button to Enough, so the unchanged look
        // shows that the disabled screen did not react.
        scene.SetMoney(500);

        Assert.Equal(View.NotEnough, scene.Button(UpgradeType.Power).CurrentView);
    }

    /// <summary>Which of the not-enough, enough and video backgrounds, the price and the statistic are shown.</summary>
    private static bool[] Shown(UpgradeButton button) =>
    [
        button.m_bgNotEnough!.IsActiveSelf,
        button.m_bgEnough!.IsActiveSelf,
        button.m_bgRewarded!.IsActiveSelf,
        button.m_upgradeCost!.IsActiveSelf,
        button.m_upgradeLevel!.IsActiveSelf,
    ];
}
