namespace Ringside.Game.Economy;

/// <summary>A number that grows linearly with a level: base + per level × level.</summary>
[Serializable]
public class LeveledValue
{
    public float m_baseValue;
    public float m_perLevelValue;

    public LeveledValue()
    {
    }

    public LeveledValue(float value, float perLevelValue)
    {
        m_baseValue = value;
        m_perLevelValue = perLevelValue;
    }

    public float GetValue(int level) => m_baseValue + (m_perLevelValue * level);
}
