using Ringside.Engine.Diagnostics;
using Ringside.Game.Match;

namespace Ringside.Game.Core;

/// <summary>The contract of a game state: training, match or survival.</summary>
/// <remarks>Entry runs before the state's light and environment are applied, so entry work must not depend on them.</remarks>
public interface IGameState
{
    /// <summary>Writes the entry line to the debug log, then runs the state's own entry work.</summary>
    void EnterState()
    {
        Log.Info("[GameState] - OnStateEnter");
        OnStateEnter();
    }

    void ExitState() => OnStateExit();

    void OnStateEnter();

    void OnStateExit();

    LightConfigSO GetLightConfig();

    EnvironmentConfigSO GetEnvironmentConfigSo();
}
