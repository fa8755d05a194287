/*
 * Holds an opponent's statistics and reads them at one current level. SetLevel stores that level,
 * and the damage, health and stamina getters pass it to their LeveledValue on each call, so a
 * level change shows at the next read. FindProblem checks the statistics for null and range, but
 * not the level.
 */
using Ringside.Game.Persistence;

namespace Ringside.Game.Economy;

/// <summary>An opponent's statistics in the ladder; its level is set at run time, not configured.</summary>
[Serializable]
public class EnemySerializable
{
    public LeveledValue m_damage = new();
    public LeveledValue m_maxHealth = new();
    public LeveledValue m_maxStamina = new();
    public float m_difficulty;

    /// <summary>
    /// Stays 0 until SetLevel runs, so earlier reads give the values for level 0.
    /// </summary>
    private int _level;

    public EnemySerializable()
    {
    }

    /// <summary>
    /// Keeps the given LeveledValue objects without copying, so a record made by BoxerConfig shares
    /// them with it.
    /// </summary>
    public EnemySerializable(LeveledValue health, LeveledValue damage, LeveledValue maxStamina, float difficulty)
    {
        m_maxHealth = health;
        m_damage = damage;
        m_maxStamina = maxStamina;
        m_difficulty = difficulty;
    }

    public int Level => _level;

    /// <summary>Every statistic inside <paramref name="limits"/>, health and stamina above 0, the difficulty a share from 0 to 1.</summary>
    public string? FindProblem(RemoteRange limits) => RecordProblems.First(
        m_damage?.FindProblem(nameof(m_damage), limits, isPositive: false) ?? RecordProblems.Present(nameof(m_damage), m_damage),
        m_maxHealth?.FindProblem(nameof(m_maxHealth), limits, isPositive: true) ?? RecordProblems.Present(nameof(m_maxHealth), m_maxHealth),
        m_maxStamina?.FindProblem(nameof(m_maxStamina), limits, isPositive: true) ?? RecordProblems.Present(nameof(m_maxStamina), m_maxStamina),
        RecordProblems.Number(nameof(m_difficulty), m_difficulty, RemoteValueLimits.Fraction));

    public void SetLevel(int level) => _level = level;

    public float GetDamage() => m_damage.GetValue(_level);

    public float GetMaxHealth() => m_maxHealth.GetValue(_level);

    public float GetMaxStamina() => m_maxStamina.GetValue(_level);

    /// <summary>
    /// The same at every level, unlike the other statistics.
    /// </summary>
    public float GetDifficulty() => m_difficulty;
}
