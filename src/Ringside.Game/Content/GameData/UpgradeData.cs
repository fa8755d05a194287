using Ringside.Game.Economy;

namespace Ringside.Game.Content.GameData;

/// <summary>The three authored upgrades: their level keys, first prices and price steps.</summary>
/// <remarks>The first upgrade costs 100, the next ones climb by 50 a level, then by 100, 200 and 400 further on.</remarks>
public static class UpgradeData
{
    public const string POWER_LEVEL_KEY = "upgrade_power_level";
    public const string STAMINA_LEVEL_KEY = "upgrade_stamina_level";
    public const string INCOME_LEVEL_KEY = "upgrade_income_level";

    private const string PRICE_STEPS = "5,50;10,100;20,200;40,400";

    public static UpgradeList Create() => new()
    {
        m_upgrades =
        [
            new Upgrade { m_key = POWER_LEVEL_KEY, m_type = UpgradeType.Power, m_defaultCost = 100f, m_costLevelConfig = PRICE_STEPS },
            new Upgrade { m_key = STAMINA_LEVEL_KEY, m_type = UpgradeType.Stamina, m_defaultCost = 100f, m_costLevelConfig = PRICE_STEPS },
            new Upgrade { m_key = INCOME_LEVEL_KEY, m_type = UpgradeType.Income, m_defaultCost = 80f, m_costLevelConfig = PRICE_STEPS },
        ],
    };
}
