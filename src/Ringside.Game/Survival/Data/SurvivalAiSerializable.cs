using Ringside.Game.Persistence;

namespace Ringside.Game.Survival.Data;

/// <summary>One stretch of the run: the opponents' statistics grow linearly over <see cref="ProgressCount"/> opponent numbers.</summary>
[Serializable]
public class SurvivalAiSerializable
{
    public MaxMinDataSerializable Health = new();
    public MaxMinDataSerializable Damage = new();
    public MaxMinDataSerializable Stamina = new();
    public MaxMinDataSerializable Difficulty = new();
    public int ProgressCount = 1;

    /// <summary>The steps between <c>Min</c> and <c>Max</c>: one less than the count, but at least one.</summary>
    public float Steps => ProgressCount == 1 ? 1f : ProgressCount - 1;

    /// <summary>Statistics inside <paramref name="limits"/>, a difficulty between 0 and 1, at least one opponent covered.</summary>
    public string? FindProblem(RemoteRange limits) => RecordProblems.First(
        Health?.FindProblem(nameof(Health), limits) ?? RecordProblems.Present(nameof(Health), Health),
        Damage?.FindProblem(nameof(Damage), limits) ?? RecordProblems.Present(nameof(Damage), Damage),
        Stamina?.FindProblem(nameof(Stamina), limits) ?? RecordProblems.Present(nameof(Stamina), Stamina),
        Difficulty?.FindProblem(nameof(Difficulty), RemoteValueLimits.Fraction) ?? RecordProblems.Present(nameof(Difficulty), Difficulty),
        ProgressCount >= 1 ? null : $"{nameof(ProgressCount)} is {ProgressCount}, it must cover at least one opponent");
}
