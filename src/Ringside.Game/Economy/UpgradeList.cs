using Ringside.Game.Persistence;

namespace Ringside.Game.Economy;

/// <summary>The three upgrades; travels as JSON.</summary>
[Serializable]
public class UpgradeList : IRemoteRecord
{
    public Upgrade[] m_upgrades = [];

    public Upgrade[] Upgrades => m_upgrades;

    /// <summary>At least one upgrade, and every upgrade usable with prices inside <paramref name="limits"/>.</summary>
    public string? FindProblem(RemoteRange limits) =>
        m_upgrades is { Length: 0 } ? $"{nameof(m_upgrades)} is empty" : RecordProblems.Each(nameof(m_upgrades), m_upgrades, upgrade => upgrade.FindProblem(limits));
}
