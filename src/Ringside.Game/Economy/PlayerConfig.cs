/*
 * Groups four upgradeable statistics and hands them out as a PlayerSerializable.
 */
namespace Ringside.Game.Economy;

/// <summary>The packaged player statistics asset.</summary>
public sealed class PlayerConfig
{
    public UpgradedValue m_damage = new();
    public UpgradedValue m_maxHealth = new();
    public UpgradedValue m_maxStamina = new();
    public UpgradedValue m_income = new();

    /// <summary>
    /// Each read builds a new record around the same four value objects. Health precedes damage
    /// here, and swapped arguments would still compile.
    /// </summary>
    public PlayerSerializable Serializable => new(m_maxHealth, m_damage, m_maxStamina, m_income);
}
