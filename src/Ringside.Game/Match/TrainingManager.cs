using System.Numerics;
using Ringside.Game.Analytics;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Survival.Screens;
using Ringside.Game.Ui;

namespace Ringside.Game.Match;

/// <summary>The training state: the boxer before a punch bag in the gym, with the upgrade, top-bar and fight screens; where the game starts.</summary>
/// <remarks>
/// Entry builds the room in a fixed order (boxer, bag, teams, screens, gym, camera, stat bar, input, training clock of
/// the analytics); exit takes it down again.
/// </remarks>
public sealed class TrainingManager : MonoSingleton<TrainingManager>, IGameState
{
    public TeamConfig m_boxingBagTeam = new();

    public EnvironmentConfigSO EnvironmentConfigSo { get; set; } = new();

    public LightConfigSO LightConfigSo { get; set; } = new();

    public void OnStateEnter()
    {
        var characters = CharacterManager.Instance;
        var player = characters?.SpawnPlayer(Vector3.Zero);
        characters?.SpawnBoxingBag();
        var teams = TeamManager.Instance;
        teams?.AssignPlayer();
        teams?.AssignBoxingBag(m_boxingBagTeam);

        UpgradeCanvasController.Instance?.Show(null);
        TopBarCanvasController.Instance?.Show(null);
        MatchCanvasController.Instance?.Show(null);
        SurvivalCanvasController.Instance?.Show(null);

        EnvironmentManager.Instance?.SpawnTrainingEnvironment();
        CameraController.Instance?.CameraTransformApply(false);
        if (player is not null)
        {
            StatBarCanvasController.Instance?.InitializeStatBar(player);
            player.InputController?.EnableInput();
        }

        KavoEvent.TrainingStateEnter();
    }

    public void OnStateExit()
    {
        SurvivalCanvasController.Instance?.Hide();
        UpgradeCanvasController.Instance?.Hide();
        TopBarCanvasController.Instance?.Hide();
        MatchCanvasController.Instance?.Hide();

        EnvironmentManager.Instance?.DestroyEnvironment();
        var characters = CharacterManager.Instance;
        if (characters?.BoxerPlayer is { } player)
        {
            StatBarCanvasController.Instance?.DeinitializeStatBar(player);
        }

        characters?.DestroyPlayer();
        characters?.DestroyBoxingBag();
    }

    public LightConfigSO GetLightConfig() => LightConfigSo;

    public EnvironmentConfigSO GetEnvironmentConfigSo() => EnvironmentConfigSo;
}
