/*
 * Checks what the match screen does around the switch between training and match: timing, money,
 * offers, interstitials, the boss name and the fight button. Each test starts a MatchFlowScene,
 * with remote values or a level where needed, acts on MatchCanvasController and reads the result
 * from the managers it affects. Advertising time comes from a separate clock that is advanced by
 * hand, while RunSeconds steps the scene.
 */
using Ringside.Game.Training;
using Ringside.Engine.Ui;
using Ringside.Game.Analytics;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Tests.Ads;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Match;

public sealed class MatchScreenTests
{
    [Fact]
    public void The_fight_button_switches_to_the_match_before_it_counts_the_training_time()
    {
        using var flow = new MatchFlowScene();
        KavoEvent.TrainingStateEnter();
        flow.RunSeconds(2f);
        var timeAtSwitch = -1d;
        // Samples the time during the switch itself. Reading 0 there and 2 to 3 s afterwards shows
        // that the state changes first; the total is the 2 s run plus the 0.4 s wait in
        // PressFight.
        void OnSwitched() => timeAtSwitch = KavoEvent.CompleteTime;
        GameStateManager.StateChanged += OnSwitched;
        flow.PressFight();

        Assert.True(flow.IsInMatch);
        Assert.Equal(0d, timeAtSwitch);
        Assert.InRange(KavoEvent.CompleteTime, 2d, 3d);
    }

    [Theory]
    [InlineData("EarnCacheAndStartTraining", true, 120, "training")]
    [InlineData("EarnCacheAndStartMatch", false, 120, "match")]
    [InlineData("DiscardCacheAndStartTraining", true, 0, "training")]
    [InlineData("DiscardCacheAndStartMatch", false, 0, "match")]
    public void Each_route_marks_training_credits_or_drops_the_match_money_and_switches(string route, bool isTraining, int balance, string state)
    {
        using var flow = new MatchFlowScene();
        Assert.NotNull(OfferManager.Instance!.InfiniteStaminaOfferTask);
        var screen = flow.MatchScreen;
        // Starts from false, so the training routes have to turn the mark on themselves.
        screen.SetTraining(false);
        OfferManager.Instance.ActivateDoubleIncome(true);
        CurrencyManager.Instance!.Cache = 120;

        // The route is looked up by name at run time, so renaming one of these public methods
        // breaks the test without a compile error.
        typeof(MatchCanvasController).GetMethod(route)!.Invoke(screen, null);

        Assert.Equal(isTraining, screen.IsTraining);
        // Earning moves the 120 into the balance and discarding loses it, but the cache ends at 0
        // either way.
        Assert.Equal((balance, 0), (CurrencyManager.CurrentCurrency, CurrencyManager.Instance.Cache));
        Assert.Equal(state == "match", flow.IsInMatch);
        Assert.Equal(state == "training", flow.IsInTraining);
        Assert.Equal(isTraining, TopBarCanvasController.Instance!.m_settingsButton!.GameObject.IsActiveSelf);
        Assert.Equal(isTraining, TimeManager.Instance!.IsRunning);
        // Double income ends only when the money is discarded on the way into a match.
        Assert.Equal(route != "DiscardCacheAndStartMatch", OfferManager.Instance.IsDoubleIncomeOfferActive());
    }

    [Fact]
    public void The_training_interstitial_is_offered_each_second_in_training_and_never_in_a_match()
    {
        using var flow = new MatchFlowScene();
        flow.Ads.Clock.AdvanceSeconds(31);
        flow.RunSeconds(1.1f);
        Assert.Contains("ads ShowInterstitial", flow.Ads.Calls.Lines);

        flow.Ads.Sdk.RaiseInterstitialClosed();
        // Sets up the same waiting time as before, so the silence that follows comes from being in
        // a match.
        flow.Ads.Clock.AdvanceSeconds(31);
        flow.PressFight();
        // Cleared after the switch, because an interstitial may still be offered in training while
        // PressFight waits.
        flow.Ads.Calls.Clear();
        flow.RunSeconds(3f);

        Assert.DoesNotContain("ads ShowInterstitial", flow.Ads.Calls.Lines);
    }

    /// <summary>
    /// Levels 4 and 9 are the first two boss levels. At one every five levels, 34 is the seventh,
    /// where the list has come round to its first name again.
    /// </summary>
    [Theory]
    [InlineData(4, "GRIZZLY")]
    [InlineData(9, "STEEL JAW")]
    [InlineData(34, "GRIZZLY")]
    public void The_boss_of_a_level_is_its_number_of_boss_levels_so_far_in_the_repeating_list(int level, string boss)
    {
        using var flow = new MatchFlowScene(level);

        Assert.Equal(boss, flow.MatchScreen.GetBossConfig()!.BossName);
    }

    [Fact]
    public void The_fight_button_stands_at_the_remote_height_and_shows_once_the_upgrade_screen_says_so()
    {
        using var flow = new MatchFlowScene(remote: new Dictionary<string, string> { [AdTestScene.Versioned("fight_btn_pos")] = "700" });
        var button = flow.MatchScreen.MatchButton!;

        Assert.Equal(700f, button.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.False(button.GameObject.IsActiveSelf);
        Assert.Same(flow.MatchScreen, UpgradeCanvasController.Instance!.MatchButton);
        flow.MatchScreen.ShowMatchButton(true);
        Assert.True(button.GameObject.IsActiveSelf);
    }
}
