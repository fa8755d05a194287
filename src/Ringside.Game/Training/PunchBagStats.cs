using Ringside.Game.Persistence;

namespace Ringside.Game.Training;

/// <summary>One bag step: how much a punch on the bag is worth and how many punches each of its stages takes.</summary>
[Serializable]
public class PunchBagStats
{
    /// <summary>A stage needs at least one punch; more than this many is a typo in a remote text.</summary>
    private static readonly RemoteRange _punchCounts = new(1f, 100_000f);

    public float multiplier = 1f;
    public int punchCountPerLevel = 50;

    public PunchBagStats()
    {
    }

    public PunchBagStats(float multiplier, int punchCountPerLevel)
    {
        this.multiplier = multiplier;
        this.punchCountPerLevel = punchCountPerLevel;
    }

    /// <summary>The multiplier must lie inside <paramref name="limits"/>, the punches per stage between 1 and 100000.</summary>
    public string? FindProblem(RemoteRange limits) => RecordProblems.First(
        RecordProblems.Number(nameof(multiplier), multiplier, limits),
        RecordProblems.Number(nameof(punchCountPerLevel), punchCountPerLevel, _punchCounts));
}
