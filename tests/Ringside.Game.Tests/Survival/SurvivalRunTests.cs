using Ringside.Game.Analytics;
using Ringside.Game.Body;
using Ringside.Game.Economy;
using Ringside.Game.Survival;
using Ringside.Game.Survival.Data;
using Ringside.Game.Survival.Screens;

namespace Ringside.Game.Tests.Survival;

public sealed class SurvivalRunTests
{
    [Fact]
    public void A_full_run_beats_fifty_opponents_then_gives_the_fire_set_and_fifty_incomes_and_raises_the_mode_level()
    {
        using var run = new SurvivalRunScene();
        run.StartRun();
        var income = run.Survival.Income;
        var reward = SurvivalRewardClaimUiController.Instance!;

        run.PlayUntil(() => reward.IsShown, "the reward screen opens after opponent 50");

        Assert.Equal(SurvivalManager.MAX_ENEMY_LEVEL + 1, run.Survival.EnemyLevel);
        Assert.True(reward.m_winTopBar!.IsActiveSelf);
        Assert.Equal("领 取", reward.m_claimText!.Text);
        Assert.Same(reward.m_setReward, reward.CurrentReward);
        Assert.Equal((50 * income).ToString(System.Globalization.CultureInfo.InvariantCulture), reward.m_goldReward.RewardText);
        Assert.Equal(50 * income, CoinManager.CurrentCoin);
        Assert.Equal(1, run.Ads.Store.GetInt(SurvivalDataStore._survivalModeLevel, 0));
        Assert.Equal("Glove_fire_survival", run.Ads.Store.GetString(VisualSetter.GLOVE_PREF_KEY, string.Empty));
        Assert.Single(run.Ads.Calls.Lines, line => line.StartsWith("publisher " + KavoEvent.SURVIVOR_MODE_SUCCESS + " ", StringComparison.Ordinal) && line.Contains("difficulty=ROOKIE", StringComparison.Ordinal));

        run.Tap(reward.m_ClaimButton!);
        Assert.Same(reward.m_goldReward, reward.CurrentReward);
        run.Tap(reward.m_ClaimButton!);
        run.RunSeconds(SurvivalRewardClaimUiController.COIN_FLIGHT_SECONDS + 0.5f);
        Assert.True(run.IsInTraining);
        Assert.Null(run.Enemy);
        Assert.False(reward.IsShown);
    }
}
