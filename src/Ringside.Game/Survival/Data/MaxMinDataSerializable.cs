using Ringside.Game.Persistence;

namespace Ringside.Game.Survival.Data;

/// <summary>A range a statistic grows through over one opponent-range entry, from <see cref="Min"/> to <see cref="Max"/>.</summary>
/// <remarks><see cref="Level"/> travels with the document for its authors; the computation never reads it.</remarks>
[Serializable]
public class MaxMinDataSerializable
{
    public float Min;
    public float Max;
    public int Level;

    public MaxMinDataSerializable()
    {
    }

    public MaxMinDataSerializable(float min, float max, int level = 0)
    {
        Min = min;
        Max = max;
        Level = level;
    }

    /// <summary>The value at relative level <paramref name="relativeLevel"/> of a range split into <paramref name="steps"/> steps.</summary>
    public float At(float steps, int relativeLevel) => Min + ((Max - Min) / steps * relativeLevel);

    public string? FindProblem(string name, RemoteRange limits) => RecordProblems.First(
        RecordProblems.Number(name + "." + nameof(Min), Min, limits),
        RecordProblems.Number(name + "." + nameof(Max), Max, limits));
}
