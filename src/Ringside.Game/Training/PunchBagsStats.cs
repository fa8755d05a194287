using Ringside.Game.Persistence;

namespace Ringside.Game.Training;

/// <summary>The bag steps in the order a player climbs them; travels as JSON.</summary>
[Serializable]
public class PunchBagsStats : IRemoteRecord
{
    public PunchBagStats[] punchBagStats = [];

    public PunchBagsStats()
    {
    }

    public PunchBagsStats(params PunchBagStats[] steps) => punchBagStats = steps;

    /// <summary>At least one step, and every step usable.</summary>
    public string? FindProblem(RemoteRange limits) =>
        punchBagStats is { Length: 0 } ? $"{nameof(punchBagStats)} is empty" : RecordProblems.Each(nameof(punchBagStats), punchBagStats, step => step.FindProblem(limits));
}
