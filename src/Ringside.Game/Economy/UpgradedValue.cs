namespace Ringside.Game.Economy;

/// <summary>A leveled value whose level is the level of one upgrade.</summary>
[Serializable]
public class UpgradedValue : LeveledValue
{
    public UpgradeType m_upgradeType;

    public UpgradedValue()
    {
    }

    public UpgradedValue(float value, float perLevelValue, UpgradeType upgradeType)
        : base(value, perLevelValue) => m_upgradeType = upgradeType;

    public UpgradeType UpgradeType => m_upgradeType;
}
