namespace Ringside.Game.Economy;

/// <summary>The three upgrades; travels as JSON.</summary>
[Serializable]
public class UpgradeList
{
    public Upgrade[] m_upgrades = [];

    public Upgrade[] Upgrades => m_upgrades;
}
