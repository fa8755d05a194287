using Ringside.Game.Persistence;

namespace Ringside.Game.Economy;

/// <summary>The player's statistics per upgrade level; travels as JSON.</summary>
[Serializable]
public class PlayerSerializable : IRemoteRecord
{
    public UpgradedValue m_damage = new();
    public UpgradedValue m_maxHealth = new();
    public UpgradedValue m_maxStamina = new();
    public UpgradedValue m_income = new();

    public PlayerSerializable()
    {
    }

    public PlayerSerializable(UpgradedValue maxHealth, UpgradedValue damage, UpgradedValue maxStamina, UpgradedValue income)
    {
        m_maxHealth = maxHealth;
        m_damage = damage;
        m_maxStamina = maxStamina;
        m_income = income;
    }

    /// <summary>Every statistic inside <paramref name="limits"/>; health and stamina above 0.</summary>
    public string? FindProblem(RemoteRange limits) => RecordProblems.First(
        m_damage?.FindProblem(nameof(m_damage), limits, isPositive: false) ?? RecordProblems.Present(nameof(m_damage), m_damage),
        m_maxHealth?.FindProblem(nameof(m_maxHealth), limits, isPositive: true) ?? RecordProblems.Present(nameof(m_maxHealth), m_maxHealth),
        m_maxStamina?.FindProblem(nameof(m_maxStamina), limits, isPositive: true) ?? RecordProblems.Present(nameof(m_maxStamina), m_maxStamina),
        m_income?.FindProblem(nameof(m_income), limits, isPositive: false) ?? RecordProblems.Present(nameof(m_income), m_income));

    public float GetMaxHealth() => ValueAtUpgradeLevel(m_maxHealth);

    public float GetPunchDamage() => ValueAtUpgradeLevel(m_damage);

    public float GetMaxStamina() => ValueAtUpgradeLevel(m_maxStamina);

    /// <summary>Income per punch at the Income level, truncated toward zero.</summary>
    public int GetIncome() => (int)ValueAtUpgradeLevel(m_income);

    /// <summary>The value at the current level of the upgrade that drives it (level 0 when that upgrade is not configured).</summary>
    private static float ValueAtUpgradeLevel(UpgradedValue value) =>
        value.GetValue(UpgradeManager.Instance?.GetUpgradeByType(value.UpgradeType)?.Level ?? 0);
}
