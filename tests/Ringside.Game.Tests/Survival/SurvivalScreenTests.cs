/*
 * Drives the survival mode screens through a scripted scene and checks what the player sees, what
 * is stored and what is reported. Tests build a SurvivalRunScene, reach controllers through their
 * static Instance, then tap buttons, run time or end a match. The using declarations matter
 * because the controllers belong to whichever scene is current. Invitation tests also write the
 * preference store directly, since the stored level and refusal values decide whether the
 * invitation is due.
 */
using Ringside.Game.Analytics;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Survival.Screens;
using Ringside.Game.Tests.Ads;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Survival;

public sealed class SurvivalScreenTests
{
    /// <summary>
    /// The rows pin the edges of the curve: levels 0 and 1 share 40, level 9 reaches only 44 while
    /// level 10 jumps to 60, and level 51 stays at 100 instead of passing it.
    /// </summary>
    [Theory]
    [InlineData(0, 40)]
    [InlineData(1, 40)]
    [InlineData(9, 44)]
    [InlineData(10, 60)]
    [InlineData(50, 100)]
    [InlineData(51, 100)]
    public void The_share_of_beaten_players_grows_slowly_below_ten_opponents_and_stops_at_all(int enemyLevel, int percent) =>
        Assert.Equal(percent, SurvivalRewardClaimUiController.BeatenPercent(enemyLevel));

    /// <summary>
    /// Text and bar follow different limits. Zero is raised to one, giving "1/50" and 1/50 = 0.02
    /// of the bar, while 60 keeps its text "60/50" but has its ratio held at 1.
    /// </summary>
    [Theory]
    [InlineData(0, "1/50", 0.02f)]
    [InlineData(25, "25/50", 0.5f)]
    [InlineData(50, "50/50", 1f)]
    [InlineData(60, "60/50", 1f)]
    public void The_top_bar_shows_the_run_from_one_of_fifty_and_its_bar_never_overfills(int current, string text, float ratio)
    {
        using var run = new SurvivalRunScene(level: 0);
        var bar = SurvivalTopBarCanvas.Instance!;

        bar.SetProgress(current, SurvivalManager.MAX_ENEMY_LEVEL);

        Assert.Equal(text, bar.ProgressText!.Text);
        // IntervalWidth holds the narrowest width in X and the widest in Y, so a ratio of 0.5
        // lands halfway between them rather than at half of the widest.
        Assert.Equal(bar.IntervalWidth.X + (ratio * (bar.IntervalWidth.Y - bar.IntervalWidth.X)), bar.ProgressBar!.SizeDelta.X, 2);
    }

    /// <summary>
    /// The rows cover three rules: the mode must be enabled and the level at least 10; an
    /// invitation shown but not refused does not return; and a refused one returns three levels
    /// after the shown level, so with 10 stored, 12 is too early and 13 is due. A refusal count of
    /// 3 ends it even at level 30.
    /// </summary>
    [Theory]
    [InlineData(true, 9, 0, 0, 0, 10, false)]
    [InlineData(true, 10, 0, 0, 0, 10, true)]
    [InlineData(false, 10, 0, 0, 0, 10, false)]
    [InlineData(true, 14, 1, 0, 0, 10, false)]
    [InlineData(true, 12, 1, 1, 1, 10, false)]
    [InlineData(true, 13, 1, 1, 1, 10, true)]
    [InlineData(true, 30, 1, 1, 2, 10, true)]
    [InlineData(true, 30, 1, 1, 3, 10, false)]
    public void The_invitation_comes_at_the_unlock_level_and_after_a_refusal_three_levels_on_until_the_third(bool isEnabled, int level, int shown, int rejected, int rejectedCount, int shownLevel, bool isDue)
    {
        var remote = new Dictionary<string, string> { [AdTestScene.Versioned("survival_mode_enable")] = isEnabled.ToString() };
        using var run = new SurvivalRunScene(level: 0, remote: remote);
        var store = run.Ads.Store;
        // The values go in after the scene is built, so ShouldShow has to work from what the store
        // holds when it is called.
        store.SetInt("level", level);
        store.SetInt(SurvivalModeOfferCanvasController._isShownPref, shown);
        store.SetInt(SurvivalModeOfferCanvasController._isRejectedPref, rejected);
        store.SetInt(SurvivalModeOfferCanvasController._rejectedCountPref, rejectedCount);
        store.SetInt(SurvivalModeOfferCanvasController.SHOWN_LEVEL_PREF, shownLevel);

        Assert.Equal(isDue, SurvivalModeOfferCanvasController.Instance!.ShouldShow());
    }

    [Fact]
    public void A_refused_invitation_returns_after_matches_and_never_after_the_third_refusal()
    {
        using var run = new SurvivalRunScene();
        var invitation = SurvivalModeOfferCanvasController.Instance!;
        var level = SurvivalRunScene.ENABLE_LEVEL;
        for (var refusal = 1; refusal <= 3; refusal++)
        {
            Assert.True(invitation.IsShown, $"shown before refusal {refusal}");
            // At the moment the invitation appears the refuse button must still be hidden.
            Assert.False(invitation.m_rejectButton!.GameObject.IsActiveSelf);
            run.Tap(invitation.m_rejectButton);
            run.RunSeconds(0.5f);
            Assert.False(invitation.IsShown);
            Assert.True(run.IsInTraining);

            // Only the store moves two levels on; the local level keeps the base of this refusal,
            // so the step of three below counts from the same point.
            run.Ads.Store.SetInt("level", level + 2);
            MatchManager.Instance!.LevelEndSequence();
            Assert.False(invitation.IsShown, "two levels on is too soon");
            level += 3;
            run.Ads.Store.SetInt("level", level);
            // The end of a match is what brings the invitation back. After refusals one and two it
            // must show for the next pass of the loop; after the third the same call must leave it
            // hidden, which is checked below the loop.
            MatchManager.Instance.LevelEndSequence();
        }

        Assert.False(invitation.IsShown);
        Assert.Equal(3, run.Ads.Store.GetInt(SurvivalModeOfferCanvasController._rejectedCountPref, 0));
        // The first showing came with the start-up, before the test's own call log begins: the publisher's record holds all three.
        Assert.Equal([11, 14, 17], run.Ads.Host.Publisher.Reports.Where(r => r.Name == KavoEvent.SURVIVOR_MODE_BUTTON_PRESSED).Select(r => r.Level));
        Assert.Equal(["publisher survivor_mode_offer_rejected 11 {}", "publisher survivor_mode_offer_rejected 14 {}", "publisher survivor_mode_offer_rejected 17 {}"], run.Events(KavoEvent.SURVIVOR_MODE_OFFER_REJECTED));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(10, true)]
    public void The_survival_button_opens_the_invitation_from_the_unlock_level_and_the_locked_notice_before(int level, bool isOpen)
    {
        using var run = new SurvivalRunScene(level: 0);
        run.Ads.Store.SetInt("level", level);
        var button = SurvivalCanvasController.Instance!;
        button.Show(null);
        var later = SurvivalModeLaterCanvasController.Instance!;

        run.Tap(button.m_survivalButton!);

        Assert.Equal(isOpen, SurvivalModeOfferCanvasController.Instance!.IsShown);
        Assert.Equal(!isOpen, later.IsShown);
        // Only the locked branch names the unlock level and reports the click, so level 4 checks
        // both and level 10 checks neither.
        if (!isOpen)
        {
            Assert.Equal("Level 10", later.m_levelText!.Text);
            Assert.Single(run.Events(KavoEvent.SURVIVOR_MODE_LATE_OFFER_CLICKED));
        }
    }

    [Fact]
    public void The_survival_button_stays_away_while_survival_mode_is_off_and_dims_its_word_while_it_cannot_be_pressed()
    {
        // This scene sits in its own block so that it is disposed before the second one is built;
        // both are reached through the same static Instance.
        using (var off = new SurvivalRunScene(remote: new Dictionary<string, string> { [AdTestScene.Versioned("survival_mode_enable")] = "false" }))
        {
            SurvivalCanvasController.Instance!.Show(null);
            off.RunSeconds(0.5f);
            Assert.False(SurvivalCanvasController.Instance.IsShown);
        }

        using var on = new SurvivalRunScene(remote: new Dictionary<string, string> { [AdTestScene.Versioned("survival_mode_button_pos")] = "-300" });
        var button = SurvivalCanvasController.Instance!;
        button.Show(null);
        button.SetMatchButtonInteractable(false);
        // Locking the button has to change two things together: it stops taking presses and its
        // word fades to an alpha of 0.75. Unlocking must restore both.
        Assert.Equal((false, 0.75f), (button.m_survivalButton!.Interactable, button.m_buttonText!.Color.A));
        button.SetMatchButtonInteractable(true);
        Assert.Equal((true, 1f), (button.m_survivalButton.Interactable, button.m_buttonText.Color.A));
        // The remote value arrives as text and must end up as the vertical anchored position of
        // the button.
        Assert.Equal(-300f, button.m_survivalButton.GetComponent<Engine.Ui.RectTransform>()!.AnchoredPosition.Y);
    }

    [Fact]
    public void Claiming_the_coins_flies_them_into_the_survival_counter_and_hands_the_flying_coins_back_to_the_money_counter()
    {
        using var run = new SurvivalRunScene();
        run.StartRun();
        var coins = ResourceAnimationController.Instance!;
        // The flying coins are shared with the money counter, so their normal target and icon are
        // remembered before the claim redirects them.
        var (target, icon) = (coins.Target, coins.ResourceIcon);
        run.Lose();
        run.Tap(SurvivalFailCanvasController.Instance!.m_rejectButton!);
        var reward = SurvivalRewardClaimUiController.Instance!;
        var overlay = SurvivalMainCanvasController.Instance!;

        run.Tap(reward.m_ClaimButton!);
        Assert.True(overlay.IsShown);
        // The redirection must already be in place right after the tap, while the coins are in
        // flight; otherwise they would head for the money counter.
        Assert.Same(overlay.CoinObj!.Transform, coins.Target);
        // Half a second beyond the flight leaves time for the overlay to close and for training to
        // return before the checks.
        run.RunSeconds(SurvivalRewardClaimUiController.COIN_FLIGHT_SECONDS + 0.5f);

        Assert.True(run.IsInTraining);
        Assert.False(overlay.IsShown);
        // Reference equality proves that the very same target and icon came back, so later money
        // animations end where they did before the run.
        Assert.Same(target, coins.Target);
        Assert.Same(icon, coins.ResourceIcon);
    }
}
