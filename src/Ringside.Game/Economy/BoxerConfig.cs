/*
 * Passes its statistics to a new EnemySerializable on each read.
 */
namespace Ringside.Game.Economy;

/// <summary>A packaged opponent statistics asset.</summary>
public sealed class BoxerConfig
{
    public LeveledValue m_damage = new();
    public LeveledValue m_maxHealth = new();
    public LeveledValue m_maxStamina = new();
    public float m_difficulty;

    /// <summary>
    /// Health precedes damage here, unlike the fields; swapped arguments would still compile.
    /// </summary>
    public EnemySerializable Serializable => new(m_maxHealth, m_damage, m_maxStamina, m_difficulty);
}
