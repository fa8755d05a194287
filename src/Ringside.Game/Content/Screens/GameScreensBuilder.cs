using Ringside.Engine.Core;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the screens every scene shares: the banner layout keeper, top bar, tap to start, settings, offers, notices and the quit question.</summary>
public static class GameScreensBuilder
{
    public static GameScreens Build(Scene scene)
    {
        var resizers = new GameObject(scene, "CanvasContainerResizerManager").AddComponent<CanvasContainerResizerManager>();
        return new GameScreens(
            resizers,
            TopBarScreenBuilder.Build(scene),
            IntroScreenBuilder.Build(scene),
            SettingsScreenBuilder.Build(scene),
            OfferScreensBuilder.BuildOffer(scene),
            OfferScreensBuilder.BuildItemOffer(scene),
            HoveringTextBuilder.Build(scene),
            QuitPromptScreenBuilder.Build(scene));
    }
}
