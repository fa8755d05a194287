using Ringside.Game.Persistence;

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

    /// <summary>Both parts inside <paramref name="limits"/> (values never shrink with the level); a positive base
    /// when <paramref name="isPositive"/>, for what a boxer cannot do without, such as health.</summary>
    public virtual string? FindProblem(string name, RemoteRange limits, bool isPositive) => RecordProblems.First(
        RecordProblems.Number(name + "." + nameof(m_baseValue), m_baseValue, limits),
        RecordProblems.Number(name + "." + nameof(m_perLevelValue), m_perLevelValue, limits),
        isPositive && m_baseValue <= 0f ? $"{name}.{nameof(m_baseValue)} must be above 0" : null);
}
