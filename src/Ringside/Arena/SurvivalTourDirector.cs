using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Game.Content.Environments;
using Ringside.Game.Content.GameData;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Survival;
using Ringside.Game.Ui;
using Ringside.Game.Ui.Tutorial;

namespace Ringside.Arena;

/// <summary>Dresses the survival corridor with the game's managers: the gate from the intro camera, then the side camera on the boxer.</summary>
/// <remarks>The survival run itself comes with the survival mode; until then this shows its look, its corridor and its cameras.</remarks>
internal sealed class SurvivalTourDirector : Component
{
    private const float SURVIVAL_INTRO_SECONDS = 2.5f;

    protected override void Start()
    {
        ((IGameState?)TrainingManager.Instance)?.ExitState();
        HoldAndDragTutorial.Instance?.InputStarted();
        // No training: the timed training interstitial stays away.
        MatchCanvasController.Instance?.SetTraining(false);
        StartRoutine(Stage());
    }

    private static IEnumerator Stage()
    {
        var survival = SurvivalManager.Instance;
        survival?.GetLightConfig().ApplyData();
        survival?.GetEnvironmentConfigSo().ApplyData();
        var environments = EnvironmentManager.Instance;
        if (environments is null)
        {
            yield break;
        }

        yield return environments.SpawnSurvivalEnvironment(null);
        yield return environments.SpawnSurvivalEnvironment(null);
        environments.SpawnSurvivalIntro();
        var characters = CharacterManager.Instance;
        var station = new Vector3(0f, 0f, SurvivalSegmentBuilder.PadCenters[0] - 0.5f);
        characters?.SpawnPlayer(station);
        TeamManager.Instance?.AssignPlayer();
        var camera = CameraController.Instance;
        camera?.SetSurvivalIntroCam();
        yield return Wait.GameSeconds(SURVIVAL_INTRO_SECONDS);
        environments.DestroySurvivalIntro();
        // The first opponent steps onto the pad as the run starts.
        var rival = LadderData.Create().Serializable.m_matchList[1];
        characters?.SpawnDefaultEnemy(rival.m_enemyConfig, false, station + new Vector3(0f, 0f, 1f));
        characters?.SkipBossIntro();
        TeamManager.Instance?.AssignEnemy(rival.m_enemyTeam);
        camera?.SetSurvivalCamera();
    }
}
