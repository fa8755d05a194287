/*
 * Hands each game state its light and environment configs, then applies training's pair to the
 * scene at once. Build is the single entry point: the three state managers must already exist and
 * are changed in place, while the light, the environment and team managers and the camera are
 * added to the scene here.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Game.Content.Cameras;
using Ringside.Game.Content.Environments;
using Ringside.Game.Content.Teams;
using Ringside.Game.Match;
using Ringside.Game.Survival;

namespace Ringside.Game.Content;

/// <summary>Dresses the scene's stage: each state's look, the scene light, the environment spawner, team colours and the main camera.</summary>
public static class StageBuilder
{
    public static void Build(Scene scene, TrainingManager training, MatchManager match, SurvivalManager survival)
    {
        // Assigned before anything is applied, because the ApplyData calls below read training's
        // two configs back from these properties.
        training.LightConfigSo = StateLooks.TrainingLight();
        training.EnvironmentConfigSo = StateLooks.TrainingEnvironment();
        match.LightConfigSo = StateLooks.MatchLight();
        match.EnvironmentConfigSo = StateLooks.MatchEnvironment();
        survival.LightConfigSo = StateLooks.SurvivalLight();
        survival.EnvironmentConfigSo = StateLooks.SurvivalEnvironment();

        new GameObject(scene, "Directional Light").AddComponent<DirectionalLight>(l => l.Intensity = 1.05f);
        // The game starts in training without a switch, so the scene's own look is training's.
        training.LightConfigSo.ApplyData(scene);
        training.EnvironmentConfigSo.ApplyData(scene);

        new GameObject(scene, "EnvironmentManager").AddComponent<EnvironmentManager>(e =>
        {
            // The manager is only given its choices here: training and match have two variants,
            // survival a repeating segment and an intro.
            e.m_trainingEnvironment = EnvironmentTemplates.Training;
            e.m_alternativeTrainingEnvironment = EnvironmentTemplates.AlternativeTraining;
            e.m_matchEnvironment = EnvironmentTemplates.Match;
            e.m_alternativeMatchEnvironment = EnvironmentTemplates.AlternativeMatch;
            e.m_survivalEnvironment = EnvironmentTemplates.SurvivalSegment;
            e.m_survivalIntroEnvironment = EnvironmentTemplates.SurvivalIntro;
        });
        new GameObject(scene, "TeamManager").AddComponent<TeamManager>(t => t.m_playerTeam = TeamData.Player());
        MainCameraBuilder.Build(scene);
    }
}
