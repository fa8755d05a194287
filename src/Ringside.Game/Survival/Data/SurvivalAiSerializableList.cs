using Ringside.Game.Persistence;

namespace Ringside.Game.Survival.Data;

/// <summary>The survival statistics document: the mode levels (by index) and the opponent ranges in run order.</summary>
/// <remarks>Read from the remote key <see cref="RemoteKey.SURVIVAL_MODE_AI_STATS"/>, else from the packaged "SurvivalAiData".</remarks>
[Serializable]
public class SurvivalAiSerializableList : IRemoteRecord
{
    public SurvivalAiNerfSerializable[] SurvivalAiNerfSerializable = [];
    public SurvivalAiSerializable[] SurvivalAiSerializable = [];

    /// <summary>At least one mode level and one opponent range, each usable.</summary>
    public string? FindProblem(RemoteRange limits) => RecordProblems.First(
        SurvivalAiNerfSerializable is { Length: 0 } ? "it has no mode level" : null,
        SurvivalAiSerializable is { Length: 0 } ? "it has no opponent range" : null,
        RecordProblems.Each(nameof(SurvivalAiNerfSerializable), SurvivalAiNerfSerializable, mode => mode.FindProblem(limits)),
        RecordProblems.Each(nameof(SurvivalAiSerializable), SurvivalAiSerializable, range => range.FindProblem(limits)));
}
