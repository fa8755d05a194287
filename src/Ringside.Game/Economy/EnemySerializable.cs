namespace Ringside.Game.Economy;

/// <summary>An opponent's statistics in the ladder; its level is set at run time, not configured.</summary>
[Serializable]
public class EnemySerializable
{
    public LeveledValue m_damage = new();
    public LeveledValue m_maxHealth = new();
    public LeveledValue m_maxStamina = new();
    public float m_difficulty;

    private int _level;

    public EnemySerializable()
    {
    }

    public EnemySerializable(LeveledValue health, LeveledValue damage, LeveledValue maxStamina, float difficulty)
    {
        m_maxHealth = health;
        m_damage = damage;
        m_maxStamina = maxStamina;
        m_difficulty = difficulty;
    }

    public int Level => _level;

    public void SetLevel(int level) => _level = level;

    public float GetDamage() => m_damage.GetValue(_level);

    public float GetMaxHealth() => m_maxHealth.GetValue(_level);

    public float GetMaxStamina() => m_maxStamina.GetValue(_level);

    public float GetDifficulty() => m_difficulty;
}
