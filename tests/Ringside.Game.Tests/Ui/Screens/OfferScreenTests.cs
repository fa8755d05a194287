/*
 * Checks the content, buttons and reports of the two offer screens. The tests open a screen with
 * callbacks that count or log, step time past the fade or the skip delay, tap the real buttons and
 * compare what ran. Analytics are read from the reports the host's publisher collected.
 */
using Ringside.Engine.Mathematics;
using Ringside.Game.Ads;
using Ringside.Game.Body;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Ui.Screens;

public sealed class OfferScreenTests
{
    [Theory]
    [InlineData(OfferType.Stamina, "OfferType2", "能量饮料", RewardType.StaminaOffer)]
    [InlineData(OfferType.Income, "OfferType1", "Double\nIncome", RewardType.DoubleIncomeOffer)]
    [InlineData(OfferType.PunchBag, "OfferType3", "猛击", RewardType.PunchBagOffer)]
    [InlineData(OfferType.PunchAuto, "OfferType2", "Auto\nPunch", RewardType.AutoPunchOffer)]
    public void Each_offer_shows_its_own_content_and_asks_for_its_reward(OfferType type, string group, string title, RewardType reward)
    {
        using var scene = new ScreenTestScene();
        var offer = scene.Screens.Offer;

        offer.Show(type);

        var groups = new[] { offer.m_offerType1!, offer.m_offerType2!, offer.m_offerType3! };
        // Comparing the list of active groups proves both that the right group is on and that the
        // other two are off. Stamina and PunchAuto share one group and differ in title and reward.
        Assert.Equal([group], groups.Where(g => g.IsActiveSelf).Select(g => g.Name));
        Assert.Equal(title, offer.m_offerText!.Text);
        Assert.Equal(reward, OfferUiController.GetRewardType(type));
        var shown = Assert.Single(scene.Host.Publisher.Reports, report => report.Name == "offer_shown");
        Assert.Equal((0, "offer_type", type.ToString()), (shown.Level, shown.Parameters!.Values[0].Key, shown.Parameters.Values[0].Value));
    }

    [Fact]
    public void The_skip_button_is_absent_for_the_first_two_seconds_and_skipping_runs_the_skip_action_only()
    {
        using var scene = new ScreenTestScene();
        var offer = scene.Screens.Offer;
        var log = new List<string>();

        offer.Show(OfferType.PunchBag, onSkip: () => log.Add("skip"), onClaim: () => log.Add("claim"), onClick: () => log.Add("click"));
        // 1.9 s and then 2.1 s in all lie on either side of the two second delay.
        scene.StepSeconds(1.9f);
        Assert.False(offer.m_skipButton!.GameObject.IsActiveSelf);
        scene.StepSeconds(0.2f);
        Assert.True(offer.m_skipButton.GameObject.IsActiveSelf);

        scene.Tap(offer.m_skipButton);
        scene.StepSeconds(0.4f);
        // The log holds every callback that ran, so one entry shows that neither claim nor click
        // fired along with the skip.
        Assert.Equal(["skip"], log);
        Assert.False(offer.IsShown);
    }

    [Fact]
    public void The_click_action_runs_on_every_claim_press_even_without_an_advertisement()
    {
        using var scene = new ScreenTestScene();
        var offer = scene.Screens.Offer;
        var clicks = 0;
        offer.Show(OfferType.PunchBag, onClick: () => clicks++);
        scene.StepSeconds(0.4f);

        scene.Tap(offer.m_claimButton!);
        // The second press reaches the button because no advertisement opened; had the first one
        // disabled the button or closed the screen, the count would stop at 1.
        scene.Tap(offer.m_claimButton!);

        Assert.Equal(2, clicks);
        Assert.True(offer.m_claimButton!.Interactable);
    }

    [Theory]
    [InlineData(1.5f, "50%")]
    [InlineData(2f, "100%")]
    [InlineData(1.25f, "25%")]
    public void The_punch_bag_bonus_shows_as_a_percentage(float multiplier, string expected)
    {
        using var scene = new ScreenTestScene();
        var offer = scene.Screens.Offer;

        offer.Show(OfferType.PunchBag);
        // The label shows the gain over the normal amount, (multiplier - 1) * 100, so 1.5 reads as
        // 50% and 2 as 100%.
        offer.SetSpriteAndText("coin", multiplier);

        Assert.Equal(expected, offer.m_multiplier!.Text);
        Assert.Equal("coin", offer.m_offerType1Icon!.Sprite!.Name);
    }

    [Fact]
    public void The_item_offer_reports_its_impression_on_every_opening_and_skip_hands_back()
    {
        using var scene = new ScreenTestScene();
        // A fixed seed makes the choice of booster texts repeatable. The checks below still accept
        // either text of each pair, so they don't depend on which one the seed picks.
        RandomSource.Shared = new RandomSource(3);
        var item = scene.Screens.ItemOffer;
        var skipped = 0;

        // The claim callback fails the test if it runs at all, which guards the whole path from
        // opening to skipping.
        item.Show(_ => Assert.Fail("nothing was watched"), () => skipped++, ItemId.Glove1);
        item.Show(_ => Assert.Fail("nothing was watched"), () => skipped++, ItemId.Glove1);
        var impressions = scene.Host.Publisher.Reports.Where(report => report.Name == "rw_ad_impression_itemoffer").ToList();
        // Opening the screen again while it is already up must report a second impression, hence
        // two equal entries.
        Assert.Equal(["Glove1", "Glove1"], impressions.Select(report => report.Parameters!.Values.Single(pair => pair.Key == "item_type").Value));
        Assert.Contains(item.m_topBoosterText!.Text, new[] { ItemOfferCanvasController.HEALTH_TEXT, ItemOfferCanvasController.DAMAGE_TEXT });
        Assert.Contains(item.m_botBoosterText!.Text, new[] { ItemOfferCanvasController.STAMINA_TEXT, ItemOfferCanvasController.INCOME_TEXT });
        scene.StepSeconds(0.4f);

        scene.Tap(item.m_skipButton!);
        scene.StepSeconds(0.4f);

        // Two openings were given a skip action, yet one tap must run just one of them.
        Assert.Equal(1, skipped);
        Assert.False(item.IsShown);
        Assert.False(item.m_rewardedButton!.Enabled);
    }
}
