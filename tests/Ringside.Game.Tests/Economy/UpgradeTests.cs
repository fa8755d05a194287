/*
 * Checks how Upgrade prices its levels from a text table, keeps price and level in the preference
 * store, and reports level changes through UpgradeManager, and how UpgradeButtonModeManager
 * releases rewarded buttons. Each test opens its own GameTestHost before it touches an upgrade,
 * because upgrades are not handed a store and yet write to the host's one. Tests seed or read
 * game.Store directly, so the key strings here are the save format that the code must keep.
 */
using Ringside.Engine.Core;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Economy;

public class UpgradeTests
{
    /// <summary>
    /// The table holds "level,step" pairs split by semicolons. Level 5 still fits the entry for 5,
    /// level 6 moves on to 35, and level 12 lies past the end and keeps the last step. Order in the
    /// text decides, not size: in "10,35;5,20" level 3 stops at 10. An empty table gives the
    /// default step of 50, as does reaching an unreadable entry, and a repeated level takes its
    /// later step.
    /// </summary>
    [Theory]
    [InlineData("5,20;10,35", 3, 20f)]
    [InlineData("5,20;10,35", 5, 20f)]
    [InlineData("5,20;10,35", 6, 35f)]
    [InlineData("5,20;10,35", 12, 35f)]
    [InlineData("10,35;5,20", 3, 35f)]
    [InlineData("20,50", 0, 50f)]
    [InlineData("", 7, 50f)]
    [InlineData("5,20;oops", 30, 50f)]
    [InlineData("5,20;oops", 2, 20f)]
    [InlineData("5,20;5,30", 1, 30f)]
    public void The_price_step_is_the_first_entry_at_or_above_the_level_left_in_text_order(string table, int level, float step)
    {
        using var game = new GameTestHost(isBuilt: false);
        var upgrade = new Upgrade { m_key = "power_level", m_type = UpgradeType.Power, m_costLevelConfig = table };

        Assert.Equal(step, upgrade.GetCostPerLevel(level));
    }

    [Fact]
    public void The_worked_example_prices_levels_and_counts_them()
    {
        using var game = new GameTestHost(isBuilt: false);
        var upgrade = new Upgrade { m_key = "power_level", m_type = UpgradeType.Power, m_defaultCost = 100.9f };
        var raised = 0;
        upgrade.OnUpgraded += _ => raised++;

        // The starting price drops its fraction, so 100.9 counts as 100. With no table each level
        // adds 50: level 1 costs 150, and the jump from 1 to 4 adds three steps and gives 300. The
        // upgrade count grows by levels gained, not by calls.
        Assert.Equal(100, upgrade.GetCost());
        upgrade.SetLevel(1);
        Assert.Equal((1, 150), (upgrade.Level, upgrade.GetCost()));
        upgrade.SetLevel(4);
        Assert.Equal((4, 300, 4), (upgrade.Level, upgrade.GetCost(), Upgrade.GetUpgradeCount()));

        // Repeating a level or lowering it leaves price and count alone: Level follows down to 2,
        // while the price stays 300 and the count 4.
        upgrade.SetLevel(4);
        upgrade.SetLevel(2);
        Assert.Equal((2, 300, 4, 4), (upgrade.Level, upgrade.GetCost(), Upgrade.GetUpgradeCount(), raised));
        Assert.Equal(1, game.Store.GetInt("upgrade_logic_updated", 0));
        // The price key is built from the type's name, not from m_key.
        Assert.Equal(300, game.Store.GetInt("upgrade_Power_cost", 0));
    }

    [Fact]
    public void A_fractional_step_rounds_the_price_up()
    {
        using var game = new GameTestHost(isBuilt: false);
        var upgrade = new Upgrade { m_key = "k", m_type = UpgradeType.Income, m_defaultCost = 10f, m_costLevelConfig = "20,12.2" };

        upgrade.SetLevel(1);

        // 10 + 12.2 = 22.2 is rounded up to 23, unlike the starting price, which is cut down.
        Assert.Equal(23, upgrade.GetCost());
    }

    [Fact]
    public void A_save_of_the_earlier_price_logic_is_converted_once()
    {
        using var game = new GameTestHost(isBuilt: false);
        game.Store.SetInt("stamina_level", 3);
        game.Store.SetInt("upgrade_Stamina_cost", 999);
        var upgrade = new Upgrade { m_key = "stamina_level", m_type = UpgradeType.Stamina, m_defaultCost = 100f };

        // Without the logic flag in the store the saved 999 is ignored and the price is rebuilt
        // from the level: 100 + 3 × 50 = 250. The flag is then set, so the 260 written next is
        // read back as it stands.
        Assert.Equal(250, upgrade.GetCost());
        game.Store.SetInt("upgrade_Stamina_cost", 260);

        Assert.Equal(260, upgrade.GetCost());
        Assert.Equal(1, game.Store.GetInt("upgrade_logic_updated", 0));
    }

    [Fact]
    public void A_level_change_reports_the_upgrade_event_with_the_players_new_statistic()
    {
        using var game = new GameTestHost(isBuilt: false);
        game.Store.SetInt("level", 6);
        var power = new Upgrade { m_key = "power_level", m_type = UpgradeType.Power, m_defaultCost = 50f };
        var managers = new GameObject(game.Scene, "Managers");
        // Deferring the callbacks lets both managers be attached and configured before either one
        // starts.
        using (game.Scene.DeferCallbacks())
        {
            managers.AddComponent<UpgradeManager>(m => m.m_upgradeList = new UpgradeList { m_upgrades = [power] });
            managers.AddComponent<CharacterManager>(c => c.m_playerConfig.m_damage = new UpgradedValue(10f, 2.5f, UpgradeType.Power));
        }

        var changed = new List<Upgrade>();
        UpgradeManager.Instance!.OnUpgradeChanged += changed.Add;
        power.SetLevel(3);

        var report = Assert.Single(game.Publisher.Reports, r => r.Name == "upgrade");
        Assert.Equal(6, report.Level);
        // The "upgrade_level" parameter carries the player's statistic, not the level: 10 + 3 ×
        // 2.5 = 17.5. The report's own Level comes from the stored "level" value, 6.
        Assert.Equal(
            [new("upgrade_type", "Power"), new("upgrade_count", 3), new KeyValuePair<string, object>("upgrade_level", 17.5d)],
            report.Parameters!.Values);
        Assert.Same(power, Assert.Single(changed));

        // Destroying the managers must end their listening, so the next level change adds no
        // second report.
        managers.Destroy();
        power.SetLevel(4);
        Assert.Single(game.Publisher.Reports, r => r.Name == "upgrade");
    }

    [Fact]
    public void Rewarded_upgrade_buttons_wait_for_the_banner_state()
    {
        using var game = new GameTestHost(isBuilt: false);
        UpgradeButtonModeManager.UpdateRewardedMode(true, UpgradeType.Power);
        UpgradeButtonModeManager.UpdateRewardedMode(true, UpgradeType.Income);

        // The mode is already set here but reads false until SetBannerState is called. Types that
        // were not switched on stay false after it.
        Assert.False(UpgradeButtonModeManager.IsUpgradeRewarded(UpgradeType.Power));
        UpgradeButtonModeManager.SetBannerState();

        Assert.True(UpgradeButtonModeManager.IsUpgradeRewarded(UpgradeType.Power));
        Assert.True(UpgradeButtonModeManager.IsUpgradeRewarded(UpgradeType.Income));
        Assert.False(UpgradeButtonModeManager.IsUpgradeRewarded(UpgradeType.Stamina));
        Assert.False(UpgradeButtonModeManager.IsUpgradeRewarded(UpgradeType.None));
        Assert.Equal(1, game.Store.GetInt("is_upgrade_rewarded_strength", 0));
    }
}
