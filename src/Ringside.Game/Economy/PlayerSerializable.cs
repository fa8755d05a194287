namespace Ringside.Game.Economy;

/// <summary>The player's statistics per upgrade level; travels as JSON.</summary>
[Serializable]
public class PlayerSerializable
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
}
