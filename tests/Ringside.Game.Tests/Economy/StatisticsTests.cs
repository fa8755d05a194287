/*
 * Checks how boxer statistics are worked out from a base value, a step and a level. The player's
 * values look up their level by upgrade type through the upgrade manager, so that test stores
 * levels and adds the manager first. The opponent's values take the level handed to SetLevel and
 * need no host.
 */
using Ringside.Engine.Core;
using Ringside.Game.Economy;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Economy;

public class StatisticsTests
{
    [Theory]
    [InlineData(0, 100f, 10f, 20f, 10)]
    [InlineData(3, 100f, 17.5f, 20f, 17)]
    [InlineData(10, 100f, 35f, 20f, 35)]
    public void Player_statistics_follow_their_upgrade_levels(int powerAndIncomeLevel, float health, float damage, float stamina, int income)
    {
        using var game = new GameTestHost(isBuilt: false);
        // Stored before the manager is added, so the levels are in place when it needs them;
        // stamina gets none and stays at its base of 20.
        game.Store.SetInt("power_level", powerAndIncomeLevel);
        game.Store.SetInt("income_level", powerAndIncomeLevel);
        new GameObject(game.Scene, "Upgrades").AddComponent<UpgradeManager>(m => m.m_upgradeList = new UpgradeList
        {
            m_upgrades =
            [
                new Upgrade { m_key = "power_level", m_type = UpgradeType.Power },
                new Upgrade { m_key = "income_level", m_type = UpgradeType.Income },
                new Upgrade { m_key = "stamina_level", m_type = UpgradeType.Stamina },
            ],
        });
        var player = new PlayerSerializable(
            new UpgradedValue(100f, 50f, UpgradeType.None),
            new UpgradedValue(10f, 2.5f, UpgradeType.Power),
            new UpgradedValue(20f, 3f, UpgradeType.Stamina),
            new UpgradedValue(10f, 2.5f, UpgradeType.Income));

        // At level 3 damage and income both come to 10 + 3 * 2.5 = 17.5, but income is a whole
        // number and drops the fraction to 17. Health has type None and keeps its base.
        Assert.Equal((health, damage, stamina, income), (player.GetMaxHealth(), player.GetPunchDamage(), player.GetMaxStamina(), player.GetIncome()));
    }

    [Fact]
    public void An_opponent_grows_with_its_level_and_a_negative_step_shrinks_it()
    {
        var enemy = new EnemySerializable(new LeveledValue(100f, 10f), new LeveledValue(5f, -1f), new LeveledValue(30f, 0f), 0.4f);

        enemy.SetLevel(5);

        // At level 5 health is 100 + 5 * 10 = 150 and damage 5 - 5 * 1 = 0; a step of 0 leaves
        // stamina at 30.
        Assert.Equal((150f, 0f, 30f, 0.4f), (enemy.GetMaxHealth(), enemy.GetDamage(), enemy.GetMaxStamina(), enemy.GetDifficulty()));
    }
}
