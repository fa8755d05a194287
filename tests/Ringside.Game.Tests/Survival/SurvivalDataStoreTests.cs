/*
 * Checks how the survival data store turns a table of opponent ranges and mode levels into the
 * stats of a single opponent. Each test builds a StoreFixture, which feeds a table in as remote
 * configuration or leaves it out so that the packaged one is used, and then asks the store for
 * configs or mode stats. An opponent's stat is the value its range gives plus a share of the
 * player's saved stats, the share being set by the mode level. Saved stats and mode level live in
 * the fixture's preference store, so the order of calls within a test matters.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Serialization;
using Ringside.Game.Economy;
using Ringside.Game.Survival.Data;
using Ringside.Game.Tests.Ads;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Survival;

public sealed class SurvivalDataStoreTests
{
    /// <summary>Two ranges (10 and 20 opponents) whose health runs 100→190 and 200→390, and two mode levels.</summary>
    private static readonly SurvivalAiSerializableList _twoRanges = new()
    {
        SurvivalAiNerfSerializable =
        [
            new SurvivalAiNerfSerializable { HealthNerf = 0f, DamageNerf = 0f, StaminaNerf = 0f, ModeName = "FIRST", CoinIncome = 3 },
            new SurvivalAiNerfSerializable { HealthNerf = 1f, DamageNerf = 0.1f, StaminaNerf = 0.5f, ModeName = "SECOND", CoinIncome = 6 },
        ],
        SurvivalAiSerializable =
        [
            Range(10, 100f, 190f),
            Range(20, 200f, 390f),
        ],
    };

    /// <summary>
    /// Opponents count from 1 but positions in a range from 0, so opponent 1 is already one step
    /// in: 100 + 1 × (190 − 100) / (10 − 1) = 110. Opponent 10 opens the second range at 200 and
    /// opponent 29 ends it at 390. Opponent 30 starts that last range again, and 45 is 15 steps
    /// into it: 200 + 15 × 10 = 350.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 110f)]
    [InlineData(9, 0, 9, 190f)]
    [InlineData(10, 1, 0, 200f)]
    [InlineData(29, 1, 19, 390f)]
    [InlineData(30, 1, 0, 200f)]
    [InlineData(45, 1, 15, 350f)]
    public void The_opponent_number_walks_the_ranges_and_grows_linearly_inside_one(int opponent, int range, int relative, float health)
    {
        using var fixture = new StoreFixture(_twoRanges);

        // The call overwrites its ref argument with the position inside the range, so it gets a
        // copy and the opponent number stays intact for GetDefaultConfig.
        var level = opponent;
        var found = fixture.Store.FindCurrentLevelConfig(ref level);
        var config = fixture.Store.GetDefaultConfig(fixture.Player, opponent);

        Assert.Equal(_twoRanges.SurvivalAiSerializable[range].ProgressCount, found.ProgressCount);
        Assert.Equal(relative, level);
        Assert.Equal(health, config.GetMaxHealth(), 3);
    }

    /// <summary>
    /// With one opponent in the range, dividing the width by count − 1 would divide by zero, so the
    /// step is the whole 80 − 50 = 30. Opponent 3 therefore gets 50 + 2 × 30 = 110, beyond the
    /// range's own maximum.
    /// </summary>
    [Theory]
    [InlineData(1, 50f)]
    [InlineData(2, 80f)]
    [InlineData(3, 110f)]
    public void A_range_of_one_opponent_steps_by_its_whole_width(int opponent, float health)
    {
        using var fixture = new StoreFixture(new SurvivalAiSerializableList
        {
            SurvivalAiNerfSerializable = [new SurvivalAiNerfSerializable { ModeName = "ONE" }],
            SurvivalAiSerializable = [Range(1, 50f, 80f)],
        });

        Assert.Equal(health, fixture.Store.GetDefaultConfig(fixture.Player, opponent).GetMaxHealth(), 3);
    }

    [Fact]
    public void The_snapshot_of_the_player_holds_until_a_completed_run_and_its_damage_base_is_the_stamina()
    {
        using var fixture = new StoreFixture(_twoRanges, modeLevel: 1);
        var store = fixture.Store;

        // The first request writes the snapshot, so the preference can only be read back after it.
        var first = store.GetDefaultConfig(fixture.Player, 1);
        var snapshot = JsonRecords.FromJson<SurvivalPlayerStatPref>(fixture.Game.Store.GetString(SurvivalDataStore._survivalPlayerStatsPref, string.Empty))!;
        Assert.Equal((150f, 120f, 120f), (snapshot.Health, snapshot.Stamina, snapshot.Damage));
        // Mode level 1 picks SECOND, whose shares are 1 of health, 0.1 of damage and 0.5 of
        // stamina. Damage is 0.1 × 120 = 12; taken from the player's power of 10 it would be 1.
        Assert.Equal(110f + 150f, first.GetMaxHealth(), 3);
        Assert.Equal(12f, first.GetDamage(), 3);
        Assert.Equal(60f, first.GetMaxStamina(), 3);

        // The player is now much stronger, yet the opponent keeps 110 + 150 = 260 because the
        // stored snapshot still counts.
        fixture.Provider.Initialize(Player(health: 400f, stamina: 300f));
        Assert.Equal(260f, store.GetDefaultConfig(fixture.Player, 1).GetMaxHealth(), 3);

        // Raising the mode level also empties the snapshot, so the next request takes a new one
        // from the stronger player: 110 + 400 health and 0.1 × 300 = 30 damage.
        store.IncreaseAndSaveModeLevel();
        Assert.Equal(2, fixture.Game.Store.GetInt(SurvivalDataStore._survivalModeLevel, 0));
        Assert.Equal(string.Empty, fixture.Game.Store.GetString(SurvivalDataStore._survivalPlayerStatsPref, "unset"));
        var later = store.GetDefaultConfig(fixture.Player, 1);
        Assert.Equal(110f + 400f, later.GetMaxHealth(), 3);
        Assert.Equal(30f, later.GetDamage(), 3);
        // The mode level is 2 while the table holds two entries, so the last entry answers for
        // levels past the end.
        Assert.Equal("SECOND", store.GetModeStats(store.ModeLevel).ModeName);
    }

    /// <summary>
    /// The three documents fail in different ways: JSON cut short, lists without entries, and a
    /// range that covers no opponents.
    /// </summary>
    [Theory]
    [InlineData("{\"SurvivalAiNerfSerializable\":")]
    [InlineData("{\"SurvivalAiNerfSerializable\":[],\"SurvivalAiSerializable\":[]}")]
    [InlineData("{\"SurvivalAiNerfSerializable\":[{\"ModeName\":\"X\"}],\"SurvivalAiSerializable\":[{\"ProgressCount\":0}]}")]
    public void A_malformed_remote_document_falls_back_to_the_packaged_one_with_one_error_line(string remote)
    {
        using var fixture = new StoreFixture(null, remote: remote);

        var line = Assert.Single(fixture.Game.LogLines, entry => entry.Level == LogLevel.Error);
        Assert.Contains("SurvivalAiData", line.Message, StringComparison.Ordinal);
        Assert.Equal("ROOKIE", fixture.Store.GetModeStats(0).ModeName);
    }

    [Fact]
    public void The_packaged_document_makes_every_opponent_of_a_run_stronger_than_the_one_before_and_later_modes_harder()
    {
        using var fixture = new StoreFixture(null);
        var store = fixture.Store;
        Assert.DoesNotContain(fixture.Game.LogLines, entry => entry.Level == LogLevel.Error);

        var run = Enumerable.Range(1, 50).Select(opponent => store.GetDefaultConfig(fixture.Player, opponent)).ToList();
        // Zipping the run with itself shifted by one compares each opponent with the next.
        Assert.All(run.Zip(run.Skip(1)), pair =>
        {
            Assert.True(pair.Second.GetMaxHealth() > pair.First.GetMaxHealth(), "health grows");
            Assert.True(pair.Second.GetDamage() >= pair.First.GetDamage(), "damage never drops");
        });
        Assert.All(run, config => Assert.InRange(config.GetDifficulty(), 0f, 1f));
        var modes = Enumerable.Range(0, 4).Select(store.GetModeStats).ToList();
        Assert.All(modes.Zip(modes.Skip(1)), pair => Assert.True(pair.Second.HealthNerf > pair.First.HealthNerf && pair.Second.CoinIncome > pair.First.CoinIncome));
        // A level far past the table must return the very object the fourth mode returned, which
        // also pins the packaged table's last entry.
        Assert.Same(modes[^1], store.GetModeStats(99));
    }

    /// <summary>
    /// Damage and stamina are zero here, so whatever a config shows for them comes from the
    /// player's share alone.
    /// </summary>
    private static SurvivalAiSerializable Range(int count, float minHealth, float maxHealth) => new()
    {
        Health = new MaxMinDataSerializable(minHealth, maxHealth),
        Damage = new MaxMinDataSerializable(0f, 0f),
        Stamina = new MaxMinDataSerializable(0f, 0f),
        Difficulty = new MaxMinDataSerializable(0.2f, 0.5f),
        ProgressCount = count,
    };

    private static PlayerSerializable Player(float health, float stamina) => new(
        new UpgradedValue(health, 0f, UpgradeType.Stamina),
        new UpgradedValue(10f, 0f, UpgradeType.Power),
        new UpgradedValue(stamina, 0f, UpgradeType.Stamina),
        new UpgradedValue(2f, 0f, UpgradeType.Income));

    /// <summary>A store on its own (no game scene) beside a player's data provider of 150 health and 120 stamina.</summary>
    private sealed class StoreFixture : IDisposable
    {
        /// <summary>
        /// A remote text wins over the document; with both null no remote value is set and the
        /// store uses its packaged table. The saved mode level and the player's stats are in place
        /// before Init runs.
        /// </summary>
        public StoreFixture(SurvivalAiSerializableList? document, int modeLevel = 0, string? remote = null)
        {
            var text = remote ?? (document is null ? null : JsonRecords.ToJson(document));
            Game = new GameTestHost(text is null ? null : new Dictionary<string, string> { [AdTestScene.Versioned("survival_mode_ai_stats")] = text }, isBuilt: false);
            Game.Store.SetInt(SurvivalDataStore._survivalModeLevel, modeLevel);
            var holder = new GameObject(Game.Scene, "Survival");
            Store = holder.AddComponent<SurvivalDataStore>();
            Provider = holder.AddComponent<PlayerDataProvider>();
            Provider.Initialize(Player(health: 150f, stamina: 120f));
            Store.Init();
        }

        public GameTestHost Game { get; }

        public SurvivalDataStore Store { get; }

        public PlayerDataProvider Provider { get; }

        public BoxerDataProvider Player => Provider;

        public void Dispose() => Game.Dispose();
    }
}
