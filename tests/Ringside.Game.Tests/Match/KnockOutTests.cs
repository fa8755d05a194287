/*
 * Follows a knock-out from its report to its effects: slow motion, the match result, the count of
 * failed tries and the survival events. The tests report through KnockOutManager.OnKnockedOut,
 * winner first and loser second, and then run real seconds so that the slow motion can finish
 * before the outcome is read. Ordinary matches begin with PressFight and TapToStart, whereas
 * survival is entered by switching the game state.
 */
using System.Numerics;
using Ringside.Game.Analytics;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Survival;

namespace Ringside.Game.Tests.Match;

public sealed class KnockOutTests
{
    [Fact]
    public void The_slow_motion_lasts_one_real_second_at_its_scale_then_returns_to_exactly_normal_speed()
    {
        using var flow = new MatchFlowScene();
        flow.PressFight();
        flow.TapToStart();
        KnockOutManager.Instance!.m_timeScale = 0.2f;
        var time = flow.Ads.Scene.Time;
        var defaultStep = GameTimeManager.DefaultFixedTimeStep;

        KnockOutManager.Instance.OnKnockedOut(flow.Player, flow.Characters.BoxerEnemy!);
        // The fixed step shrinks by the same factor as the time scale, so the number of fixed
        // steps per real second stays the same.
        Assert.Equal((0.2f, defaultStep * 0.2f), (time.TimeScale, time.FixedDeltaTime));
        flow.RunSeconds(0.95f);
        Assert.Equal(0.2f, time.TimeScale);
        flow.RunSeconds(0.3f);
        // At 1.25 s the scale is on its way back, so it must lie strictly between 0.2 and 1.
        Assert.InRange(time.TimeScale, 0.21f, 0.99f);
        flow.RunSeconds(2f);

        Assert.Equal((1f, defaultStep), (time.TimeScale, time.FixedDeltaTime));
        Assert.True(flow.Success.IsShown);
    }

    [Fact]
    public void When_both_boxers_fall_at_once_only_the_first_report_decides_the_match()
    {
        using var flow = new MatchFlowScene();
        flow.PressFight();
        flow.TapToStart();
        var knockOuts = KnockOutManager.Instance!;
        var enemy = flow.Characters.BoxerEnemy!;

        // The enemy is reported as winner first, so the later report in the player's favour must
        // not change the outcome.
        knockOuts.OnKnockedOut(enemy, flow.Player);
        knockOuts.OnKnockedOut(flow.Player, enemy);
        flow.RunSeconds(MatchFlowScene.KNOCK_OUT_SECONDS);

        Assert.True(flow.Fail.IsShown);
        Assert.False(flow.Success.IsShown);
        // The default of -1 tells a stored level 0 from a missing key.
        Assert.Equal(0, flow.Ads.Store.GetInt("level", -1));
    }

    [Fact]
    public void Failed_tries_count_up_to_the_win_which_reports_them_and_then_clears_the_count()
    {
        using var flow = new MatchFlowScene();
        for (var loss = 1; loss <= 3; loss++)
        {
            flow.PlayMatch(isPlayerWinner: false);
            Assert.Equal(loss, KnockOutManager.TryCount);
            // Leaves the fail screen, so the next match can start from the fight button.
            flow.Tap(flow.Fail.m_returnButton!);
        }

        flow.PlayMatch(isPlayerWinner: true);

        // The application relays the level-complete event to the analytics while the count still holds the losses.
        var reported = flow.Ads.Calls.Of("publisher Level_completed").ToList();
        Assert.Single(reported);
        Assert.Contains("try_count=3", reported[0], StringComparison.Ordinal);
        Assert.Equal(0, KnockOutManager.TryCount);
    }

    [Fact]
    public void In_survival_the_run_hears_the_knock_out_after_the_slow_motion_and_the_loss_at_once_once_per_round()
    {
        using var flow = new MatchFlowScene();
        var knockOuts = KnockOutManager.Instance!;
        var survival = SurvivalManager.Instance!;
        GameStateManager.Instance!.SwitchState(survival);
        var player = flow.Player;
        var enemy = flow.Characters.SpawnDefaultEnemy(new EnemySerializable(new LeveledValue(100f, 0f), new LeveledValue(5f, 0f), new LeveledValue(50f, 0f), 0.2f), false, Vector3.One)!;
        flow.Ads.Calls.Clear();
        int Heard(string eventName) => flow.Ads.Calls.Lines.Count(line => line.StartsWith("publisher " + eventName + " ", StringComparison.Ordinal));

        knockOuts.OnKnockedOut(player, enemy);
        knockOuts.OnKnockedOut(enemy, player);
        // A won round is not announced until the slow motion has ended, so nothing is heard yet.
        Assert.Equal(0, Heard(KavoEvent.SURVIVOR_MODE_WAVE_COMPLETE));
        flow.RunSeconds(MatchFlowScene.KNOCK_OUT_SECONDS);
        // The opposite report made in the same round was dropped, which is why the failure count
        // is still 0.
        Assert.Equal((1, 0), (Heard(KavoEvent.SURVIVOR_MODE_WAVE_COMPLETE), Heard(KavoEvent.SURVIVOR_MODE_FAILED)));
        Assert.Equal(1f, flow.Ads.Scene.Time.TimeScale);

        survival.RunComplete();
        knockOuts.OnKnockedOut(enemy, player);
        knockOuts.OnKnockedOut(enemy, player);
        // No time is run before this check, because a loss is announced at once. The repeated
        // report adds nothing, so the count is 1 and not 2.
        Assert.Equal((1, 1), (Heard(KavoEvent.SURVIVOR_MODE_WAVE_COMPLETE), Heard(KavoEvent.SURVIVOR_MODE_FAILED)));
    }
}
