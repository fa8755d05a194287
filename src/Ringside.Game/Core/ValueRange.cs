using Ringside.Game.Persistence;

namespace Ringside.Game.Core;

/// <summary>A centred interval: Pivot ± HalfRange, both ends included; travels as JSON.</summary>
[Serializable]
public class ValueRange : IRemoteRecord
{
    public float Pivot;
    public float HalfRange;

    public ValueRange()
    {
    }

    /// <summary>A range around <paramref name="pivot"/> whose full width is <paramref name="range"/>.</summary>
    public ValueRange(float pivot, float range)
    {
        Pivot = pivot;
        HalfRange = range * 0.5f;
    }

    public float Min => Pivot - HalfRange;

    public float Max => Pivot + HalfRange;

    public float Range => 2f * HalfRange;

    public bool Contains(float value) => Min <= value && value <= Max;

    /// <summary>The pivot must lie in <paramref name="limits"/>, and the half range must be no wider than they are.</summary>
    public string? FindProblem(RemoteRange limits) => RecordProblems.First(
        RecordProblems.Number(nameof(Pivot), Pivot, limits),
        RecordProblems.Number(nameof(HalfRange), HalfRange, new RemoteRange(0f, limits.Max - limits.Min)));
}
