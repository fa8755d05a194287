/*
 * Follows a boost offer from the tap on its claim button, through the rewarded video, to the boost
 * itself. The fake SDK does not finish a video alone: each test raises the result by hand and then
 * runs a few frames so that pop-up, boosts and reports can react. The outcomes covered are a
 * watched video, an unfinished one and a boost blocked by another.
 */
using Ringside.Game.Economy;
using Ringside.Game.Ui;
using Ringside.Services.Advertising;
using View = Ringside.Game.Economy.UpgradeButton.View;

namespace Ringside.Game.Tests.Training;

/// <summary>From the offer pop-up's claim button through the rewarded video to the boost running and its reports.</summary>
public sealed class BoostOfferClaimTests
{
    /// <summary>
    /// Only the stamina offer has an extra event for the granted reward; null in the other rows
    /// skips that check.
    /// </summary>
    [Theory]
    [InlineData(OfferType.Stamina, "StaminaOffer", "rw_ad_impression_stamina_offer")]
    [InlineData(OfferType.Income, "DoubleIncomeOffer", null)]
    [InlineData(OfferType.PunchAuto, "AutoPunchOffer", null)]
    public void A_watched_video_starts_the_offered_boost_and_the_pop_up_closes(OfferType type, string rewardType, string? grantedEvent)
    {
        using var scene = new BoostScene();
        scene.PopUp.Show(type);
        // Half a second is two frames of this scene, giving the pop-up time to open before it is
        // tapped.
        scene.Run(0.5);

        scene.Tap(scene.PopUp.m_claimButton!);
        Assert.Contains("ads ShowRewardedVideo", scene.Ads.Calls.Lines);
        // While the video is out the button must be locked, or a second tap could ask for another
        // one.
        Assert.False(scene.PopUp.m_claimButton!.Interactable);
        scene.Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);
        scene.Run(0.5);

        var boosts = scene.Boosts;
        var running = (boosts.IsInfiniteStaminaOfferActive(), boosts.IsDoubleIncomeOfferActive(), boosts.IsAutoPunchOfferActive());
        // Comparing all three flags at once also proves that the claim did not start a boost other
        // than the offered one.
        Assert.Equal((type == OfferType.Stamina, type == OfferType.Income, type == OfferType.PunchAuto), running);
        Assert.False(scene.PopUp.IsShown);
        var publisher = scene.Ads.Calls.Of("publisher ");
        Assert.Contains("publisher offer_shown 0 offer_type=" + type, publisher);
        // The reward type appears twice in the line, in the event name and as its custom value,
        // for example rw_StaminaOffer_success with custom=StaminaOffer.
        Assert.Contains($"publisher rw_{rewardType}_success 0 custom={rewardType}", publisher);
        if (grantedEvent is not null)
        {
            Assert.Contains($"publisher {grantedEvent} 1 -", publisher);
        }

        var stamina = scene.Upgrade.GetButton(UpgradeType.Stamina)!;
        // The other two offers must leave the stamina button out of its infinite view.
        Assert.Equal(type == OfferType.Stamina, stamina.CurrentView == View.InfiniteOffer);
    }

    [Theory]
    [InlineData(RewardedResult.Skipped)]
    [InlineData(RewardedResult.Failed)]
    public void A_video_not_watched_to_the_end_grants_nothing_and_the_offer_stays_to_be_claimed(RewardedResult result)
    {
        using var scene = new BoostScene();
        scene.PopUp.Show(OfferType.Stamina);
        scene.Run(0.5);

        scene.Tap(scene.PopUp.m_claimButton!);
        scene.Ads.Sdk.RaiseRewardedResult(result);
        scene.Run(0.5);

        Assert.False(scene.Boosts.IsInfiniteStaminaOfferActive());
        Assert.True(scene.PopUp.IsShown);
        // The lock set by the first tap has to be lifted again, so that the player can retry the
        // same offer.
        Assert.True(scene.PopUp.m_claimButton!.Interactable);
        Assert.DoesNotContain("publisher rw_ad_impression_stamina_offer 1 -", scene.Ads.Calls.Lines);
    }

    [Fact]
    public void The_stamina_view_stays_off_when_the_boost_cannot_start_because_another_one_runs()
    {
        using var scene = new BoostScene();
        // Double income is started directly, without a video, so that it is already running when
        // the stamina reward arrives.
        scene.Boosts.ActivateDoubleIncome(true);
        scene.PopUp.Show(OfferType.Stamina);
        scene.Run(0.5);

        scene.Tap(scene.PopUp.m_claimButton!);
        // The video counts as watched here; what is refused is the start of the boost, and the
        // button view must follow the boost rather than the video.
        scene.Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);
        scene.Run(0.5);

        Assert.False(scene.Boosts.IsInfiniteStaminaOfferActive());
        Assert.NotEqual(View.InfiniteOffer, scene.Upgrade.GetButton(UpgradeType.Stamina)!.CurrentView);
    }
}
