using Ringside.Game.Core;
using Ringside.Game.Match;

namespace Ringside.Game.Survival;

/// <summary>The survival state: a run against a stream of opponents.</summary>
public sealed class SurvivalManager : MonoSingleton<SurvivalManager>, IGameState
{
    public EnvironmentConfigSO EnvironmentConfigSo { get; set; } = new();

    public LightConfigSO LightConfigSo { get; set; } = new();

    public void OnStateEnter()
    {
    }

    public void OnStateExit()
    {
    }

    public LightConfigSO GetLightConfig() => LightConfigSo;

    public EnvironmentConfigSO GetEnvironmentConfigSo() => EnvironmentConfigSo;
}
