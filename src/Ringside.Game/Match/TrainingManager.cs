using Ringside.Game.Core;

namespace Ringside.Game.Match;

/// <summary>The training state: the boxer before a punch bag; where the game starts.</summary>
public sealed class TrainingManager : MonoSingleton<TrainingManager>, IGameState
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
