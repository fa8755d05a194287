using Ringside.Game.Economy;

namespace Ringside.Game.Content.GameData;

/// <summary>The player's authored statistics: what each upgrade level adds.</summary>
/// <remarks>
/// Power adds 3 damage a level (10 → 16 after two upgrades), Stamina adds 12 stamina and 10 health, Income adds
/// 1 money a punch. A fresh boxer lands a dozen punches to win the first match; two or three upgrades make it
/// comfortable.
/// </remarks>
public static class PlayerStatsData
{
    public static PlayerConfig Create() => new()
    {
        m_damage = new UpgradedValue(10f, 3f, UpgradeType.Power),
        m_maxHealth = new UpgradedValue(100f, 10f, UpgradeType.Stamina),
        m_maxStamina = new UpgradedValue(100f, 12f, UpgradeType.Stamina),
        m_income = new UpgradedValue(2f, 1f, UpgradeType.Income),
    };
}
