namespace Ringside.Game.Core;

/// <summary>A centred interval: Pivot ± HalfRange, both ends included; travels as JSON.</summary>
[Serializable]
public class ValueRange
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
}
