using Ringside.Game.Economy;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>The shared screens of a scene, as built.</summary>
public sealed record GameScreens(
    CanvasContainerResizerManager Resizers,
    TopBarCanvasController TopBar,
    IntroCanvasController Intro,
    SettingsUIController Settings,
    OfferUiController Offer,
    ItemOfferCanvasController ItemOffer,
    HoveringTextCanvasController HoveringText,
    UpgradeCanvasController Upgrade,
    MatchCanvasController Match,
    MatchIntroCanvasController BossName,
    IngameCanvasController Ingame,
    SuccessCanvasController Success,
    FailCanvasController Fail,
    QuitPromptController QuitPrompt,
    LevelUpUiController LevelUp);
