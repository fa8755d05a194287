using Ringside.Game.Persistence;

namespace Ringside.Game.Survival.Data;

/// <summary>One survival mode level: how much of the player's snapshot its opponents add, its name and its coins per opponent.</summary>
[Serializable]
public class SurvivalAiNerfSerializable
{
    public float HealthNerf;
    public float DamageNerf;
    public float StaminaNerf;
    public string ModeName = string.Empty;
    public int CoinIncome;

    /// <summary>Multipliers that are factors, a name, coins that are never negative.</summary>
    public string? FindProblem(RemoteRange limits) => RecordProblems.First(
        RecordProblems.Number(nameof(HealthNerf), HealthNerf, RemoteValueLimits.Factor),
        RecordProblems.Number(nameof(DamageNerf), DamageNerf, RemoteValueLimits.Factor),
        RecordProblems.Number(nameof(StaminaNerf), StaminaNerf, RemoteValueLimits.Factor),
        RecordProblems.Present(nameof(ModeName), ModeName),
        RecordProblems.Number(nameof(CoinIncome), CoinIncome, limits));
}
