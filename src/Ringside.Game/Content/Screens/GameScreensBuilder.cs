using Ringside.Engine.Core;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the screens every scene shares: the banner layout keeper, top bar, tap to start, settings, offers, notices,
/// the leaderboard, the upgrade screen (hidden; training shows it) and the muscle-up presentation with its platform.</summary>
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
        MuscleUpgradeScreenBuilder.Build(scene);
        return new GameScreens(
            resizers,
            TopBarScreenBuilder.Build(scene),
            IntroScreenBuilder.Build(scene),
            SettingsScreenBuilder.Build(scene),
            OfferScreensBuilder.BuildOffer(scene),
            OfferScreensBuilder.BuildItemOffer(scene),
            HoveringTextBuilder.Build(scene),
            UpgradeScreenBuilder.Build(scene));
    }
}
