/*
 * Plays whole matches through MatchFlowScene and checks what a win, a loss, a second chance, a
 * boss level or an early exit leaves behind. Control goes from the fight button through tap to
 * start and a knock-out to a result screen, whose buttons lead to training or another match. The
 * level is read from the store, and the advertising calls from a recorded log. Boss levels put a
 * timed presentation before tap to start, so the waits in those tests follow its phases.
 */
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Body;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Tests.Ads;
using Ringside.Game.Ui;
using Ringside.Services.Advertising;

namespace Ringside.Game.Tests.Match;

public sealed class MatchFlowTests
{
    [Fact]
    public void A_won_match_reports_completion_before_the_next_level_is_stored_and_opens_the_success_screen()
    {
        using var flow = new MatchFlowScene(level: 2);
        var heard = new List<string>();
        // Both handlers note the level at the moment of the event. Hearing 2 in each, while the
        // store ends at 3, proves that completion is announced before the level moves on.
        void OnStart() => heard.Add("start at " + flow.Match.GetLevel());
        void OnComplete() => heard.Add("complete at " + flow.Match.GetLevel());
        KavoGameManager.OnLevelStart += OnStart;
        KavoGameManager.OnLevelComplete += OnComplete;
        flow.PressFight();
        Assert.True(flow.IsInMatch);
        // Levels count from 0 but the label counts from 1, so level 2 reads as 3.
        Assert.Equal("比赛 3", IngameCanvasController.Instance!.m_levelText!.Text);
        Assert.NotNull(flow.Characters.BoxerEnemy);
        Assert.False(flow.Player.InputController!.IsInputEnabled);

        flow.TapToStart();
        Assert.True(flow.Player.InputController.IsInputEnabled);
        flow.KnockOut(isPlayerWinner: true);

        Assert.Equal(["start at 2", "complete at 2"], heard);
        Assert.Equal(3, flow.Ads.Store.GetInt("level", -1));
        Assert.True(flow.Success.IsShown);
        Assert.False(flow.Fail.IsShown);
        Assert.False(flow.Match.IsPlaying);
        Assert.False(flow.Player.InputController.IsInputEnabled);
        Assert.False(flow.Characters.BoxerEnemy!.InputController!.IsInputEnabled);
    }

    [Fact]
    public void A_loss_offers_one_second_chance_with_boosted_statistics_and_golden_gloves_and_no_more_after_losing_it()
    {
        using var flow = new MatchFlowScene(level: 1);
        flow.PlayMatch(isPlayerWinner: false);
        // The normal values are taken before the second chance starts, because the 1.5 times boost
        // is measured against them.
        var normalDamage = flow.Player.DataProvider!.GetDamage();
        var normalStamina = flow.Player.DataProvider.GetMaxStamina();

        Assert.True(flow.Fail.IsShown);
        Assert.True(flow.Fail.IsSecondChanceOffered);
        Assert.Equal(1, flow.Ads.Store.GetInt("level", -1));
        var back = RectTransform.Of(flow.Fail.m_returnButton!.GameObject);
        var offer = RectTransform.Of(flow.Fail.m_nextButton!.GameObject);
        // Keeps the values themselves, since back and offer are live transforms whose layout
        // changes later in the test.
        var backBesideOffer = (back.SizeDelta, back.AnchoredPosition);
        Assert.True(back.SizeDelta.X < offer.SizeDelta.X, "the way back is the small action beside the offer");
        flow.Ads.Calls.Clear();
        flow.Tap(flow.Fail.m_nextButton!);
        // The finished reward is what leads into the second match; the fight button is not pressed
        // again.
        flow.Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);

        Assert.Contains("publisher rw_ad_impression_golden 2 -", flow.Ads.Calls.Lines);
        Assert.True(flow.IsInMatch);
        Assert.True(flow.Match.IsSecondChanceMatch);
        // Fetched again after entering the match, so the checks look at the boxer now in play.
        var player = flow.Player;
        Assert.Equal(normalDamage * 1.5f, player.DataProvider!.GetDamage(), 3);
        Assert.Equal(normalStamina * 1.5f, player.DataProvider.GetMaxStamina(), 3);
        // Current stamina has to start at the boosted maximum, not at the normal one.
        Assert.Equal(normalStamina * 1.5f, player.StaminaController!.CurrentStamina, 3);
        var visuals = player.GetComponentInChildren<BoxerVisualController>(includeInactive: true)!;
        Assert.Equal(ItemId.GloveGolden, visuals.m_gloveSetter!.CurrentItem!.ItemId);
        Assert.True(visuals.LeftVFX!.IsActiveSelf);

        flow.TapToStart();
        flow.KnockOut(isPlayerWinner: false);

        Assert.True(flow.Fail.IsShown);
        Assert.False(flow.Fail.IsSecondChanceOffered);
        Assert.False(flow.Fail.m_nextButton!.GameObject.IsActiveSelf);
        Assert.False(flow.Fail.m_content!.IsActiveSelf);
        Assert.True(flow.Fail.m_returnButton!.GameObject.IsActiveSelf);
        Assert.False(flow.Match.IsSecondChanceMatch);
        // With no offer left, the way back takes over the offer's size and place, and the orange
        // button sprite with them.
        Assert.Equal((offer.SizeDelta, offer.AnchoredPosition), (back.SizeDelta, back.AnchoredPosition));
        Assert.Same(SpriteTable.Shared.Get(SpriteNames.BUTTON_ORANGE), flow.Fail.m_returnButton.GetComponent<Image>()!.Sprite);

        flow.Tap(flow.Fail.m_returnButton);
        Assert.True(flow.IsInTraining);
        Assert.Null(flow.Characters.BoxerEnemy);
        // Neither loss moved the level on.
        Assert.Equal(1, flow.Ads.Store.GetInt("level", -1));
        flow.PlayMatch(isPlayerWinner: false);
        // The next ordinary loss must bring the small button back, so the layout change cannot be
        // a lasting one.
        Assert.Equal(backBesideOffer, (back.SizeDelta, back.AnchoredPosition));
    }

    [Fact]
    public void A_win_clears_the_second_chance_so_the_next_level_is_a_normal_match()
    {
        using var flow = new MatchFlowScene();
        flow.PlayMatch(isPlayerWinner: false);
        flow.Tap(flow.Fail.m_nextButton!);
        flow.Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);
        flow.TapToStart();
        flow.KnockOut(isPlayerWinner: true);

        Assert.False(flow.Match.IsSecondChanceMatch);
        // Calls the handler directly instead of tapping, then checks that the golden gloves are no
        // longer worn.
        flow.Success.OnNextClicked();
        var visuals = flow.Player.GetComponentInChildren<BoxerVisualController>(includeInactive: true)!;
        Assert.NotEqual(ItemId.GloveGolden, visuals.m_gloveSetter!.CurrentItem!.ItemId);
    }

    /// <summary>
    /// Without a remote value, level 4 is a boss level and level 3 is not. A range of 1 makes even
    /// level 0 a boss level, and a range of 0 turns bosses off, so level 4 becomes a normal match.
    /// </summary>
    [Theory]
    [InlineData(null, 4, true)]
    [InlineData(null, 3, false)]
    [InlineData("1", 0, true)]
    [InlineData("0", 4, false)]
    public void A_boss_level_presents_the_boss_on_its_first_entry_only(string? range, int level, bool isBoss)
    {
        var remote = range is null ? null : new Dictionary<string, string> { [AdTestScene.Versioned("boss_level_range")] = range };
        using var flow = new MatchFlowScene(level, remote);
        var bossName = MatchIntroCanvasController.Instance!;
        var intro = IntroCanvasController.Instance!;

        flow.PressFight();
        flow.RunSeconds(1f);
        Assert.Equal(isBoss, flow.Match.IsBossLevel);
        Assert.Equal(isBoss, bossName.IsShown);
        Assert.Equal(!isBoss, intro.IsShown);
        if (!isBoss)
        {
            return;
        }

        // The player's boxer is absent while the boss is presented. It is there by 2.5 s, and tap
        // to start is up by 3.3 s.
        Assert.Null(flow.Characters.BoxerPlayer);
        Assert.Equal("GRIZZLY", bossName.BossName!.Text);
        // The level is stored while the presentation is still running, and the second entry below
        // skips the presentation.
        Assert.Equal(level, flow.Ads.Store.GetInt(MatchManager.BossIntroPrefKey, -1));
        flow.RunSeconds(1.5f);
        Assert.False(bossName.IsShown);
        Assert.NotNull(flow.Characters.BoxerPlayer);
        Assert.False(intro.IsShown);
        flow.RunSeconds(0.8f);
        Assert.True(intro.IsShown);

        flow.TapToStart();
        // A loss keeps the level unchanged, so the next fight enters the same boss level again.
        flow.KnockOut(isPlayerWinner: false);
        flow.Tap(flow.Fail.m_returnButton!);
        flow.RunSeconds(2f);
        flow.PressFight();
        flow.RunSeconds(0.5f);

        Assert.True(flow.Match.IsBossLevel);
        Assert.False(bossName.IsShown);
        Assert.True(intro.IsShown);
        Assert.NotNull(flow.Characters.BoxerPlayer);
    }

    [Fact]
    public void A_won_boss_level_offers_the_boss_prize_before_the_success_screen_and_the_claim_keeps_it()
    {
        // With this preference at 1, the tap on the rewarded button is enough for the claim, and
        // the test raises no rewarded result.
        using var flow = new MatchFlowScene(level: 4, prefs: new Dictionary<string, int> { [AdUtility.FREE_REWARDED_PREF_KEY] = 1 });
        flow.PressFight();
        // Outlasts the boss presentation, so that tap to start is up.
        flow.RunSeconds(3.5f);
        flow.TapToStart();
        flow.KnockOut(isPlayerWinner: true);

        var offer = ItemOfferCanvasController.Instance!;
        Assert.True(offer.IsShown);
        // The success screen is held back until the offer has been dealt with.
        Assert.False(flow.Success.IsShown);
        flow.Tap(offer.m_rewardedButton!);
        flow.RunSeconds(0.5f);

        Assert.Equal("Glove6", flow.Ads.Store.GetString(VisualSetter.GLOVE_PREF_KEY, string.Empty));
        Assert.False(offer.IsShown);
        Assert.True(flow.Success.IsShown);
    }

    [Fact]
    public void An_empty_remote_ladder_falls_back_to_the_built_in_one_and_the_match_still_has_an_opponent()
    {
        // The text is valid JSON with an empty list, so this covers a ladder without matches, not
        // one that fails to parse.
        using var flow = new MatchFlowScene(remote: new Dictionary<string, string> { [AdTestScene.Versioned("level_config")] = "{\"m_matchList\":[]}" });

        flow.PressFight();

        Assert.Equal(12, flow.Match.MatchCount);
        Assert.NotNull(flow.Characters.BoxerEnemy);
        Assert.Contains(flow.Ads.Host.LogLines, line => line.Message.Contains("holds no match", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_a_match_during_the_boss_presentation_stops_it_and_takes_the_opponent_and_screens_away()
    {
        using var flow = new MatchFlowScene(level: 4);
        flow.PressFight();
        flow.RunSeconds(1f);

        flow.MatchScreen.DiscardCacheAndStartTraining();
        // Runs well past the time the presentation would need to finish, so anything still pending
        // would have brought up a boxer or screen by now.
        flow.RunSeconds(4f);

        Assert.True(flow.IsInTraining);
        Assert.Null(flow.Characters.BoxerEnemy);
        Assert.False(MatchIntroCanvasController.Instance!.IsShown);
        Assert.False(IntroCanvasController.Instance!.IsShown);
        Assert.False(IngameCanvasController.Instance!.IsShown);
        Assert.False(flow.Match.MatchInitialized);
    }
}
