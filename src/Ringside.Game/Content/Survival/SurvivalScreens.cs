using Ringside.Game.Survival.Screens;

namespace Ringside.Game.Content.Survival;

/// <summary>The survival screens of a scene, as built.</summary>
public sealed record SurvivalScreens(
    SurvivalCanvasController Button,
    SurvivalModeOfferCanvasController Invitation,
    SurvivalModeLaterCanvasController LockedNotice,
    ShopCanvasController Shop,
    SurvivalMainCanvasController Overlay,
    SurvivalTopBarCanvas TopBar,
    SurvivalFailCanvasController ReviveOffer,
    SurvivalRewardClaimUiController Reward,
    PerkCanvasController PerkOffer,
    PerkRewardedCanvasController BonusOffer,
    SelectedPerkUpgradeUiController DoubleUpgrade);
