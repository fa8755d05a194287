/*
 * Plays whole survival runs through the real screens and checks what the player sees, earns and
 * keeps. Each test opens a SurvivalRunScene, most start a run with StartRun, and then BeatEnemy,
 * Lose, Revive and PlayUntil move it on by stepping frames. Managers and screens are read through
 * their static instances, which exist only while the scene does, so the scene is created first in
 * each test. Golden boys are scheduled by m_goldenBoiFrequency, which a test has to set before
 * StartRun for it to shape the run from its first opponent.
 */
using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Game.Analytics;
using Ringside.Game.Body;
using Ringside.Game.Content.Survival;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Survival.Data;
using Ringside.Game.Survival.Perks;
using Ringside.Game.Survival.Screens;
using Ringside.Game.Tests.Match;
using Ringside.Game.Training;
using Ringside.Game.Ui;
using Ringside.Services.Advertising;

namespace Ringside.Game.Tests.Survival;

public sealed class SurvivalRunTests
{
    [Fact]
    public void A_full_run_beats_fifty_opponents_then_gives_the_fire_set_and_fifty_incomes_and_raises_the_mode_level()
    {
        using var run = new SurvivalRunScene();
        run.StartRun();
        // Taken at the start, before the win raises the saved mode level, so the expected pay uses
        // this run's own rate.
        var income = run.Survival.Income;
        var reward = SurvivalRewardClaimUiController.Instance!;
        var spawned = new List<int>();
        void OnSpawn(Ringside.Game.Combat.BoxerController enemy) => spawned.Add(run.Survival.EnemyLevel);
        SurvivalEnemyController.OnEnemySpawn += OnSpawn;
        run.PlayUntil(() => reward.IsShown, "the reward screen opens after opponent 50");

        Assert.Equal(SurvivalManager.MAX_ENEMY_LEVEL, spawned.Max());
        // Beating the last opponent still moves the counter on, so it ends one past the maximum.
        Assert.Equal(SurvivalManager.MAX_ENEMY_LEVEL + 1, run.Survival.EnemyLevel);
        Assert.True(reward.m_winTopBar!.IsActiveSelf);
        Assert.False(reward.m_trainMore!.IsActiveSelf);
        Assert.Equal("领 取", reward.m_claimText!.Text);
        Assert.Equal("You beat %100 of players", reward.m_beatPlayerText!.Text);
        Assert.Same(reward.m_setReward, reward.CurrentReward);
        Assert.Equal((50 * income).ToString(CultureInfo.InvariantCulture), reward.m_goldReward.RewardText);
        // The money is already in the balance when the screen opens; neither claim button has been
        // pressed yet.
        Assert.Equal(50 * income, CoinManager.CurrentCoin);
        Assert.Equal(1, run.Ads.Store.GetInt(SurvivalDataStore._survivalModeLevel, 0));
        Assert.Equal(
            ["Glove_fire_survival", "Helmet_fire_survival", "Shoe_fire_survival", "Short_fire_survival"],
            new[] { VisualSetter.GLOVE_PREF_KEY, VisualSetter.HELMET_PREF_KEY, VisualSetter.SHOE_PREF_KEY, VisualSetter.SHORT_PREF_KEY }.Select(key => run.Ads.Store.GetString(key, string.Empty)));
        // The event names the mode that was beaten, although the saved level has already gone up
        // to 1.
        Assert.Contains("difficulty=ROOKIE", Assert.Single(run.Events(KavoEvent.SURVIVOR_MODE_SUCCESS)), StringComparison.Ordinal);

        // A win has two rewards to claim. The first press only swaps the fire set for the gold and
        // stays in survival; the second sends the coins flying and then returns to training, hence
        // the wait of the flight time plus half a second.
        run.Tap(reward.m_ClaimButton!);
        Assert.Same(reward.m_goldReward, reward.CurrentReward);
        Assert.True(run.IsInSurvival);
        run.Tap(reward.m_ClaimButton!);
        run.RunSeconds(SurvivalRewardClaimUiController.COIN_FLIGHT_SECONDS + 0.5f);
        Assert.True(run.IsInTraining);
        Assert.Null(run.Enemy);
        Assert.False(reward.IsShown);
    }

    [Fact]
    public void Opponents_take_the_two_stations_of_a_segment_in_turn_and_a_new_segment_comes_before_every_third()
    {
        using var run = new SurvivalRunScene();
        run.StartRun();
        var environments = EnvironmentManager.Instance!;
        var first = environments.SurvivalEnvironment!;

        var rounds = new List<(SurvivalEnvironmentController Segment, int Station)>();
        // The counter numbers the fights, not EnemyLevel, because stations are used up by whoever
        // stands there.
        for (var opponent = 1; opponent <= 5; opponent++)
        {
            var segment = environments.SurvivalEnvironment!;
            // CurrentLevel has already moved past the station in use, so one is taken off to index
            // the position lists.
            var station = segment.CurrentLevel - 1;
            Assert.Equal(segment.m_playerPos[station].Position, run.Player.Transform.Position);
            Assert.Equal(segment.m_enemyPos[station].Position, run.Enemy!.Transform.Position);
            Assert.True(run.Ads.Scene.FindAll<SurvivalEnvironmentController>().Count <= 2, "at most the current segment and the one before");
            rounds.Add((segment, station));
            run.BeatEnemy();
            run.PlayUntil(() => run.IsRoundReady, "the next round begins");
        }

        // Five fights on two stations per segment fill segments A, A, B, B, C, which gives three
        // distinct ones. Entry 2 is the first fight in B, so B must sit exactly on the connection
        // point of A.
        Assert.Equal([0, 1, 0, 1, 0], rounds.Select(round => round.Station));
        Assert.Equal(3, rounds.Select(round => round.Segment).Distinct().Count());
        Assert.Equal(first.GetConnectionPos(), rounds[2].Segment.Transform.Position);
        Assert.True(first.IsDestroyed, "the oldest segment goes once a third is attached");
    }

    /// <summary>
    /// A golden boy appears just before each opponent whose number is a multiple of the frequency:
    /// with 5, before 5 and before 10. The G entries show the progress bar during his fight, which
    /// still reads the last numbered opponent beaten, such as 4/50. A frequency of 0 turns him off.
    /// </summary>
    [Theory]
    [InlineData(5, "1 2 3 4 G4/50 5 6 7 8 9 G9/50 10")]
    [InlineData(2, "1 G1/50 2 3 G3/50 4 5 G5/50")]
    [InlineData(0, "1 2 3 4 5 6 7 8")]
    public void The_golden_boy_stands_in_every_few_opponents_counting_as_none_and_paying_nothing(int frequency, string rounds)
    {
        using var run = new SurvivalRunScene();
        run.Enemies.m_goldenBoiFrequency = frequency;
        run.StartRun();
        var coins = CoinManager.Instance!;
        var income = run.Survival.Income;
        var progress = SurvivalTopBarCanvas.Instance!.ProgressText!;

        var seen = new List<string>();
        foreach (var _ in rounds.Split(' '))
        {
            var isGolden = run.Enemy!.HealthController is GoldenBoyHealthController;
            seen.Add(isGolden ? "G" + progress.Text : run.Survival.EnemyLevel.ToString(CultureInfo.InvariantCulture));
            // Pay is measured as the change in the cache across one fight, so earlier income does
            // not matter. A golden boy must add 0.
            var before = coins.Cache;
            run.BeatEnemy();
            run.PlayUntil(() => run.IsRoundReady, "the next round begins");
            Assert.Equal(isGolden ? 0 : income, coins.Cache - before);
        }

        Assert.Equal(rounds, string.Join(" ", seen));
    }

    /// <summary>
    /// The opponent who wins is not paid for: losing to number 4 pays 3 incomes, and losing to
    /// number 1 pays 0.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_run_lost_without_a_revive_pays_one_income_for_each_opponent_beaten(int lostAt)
    {
        using var run = new SurvivalRunScene();
        run.Enemies.m_goldenBoiFrequency = 0;
        run.StartRun();
        run.PlayUntil(() => run.IsRoundReady && run.Survival.EnemyLevel == lostAt, $"opponent {lostAt} stands");

        run.Lose();
        run.Tap(SurvivalFailCanvasController.Instance!.m_rejectButton!);

        var reward = SurvivalRewardClaimUiController.Instance!;
        Assert.True(reward.IsShown);
        Assert.True(reward.m_loseTopBar!.IsActiveSelf);
        Assert.True(reward.m_trainMore!.IsActiveSelf);
        Assert.Equal("BACK TO TRAINING", reward.m_claimText!.Text);
        Assert.Same(reward.m_goldReward, reward.CurrentReward);
        var paid = (lostAt - 1) * run.Survival.Income;
        Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), reward.m_goldReward.RewardText);
        Assert.Equal(paid, CoinManager.CurrentCoin);
        // The run's earnings have moved from the cache to the balance, so nothing is left to be
        // paid a second time.
        Assert.Equal(0, CoinManager.Instance!.Cache);
    }

    [Fact]
    public void Two_revives_bring_a_fresh_player_with_its_perks_before_the_same_opponent_and_the_third_loss_ends_the_run_at_once()
    {
        using var run = new SurvivalRunScene();
        run.StartRun();
        var held = PerkManager.Instance!.SelectedPerks.Single();
        // Kept to show that the perk's effect is applied again to the new player object.
        var value = run.Player.AttributeController!.GetAttribute(held.perk.m_affectedAttribute)!.CurrentValue;
        var offer = SurvivalFailCanvasController.Instance!;
        var enemy = run.Enemy!;
        // The opponent is hurt first, so that a replaced or healed one would show up in the health
        // check after the revive.
        enemy.HealthController!.DealDamage(30f, 0f);
        var enemyHealth = enemy.HealthController.Health;

        run.Lose();
        Assert.True(offer.IsShown);
        Assert.Equal(SurvivalResultScreensBuilder.REVIVE_TEXT, offer.m_claimText!.Text);
        var knocked = run.Player;
        // The number of videos equals the losses so far: one now, two after the next loss.
        run.Revive();
        run.WaitForRound();
        var revived = run.Player;
        Assert.NotSame(knocked, revived);
        Assert.Same(enemy, run.Enemy);
        Assert.Equal(enemyHealth, enemy.HealthController.Health);
        Assert.Equal(revived.HealthController!.MaxHealth, revived.HealthController.Health);
        Assert.Equal(revived.StaminaController!.GetMaxStamina(), revived.StaminaController.CurrentStamina);
        Assert.Equal(value, revived.AttributeController!.GetAttribute(held.perk.m_affectedAttribute)!.CurrentValue);
        Assert.True(SurvivalTopBarCanvas.Instance!.TopBarMiniPerks[0].IsHolding, "the top bar shows the held perk again");

        run.Lose();
        Assert.Equal("0/2 领取", offer.m_claimText.Text);
        run.Tap(offer.m_claimButton!);
        run.Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);
        Assert.Equal("1/2 领取", offer.m_claimText.Text);
        // One finished video out of two keeps the offer open with its countdown running, and only
        // the second brings the player back.
        Assert.True(offer.IsShown && offer.IsCountingDown, "one more video to go");
        run.Tap(offer.m_claimButton!);
        run.Ads.Sdk.RaiseRewardedResult(RewardedResult.Finished);
        run.WaitForRound();
        Assert.Equal(2, run.Survival.FailCounter);

        run.Lose();
        run.Ads.Host.Step(30);
        Assert.False(offer.IsShown);
        Assert.True(SurvivalRewardClaimUiController.Instance!.IsShown);
        // Three losses are reported as failed, but the offer was shown only for the first two,
        // each with its own count.
        Assert.Equal(["fail_count=1", "fail_count=2"], run.Events(KavoEvent.SURVIVOR_MODE_SECOND_CHANCE_SHOWN).Select(LastPart));
        Assert.Equal(["fail_count=1", "fail_count=2"], run.Events(KavoEvent.SURVIVOR_MODE_SECOND_CHANCE_ACCEPTED).Select(LastPart));
        Assert.Equal(3, run.Events(KavoEvent.SURVIVOR_MODE_FAILED).Count);
    }

    [Fact]
    public void The_revive_countdown_pauses_for_a_video_runs_on_when_none_comes_and_ends_the_run_when_it_runs_out()
    {
        using var run = new SurvivalRunScene();
        run.StartRun();
        var offer = SurvivalFailCanvasController.Instance!;
        run.Lose();

        run.Tap(offer.m_claimButton!);
        // The text is read once the video has been requested; three seconds later it must be
        // unchanged, so time spent on a video costs the player nothing.
        var paused = offer.m_timeText!.Text;
        run.RunSeconds(3f);
        Assert.Equal((paused, false), (offer.m_timeText.Text, offer.IsCountingDown));
        // A skipped video does not revive. The countdown goes on and the button can be pressed
        // again.
        run.Ads.Sdk.RaiseRewardedResult(RewardedResult.Skipped);
        Assert.True(offer.IsCountingDown && offer.m_claimButton!.Interactable);

        run.Ads.Sdk.HasRewardedVideo = false;
        run.Tap(offer.m_claimButton);
        Assert.True(offer.IsCountingDown && offer.m_claimButton.Interactable);

        // Part of the countdown has already passed, so waiting its full length is certain to run
        // it out.
        run.RunSeconds(offer.m_waitTime);
        Assert.False(offer.IsShown);
        Assert.True(SurvivalRewardClaimUiController.Instance!.IsShown);
        Assert.Equal(1, run.Survival.FailCounter);
    }

    [Fact]
    public void The_golden_boy_takes_a_fixed_number_of_hits_puffing_up_his_head_and_opens_the_bonus_offer_when_beaten()
    {
        using var run = new SurvivalRunScene();
        // With a frequency of 2 the golden boy is the second to stand, right after opponent 1.
        run.Enemies.m_goldenBoiFrequency = 2;
        run.StartRun();
        run.BeatEnemy();
        run.PlayUntil(() => run.IsRoundReady, "the golden boy stands");
        var golden = Assert.IsType<GoldenBoyHealthController>(run.Enemy!.HealthController);
        var head = golden.m_renderer!;
        Assert.Equal(["Key1", "Key2", "Key3"], Enumerable.Range(0, head.BlendShapeCount).Select(head.Mesh!.GetBlendShapeName));

        // Damage size is ignored: 1000 costs him one hit, exactly as 0.01 does below.
        golden.DealDamage(1000f, 1f);
        // A short wait catches the head while it is swollen, with its three blend shapes at the
        // same weight; 0.6 seconds later it is flat again.
        run.RunSeconds(0.1f);
        Assert.Equal(SurvivalOpponents.GOLDEN_BOY_HITS - 1, golden.Health);
        Assert.InRange(golden.InflateValue, 1f, 50f);
        Assert.All(Enumerable.Range(0, 3), shape => Assert.Equal(golden.InflateValue, head.GetBlendShapeWeight(shape)));
        run.RunSeconds(0.6f);
        Assert.Equal(0f, golden.InflateValue);

        // Starts at 1 because the big hit above was already the first.
        for (var hit = 1; hit < SurvivalOpponents.GOLDEN_BOY_HITS; hit++)
        {
            golden.DealDamage(0.01f, 0f);
        }

        // One blow beyond the last must leave his health at 0 and not take it below.
        golden.DealDamage(5f, 0f);
        Assert.True(golden.IsKnocked);
        Assert.Equal(0f, golden.Health);
        // He does not count as killed at the final hit, only once his head has swollen to 100,
        // where it stays.
        Assert.False(run.Enemies.TakeGoldenBoyKilled());
        run.RunSeconds(0.6f);
        Assert.Equal(100f, golden.InflateValue);
        Assert.True(run.Enemies.TakeGoldenBoyKilled());
        // The check above took the mark, so it is set again for the knock-out below to find it and
        // open the bonus offer.
        run.Enemies.SetGoldenBoyKilled();

        // Reported directly instead of through BeatEnemy, since his hits have already been dealt.
        KnockOutManager.Instance!.OnKnockedOut(run.Player, run.Enemy);
        run.RunSeconds(SurvivalRunScene.KNOCK_OUT_SECONDS);
        Assert.True(PerkRewardedCanvasController.Instance!.IsShown);
        Assert.Single(run.Events(KavoEvent.SURVIVOR_MODE_BONUS_PERKS_OFFER_SHOWN));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_way_back_at_the_intro_returns_to_training_mode_and_leaves_the_match_money_alone(bool isEnteredFromAMatch)
    {
        using var run = new SurvivalRunScene();
        var boosts = OfferManager.Instance!;
        var clock = TimeManager.Instance!;
        var settings = TopBarCanvasController.Instance!.m_settingsButton!.GameObject;
        // Both boosts are switched on beforehand, so that finding them off after Enter proves that
        // entering survival ended them.
        boosts.ActivateAutoPunch(true);
        boosts.ActivateDoubleIncome(true);
        if (isEnteredFromAMatch)
        {
            // The invitation can be answered over a match the fight button has already started.
            MatchCanvasController.Instance!.DiscardCacheAndStartMatch();
        }

        run.Enter();
        var overlay = SurvivalMainCanvasController.Instance!;
        var survivalPlayer = run.Player;
        // Gives the match money a known amount inside survival; the same 40 must be there after
        // the way back.
        CurrencyManager.Instance!.Cache = 40;
        Assert.True(overlay.IsShown);
        Assert.Equal((false, false, false, false), (boosts.IsAutoPunchOfferActive(), boosts.IsDoubleIncomeOfferActive(), clock.IsRunning, settings.IsActiveSelf));

        run.Tap(overlay.TrainingButton!);
        // Gives the return half a second to rebuild the gym before it is inspected.
        run.RunSeconds(0.5f);

        Assert.True(run.IsInTraining);
        Assert.Equal(40, CurrencyManager.Instance.Cache);
        // Training mode everywhere: the clock runs, the settings show, the match screen may bring its training interstitial again.
        Assert.Equal((true, true, true), (clock.IsRunning, settings.IsActiveSelf, MatchCanvasController.Instance!.IsTraining));
        // Training's own boxer and bag stand in the gym again; nothing of the corridor or its screens is left.
        var player = run.Player;
        // Training gets a new boxer of its own and the corridor's one is destroyed, so a reference
        // to Player held from before the switch is stale.
        Assert.NotSame(survivalPlayer, player);
        Assert.True(survivalPlayer.IsDestroyed);
        Assert.Equal(run.Characters.m_playerTransformData.Position, player.Transform.Position);
        Assert.True(player.InputController!.IsInputEnabled);
        Assert.NotNull(PunchBagManager.Instance!.InstantiatedBag);
        Assert.Null(EnvironmentManager.Instance!.SurvivalEnvironment);
        Assert.NotNull(EnvironmentManager.Instance.CurrentEnvironment);
        Assert.Equal(CameraController.Instance!.TrainingPlacement.Position, CameraController.Instance.Transform.Position);
        Assert.False(overlay.IsShown);
        Assert.False(IntroCanvasController.Instance!.IsShown);
        Assert.True(SurvivalCanvasController.Instance!.IsOpen);
        Assert.True(UpgradeCanvasController.Instance!.IsShown);
    }

    /// <summary>
    /// Returns the text after the last space, so a line ending in " fail_count=2" gives
    /// "fail_count=2". Without a space LastIndexOf returns −1 and the whole line comes back.
    /// </summary>
    private static string LastPart(string line) => line[(line.LastIndexOf(' ') + 1)..];
}
