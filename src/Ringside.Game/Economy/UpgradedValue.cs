/*
 * Ties a leveled value to the upgrade type whose level drives it, and extends the inherited
 * validation to cover that type.
 */
using Ringside.Game.Persistence;

namespace Ringside.Game.Economy;

/// <summary>A leveled value whose level is the level of one upgrade.</summary>
[Serializable]
public class UpgradedValue : LeveledValue
{
    public UpgradeType m_upgradeType;

    /// <summary>
    /// Leaves the type at None, the enum's zero value.
    /// </summary>
    public UpgradedValue()
    {
    }

    public UpgradedValue(float value, float perLevelValue, UpgradeType upgradeType)
        : base(value, perLevelValue) => m_upgradeType = upgradeType;

    public UpgradeType UpgradeType => m_upgradeType;

    /// <summary>
    /// The name prefixes the field, so "damage" is checked as "damage.m_upgradeType".
    /// </summary>
    public override string? FindProblem(string name, RemoteRange limits, bool isPositive) => RecordProblems.First(
        base.FindProblem(name, limits, isPositive),
        RecordProblems.Defined(name + "." + nameof(m_upgradeType), m_upgradeType));
}
