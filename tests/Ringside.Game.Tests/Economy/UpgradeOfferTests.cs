/*
 * Follows the upgrade screen's timed offers and the boosts they start, from the button appearing
 * to the look being taken away again. The auto punch and double income offers share their tests:
 * Parts and Show pick the matching controls and call for the offer's name. Two kinds of time are
 * in play: offer countdowns follow the training clock, which must be started and can be stopped,
 * while fades, the gauge and the boost countdowns on the upgrade buttons move with the scene's
 * frames. Each test shows the screen before it touches a button.
 */
using Ringside.Engine.Ui;
using Ringside.Game.Economy;
using Ringside.Game.Tests.Ads;
using Ringside.Game.Training;
using Ringside.Services.Advertising;
using View = Ringside.Game.Economy.UpgradeButton.View;

namespace Ringside.Game.Tests.Economy;

public sealed class UpgradeOfferTests
{
    /// <summary>
    /// Both names must stay constants because they serve as InlineData arguments; Parts, Show and
    /// the assertions branch on them.
    /// </summary>
    private const string AUTO_PUNCH = "auto punch";
    private const string DOUBLE_INCOME = "double income";

    [Theory]
    [InlineData(AUTO_PUNCH)]
    [InlineData(DOUBLE_INCOME)]
    public void An_offer_counts_down_on_the_training_clock_and_leaves_when_its_cooldown_is_over(string offer)
    {
        using var scene = new UpgradeScreenScene();
        scene.Show();
        // Starting on a whole second keeps the countdown exact, so each RunClock second takes one
        // off the text.
        scene.StartClock();
        var (button, time) = Parts(scene.Screen, offer);
        Assert.False(button.GameObject.IsActiveSelf);

        // The countdown starts from the cooldown of 20, not from the period of 60.
        Show(scene.Screen, offer, new TimeTask { period = 60, cooldown = 20, isRepeating = true });
        Assert.True(button.GameObject.IsActiveSelf);
        Assert.Equal("00:20", time.Text);

        scene.RunClock(3);
        Assert.Equal("00:17", time.Text);

        // A stopped clock (a match) holds the countdown where it is.
        scene.Clock.StopTimer();
        scene.RunClock(5);
        Assert.Equal("00:17", time.Text);
        scene.Clock.StartTimer();

        // Three seconds were counted before the stop and none during it, so 17 more use up the 20;
        // the extra 0.3 s lets the button fade out before it is checked.
        scene.RunClock(17);
        scene.Ads.RunSeconds(0.3f);
        Assert.False(button.GameObject.IsActiveSelf);
        Assert.Equal("00:00", time.Text);
    }

    [Theory]
    [InlineData(AUTO_PUNCH, null, 101d, "rw_ad_impression_autopunch")]
    [InlineData(DOUBLE_INCOME, "12", 108d, "rw_ad_impression_doubleincome")]
    public void A_taken_offer_starts_its_boost_moves_the_next_offer_back_and_reports_it(string offer, string? remoteSeconds, double nextOffer, string eventName)
    {
        var key = offer == AUTO_PUNCH ? "auto_punch_duration" : "double_income_duration";
        // Without a remote value the built-in length applies; otherwise the value is stored under
        // the versioned form of the key.
        var remote = remoteSeconds is null ? null : new Dictionary<string, string> { [AdTestScene.Versioned(key)] = remoteSeconds };
        using var scene = new UpgradeScreenScene(remote: remote);
        scene.Show();
        scene.StartClock();
        var (button, _) = Parts(scene.Screen, offer);
        // The trigger time is set by hand to 100 so that the shift caused by taking the offer can
        // be read off it.
        var task = new TimeTask { period = 60, cooldown = 20, isRepeating = true, triggerTime = 100d };
        Show(scene.Screen, offer, task);
        var shownAt = scene.Clock.GetTotalSeconds();
        scene.RunClock(4);

        scene.Tap(button);
        Assert.Contains("ads ShowRewardedVideo", scene.Ads.Calls.Lines);
        // The button is locked while the video runs, and the last assertion checks that it is
        // given back after the result.
        Assert.False(button.Interactable);
        // Measured rather than assumed to be 4, because the tap itself takes some frames on the
        // same clock.
        var taken = scene.Clock.GetTotalSeconds() - shownAt;
        scene.Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);
        scene.Ads.RunSeconds(0.3f);

        // The boost lasts D seconds (5 unless the remote says otherwise), of which 4 and a tap passed before it was taken.
        Assert.InRange(taken, 4d, 4.1d);
        // The trigger moves back by the boost's length less the time the offer had been showing:
        // 100 + 5 - taken, or 100 + 12 - taken. The table holds these sums for exactly 4 seconds
        // (101 and 108), so the 4 is added back and the measured time taken off.
        Assert.Equal(nextOffer - taken + 4d, task.triggerTime, 6);
        var boosts = scene.Boosts;
        Assert.Equal(offer == AUTO_PUNCH, boosts.IsAutoPunchOfferActive());
        Assert.Equal(offer == DOUBLE_INCOME, boosts.IsDoubleIncomeOfferActive());
        Assert.Contains($"publisher {eventName} 1 -", scene.Ads.Calls.Lines);
        Assert.False(button.GameObject.IsActiveSelf);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void Infinite_stamina_takes_both_offers_away_and_auto_punch_shows_its_gauge_while_it_runs()
    {
        using var scene = new UpgradeScreenScene();
        scene.Show();
        var screen = scene.Screen;
        screen.ShowAutoPunchRewarded(new TimeTask { cooldown = 20 });
        screen.ShowDoubleIncomeButton(new TimeTask { cooldown = 15 });

        screen.HideAutoPunchAndStamina();
        // Hiding is a fade, so the buttons are still active until these frames have run.
        scene.Ads.RunSeconds(0.3f);
        Assert.False(screen.m_autoPunchButton!.GameObject.IsActiveSelf);
        Assert.False(screen.m_doubleIncomeButton!.GameObject.IsActiveSelf);

        var gauge = screen.m_autoPunchImage!;
        screen.StartAutoPunch(2f);
        Assert.True(gauge.GameObject.IsActiveSelf);
        Assert.Equal(0f, gauge.FillAmount);
        // One of two seconds fills the gauge about halfway; the range allows for frame steps. The
        // next 1.1 s carry it past the end at 2, where it hides itself.
        scene.Ads.RunSeconds(1f);
        Assert.InRange(gauge.FillAmount, 0.4f, 0.6f);
        scene.Ads.RunSeconds(1.1f);
        Assert.False(gauge.GameObject.IsActiveSelf);
    }

    [Fact]
    public void Double_income_doubles_the_income_shown_counts_down_and_gives_the_button_back_when_it_ends()
    {
        using var scene = new UpgradeScreenScene(money: 0);
        scene.Show();
        var income = scene.Button(UpgradeType.Income);

        income.SetOfferView(View.DoubleOffer);
        // The level text is the plain income of 2 with the factor appended, and 30 is the boost's
        // length in seconds.
        Assert.Equal(("2x2", "30", View.DoubleOffer), (income.m_levelText!.Text, income.m_timeInfoIncome!.Text, income.CurrentView));
        Assert.Equal(income.m_doubleColor, income.m_levelText.Color);
        Assert.True(income.m_doubleOffer!.IsActiveSelf);
        Assert.False(income.m_button!.Interactable);
        Assert.Equal(0.98f, income.m_incomeFill!.FillAmount, 3);

        scene.Ads.RunSeconds(5f);
        Assert.Equal("25", income.m_timeInfoIncome.Text);
        // The fill starts at 0.98, so shrinking in proportion gives 0.98 * 25 / 30 = 0.817 after
        // five seconds.
        Assert.InRange(income.m_incomeFill.FillAmount, 0.8f, 0.83f);

        // Money changes refresh the button under the boost without taking the boost's look away.
        scene.SetMoney(50);
        // 50 is still short of the price of 80, so BaseView reads NotEnough while CurrentView
        // keeps the boost; ending the boost brings BaseView back into sight.
        Assert.Equal(("2x2", View.DoubleOffer, View.NotEnough), (income.m_levelText.Text, income.CurrentView, income.BaseView));

        income.DisableOfferView();
        Assert.Equal(("2", View.NotEnough), (income.m_levelText.Text, income.CurrentView));
        Assert.False(income.m_doubleOffer.IsActiveSelf);
        // The button takes presses again even though the money is short; the lock belonged to the
        // boost, not to the price.
        Assert.True(income.m_button.Interactable);
    }

    [Fact]
    public void Infinite_stamina_hides_price_and_statistic_and_its_countdown_stands_still_while_the_application_is_paused()
    {
        using var scene = new UpgradeScreenScene(money: 0);
        scene.Show();
        var stamina = scene.Button(UpgradeType.Stamina);

        stamina.SetOfferView(View.InfiniteOffer);
        Assert.Equal((false, false, true), (stamina.m_upgradeCost!.IsActiveSelf, stamina.m_upgradeLevel!.IsActiveSelf, stamina.m_infiniteOffer!.IsActiveSelf));
        Assert.Equal("30", stamina.m_timeInfo!.Text);

        scene.Ads.RunSeconds(3f);
        Assert.Equal("27", stamina.m_timeInfo.Text);
        // Five paused seconds must not count: 30 - 3 leaves 27, and the two seconds after the
        // pause bring it to 25.
        scene.Ads.Scene.SendApplicationPause(true);
        scene.Ads.RunSeconds(5f);
        Assert.Equal("27", stamina.m_timeInfo.Text);
        scene.Ads.Scene.SendApplicationPause(false);
        scene.Ads.RunSeconds(2f);
        Assert.Equal("25", stamina.m_timeInfo.Text);

        stamina.DisableOfferView();
        Assert.Equal((true, true, false), (stamina.m_upgradeCost.IsActiveSelf, stamina.m_upgradeLevel.IsActiveSelf, stamina.m_infiniteOffer.IsActiveSelf));
    }

    /// <summary>
    /// An offer name other than AUTO_PUNCH falls through to double income, here and in Show, so a
    /// third offer needs a branch in both.
    /// </summary>
    private static (Button Button, Label Time) Parts(UpgradeCanvasController screen, string offer) =>
        offer == AUTO_PUNCH ? (screen.m_autoPunchButton!, screen.m_autoPunchTimeText!) : (screen.m_doubleIncomeButton!, screen.m_doubleIncomeTimeText!);

    private static void Show(UpgradeCanvasController screen, string offer, TimeTask task)
    {
        if (offer == AUTO_PUNCH)
        {
            screen.ShowAutoPunchRewarded(task);
        }
        else
        {
            screen.ShowDoubleIncomeButton(task);
        }
    }
}
