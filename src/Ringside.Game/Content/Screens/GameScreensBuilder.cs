using Ringside.Engine.Core;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the screens every scene shares: the banner layout keeper, top bar, tap to start, settings, offers, notices,
/// the leaderboard, the upgrade and fight-button screens (hidden; training shows them), the match's label, the boss
/// banner, the two result screens, the quit question, the training level-up screen and the muscle-up presentation with
/// its platform.</summary>
/// <remarks>Also the heads-up pieces that follow the boxers: the stat bars, the punch-power bars and the gesture hints.</remarks>
public static class GameScreensBuilder
{
    public static GameScreens Build(Scene scene)
    {
        var resizers = new GameObject(scene, "CanvasContainerResizerManager").AddComponent<CanvasContainerResizerManager>();
        LeaderboardScreenBuilder.Build(scene);
        StatBarScreenBuilder.Build(scene);
        PowerBarsScreenBuilder.Build(scene);
        HoldTutorialScreenBuilder.Build(scene);
        var upgrade = UpgradeScreenBuilder.Build(scene);
        var match = MatchScreenBuilder.Build(scene);
        upgrade.MatchButton = match;
        MuscleUpgradeScreenBuilder.Build(scene);
        return new GameScreens(
            resizers,
            TopBarScreenBuilder.Build(scene),
            IntroScreenBuilder.Build(scene),
            SettingsScreenBuilder.Build(scene),
            OfferScreensBuilder.BuildOffer(scene),
            OfferScreensBuilder.BuildItemOffer(scene),
            HoveringTextBuilder.Build(scene),
            upgrade,
            match,
            BossNameScreenBuilder.Build(scene),
            IngameScreenBuilder.Build(scene),
            ResultScreensBuilder.BuildSuccess(scene),
            ResultScreensBuilder.BuildFail(scene),
            QuitPromptScreenBuilder.Build(scene),
            LevelUpScreenBuilder.Build(scene));
    }
}
