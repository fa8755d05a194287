using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Serialization;
using Ringside.Game.Economy;
using Ringside.Game.Persistence;

namespace Ringside.Game.Survival.Data;

/// <summary>The survival opponents' statistics: from the run's opponent number, the mode level and the player's frozen snapshot.</summary>
/// <remarks>
/// The document is read again at every entry into survival (<see cref="Init"/>), so a remote change counts from the next
/// run. The snapshot is taken at the first opponent of a mode level and kept, across runs and restarts, until a
/// completed run raises the mode level; upgrades bought meanwhile do not strengthen the opponents.
/// </remarks>
public sealed class SurvivalDataStore : Component
{
    public const string _survivalPlayerStatsPref = "SurvivalPlayerStats";
    public const string _defaultSurvivalAiData = "SurvivalAiData";
    public const string _survivalModeLevel = "SurvivalModeLevel";

    private SurvivalAiSerializableList _survivalAiSerializable = Fallback();
    private float _healthNerf;
    private float _damageNerf;
    private float _staminaNerf;

    /// <summary>Completed runs so far (read at entry).</summary>
    public int ModeLevel { get; private set; }

    /// <summary>Loads the document (remote, else packaged) and reads the mode level.</summary>
    public void Init()
    {
        _survivalAiSerializable = LoadDocument();
        ModeLevel = GetModeLevel();
    }

    public static int GetModeLevel() => KavoPrefAdapter.GetInt(_survivalModeLevel, 0);

    /// <summary>The mode-level entry at <paramref name="index"/>; levels past the list reuse its last entry.</summary>
    public SurvivalAiNerfSerializable GetModeStats(int index)
    {
        var modes = _survivalAiSerializable.SurvivalAiNerfSerializable;
        return modes[Math.Clamp(index, 0, modes.Length - 1)];
    }

    /// <summary>A completed run: the next runs are a mode level harder, against a fresh snapshot.</summary>
    public void IncreaseAndSaveModeLevel()
    {
        ModeLevel = GetModeLevel() + 1;
        ResetCache();
        KavoPrefAdapter.SetInt(_survivalModeLevel, ModeLevel);
    }

    /// <summary>Forgets the snapshot, so the next opponent takes a fresh one.</summary>
    public static void ResetCache() => KavoPrefAdapter.SetString(_survivalPlayerStatsPref, string.Empty);

    /// <summary>The opponent-range entry for opponent number <paramref name="level"/>; the level is left relative to it.</summary>
    /// <remarks>Past the summed ranges the last entry answers, with the level counted on from its end.</remarks>
    public SurvivalAiSerializable FindCurrentLevelConfig(ref int level)
    {
        var ranges = _survivalAiSerializable.SurvivalAiSerializable;
        foreach (var range in ranges)
        {
            if (level < range.ProgressCount)
            {
                return range;
            }

            level -= range.ProgressCount;
        }

        return ranges[^1];
    }

    /// <summary>The statistics of opponent number <paramref name="level"/>: the range's value at its relative level plus the snapshot scaled by the mode level.</summary>
    /// <param name="defaultCharacter">The player's data provider, which gives the snapshot when none is stored.</param>
    public EnemySerializable GetDefaultConfig(BoxerDataProvider defaultCharacter, int level)
    {
        var mode = GetModeStats(ModeLevel);
        _healthNerf = mode.HealthNerf;
        _damageNerf = mode.DamageNerf;
        _staminaNerf = mode.StaminaNerf;

        var relative = level;
        var range = FindCurrentLevelConfig(ref relative);
        var snapshot = ReadSnapshot(defaultCharacter);
        var steps = range.Steps;
        var health = range.Health.At(steps, relative) + (snapshot.Health * _healthNerf);
        var damage = range.Damage.At(steps, relative) + (snapshot.Damage * _damageNerf);
        var stamina = range.Stamina.At(steps, relative) + (snapshot.Stamina * _staminaNerf);
        var difficulty = range.Difficulty.At(steps, relative);
        return new EnemySerializable(new LeveledValue(health, 0f), new LeveledValue(damage, 0f), new LeveledValue(stamina, 0f), difficulty);
    }

    /// <summary>Freezes the player's statistics as the snapshot (its damage base is the maximum stamina).</summary>
    public static void SavePlayerStats(BoxerDataProvider playerProvider) => DataManager.SavePref(_survivalPlayerStatsPref, new SurvivalPlayerStatPref
    {
        Health = playerProvider.GetMaxHealth(),
        Stamina = playerProvider.GetMaxStamina(),
        Damage = playerProvider.GetMaxStamina(),
    });

    /// <summary>The stored snapshot; none (or a damaged one) is taken afresh from the player now.</summary>
    private static SurvivalPlayerStatPref ReadSnapshot(BoxerDataProvider player)
    {
        var text = KavoPrefAdapter.GetString(_survivalPlayerStatsPref, string.Empty);
        if (text.Length > 0)
        {
            try
            {
                if (JsonRecords.FromJson<SurvivalPlayerStatPref>(text) is { } stored)
                {
                    return stored;
                }
            }
            catch (JsonRecordException exception)
            {
                Log.Error($"The saved survival snapshot is damaged and is taken again from the player: {exception.Message}");
            }
        }

        SavePlayerStats(player);
        return new SurvivalPlayerStatPref { Health = player.GetMaxHealth(), Stamina = player.GetMaxStamina(), Damage = player.GetMaxStamina() };
    }

    /// <summary>The remote document, or the packaged one; a packaged text that is missing, unreadable or empty gives way to
    /// <see cref="Fallback"/> (with an error line), so a run can always be played.</summary>
    private static SurvivalAiSerializableList LoadDocument()
    {
        SurvivalAiSerializableList? document;
        try
        {
            document = DataManager.InitSerializable<SurvivalAiSerializableList>(RemoteKey.SURVIVAL_MODE_AI_STATS, _defaultSurvivalAiData);
        }
        catch (JsonRecordException exception)
        {
            Log.Error($"The packaged survival statistics \"{_defaultSurvivalAiData}\" cannot be read ({exception.Message}); opponents mirror the player.");
            return Fallback();
        }

        if (document is not { SurvivalAiNerfSerializable.Length: > 0, SurvivalAiSerializable.Length: > 0 })
        {
            Log.Error($"The packaged survival statistics \"{_defaultSurvivalAiData}\" are missing or empty; opponents mirror the player.");
            return Fallback();
        }

        return document;
    }

    /// <summary>One mode and one range in which every opponent mirrors the player's snapshot.</summary>
    private static SurvivalAiSerializableList Fallback() => new()
    {
        SurvivalAiNerfSerializable = [new SurvivalAiNerfSerializable { HealthNerf = 1f, DamageNerf = 0.05f, StaminaNerf = 1f, ModeName = "SURVIVAL", CoinIncome = 1 }],
        SurvivalAiSerializable = [new SurvivalAiSerializable { Difficulty = new MaxMinDataSerializable(0.3f, 0.6f), ProgressCount = 50 }],
    };
}
