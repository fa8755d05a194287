/*
 * Maps the buttons the bot can tap to pairs of root object name and button name. BotSight walks
 * the scene's buttons, builds such a pair from each one and keeps those found in All; BotPlayer
 * and BotTraining then choose among the same fields and compare them. This works because a record
 * compares by value, so a freshly built pair equals the field with the same two strings. Both
 * strings must match the scene exactly, and a control left out of All is never found or shown.
 */
namespace Ringside.Bot;

/// <summary>A control the bot knows by its stable names: the screen (the root object it sits under) and the button's own name.</summary>
internal sealed record BotControl(string Screen, string Button)
{
    /// <summary>No control: the bot waits for the one it wants to come (a late button, the end of a video).</summary>
    public static readonly BotControl None = new(string.Empty, string.Empty);

    /// <summary>
    /// Static initializers run from top to bottom, so the single controls must stay above the
    /// arrays that collect them; an array placed earlier would capture nulls.
    /// </summary>
    public static readonly BotControl Fight = new("MatchCanvas", "FightButton");
    public static readonly BotControl TapToStart = new("IntroCanvas", "ActionButton");
    /// <summary>
    /// This and the next two feed Upgrades, whose order must match the weights in BotTraining,
    /// which are looked up by index.
    /// </summary>
    public static readonly BotControl PowerUpgrade = new("UpgradeCanvas", "PowerUpgradeButton");
    public static readonly BotControl StaminaUpgrade = new("UpgradeCanvas", "StaminaUpgradeButton");
    public static readonly BotControl IncomeUpgrade = new("UpgradeCanvas", "IncomeUpgradeButton");
    /// <summary>
    /// Its button name also serves as the key under which BotPlayer remembers its answer to this
    /// offer.
    /// </summary>
    public static readonly BotControl AutoPunchOffer = new("UpgradeCanvas", "AutoPunchButton");
    public static readonly BotControl DoubleIncomeOffer = new("UpgradeCanvas", "DoubleIncomeButton");
    /// <summary>
    /// Tapped after 0.6 to 2.6 s instead of the usual reaction time: a draw of 0.25 gives 0.6 + 2.0
    /// * 0.25 = 1.1 s.
    /// </summary>
    public static readonly BotControl ClaimMultiplied = new("SuccessCanvas", "RewardedButton");
    public static readonly BotControl TakePrize = new("SuccessCanvas", "GetButton");
    /// <summary>
    /// Counts as a loss in BotTraining, just as BackToGym does. After three in a row the default
    /// profile trains 60 to 110 s plus 2 * 40 s.
    /// </summary>
    public static readonly BotControl SecondChance = new("FailCanvas", "SecondChanceButton");
    public static readonly BotControl BackToGym = new("FailCanvas", "ReturnButton");
    public static readonly BotControl OfferClaim = new("OfferCanvas", "ClaimButton");
    public static readonly BotControl OfferSkip = new("OfferCanvas", "SkipButton");
    /// <summary>
    /// Shares its button name with OfferClaim; only the screen tells them apart.
    /// </summary>
    public static readonly BotControl ItemClaim = new("ItemOfferCanvas", "ClaimButton");
    public static readonly BotControl ItemSkip = new("ItemOfferCanvas", "SkipButton");
    public static readonly BotControl LevelUpContinue = new("LevelUpCanvas", "ContinueButton");
    public static readonly BotControl SettingsClose = new("SettingsCanvas", "CloseButton");
    public static readonly BotControl StayInGame = new("QuitPromptCanvas", "NoButton");
    /// <summary>
    /// Watched but not tapped: while it shows and AdDone can't be tapped, the bot waits and throws
    /// no punches.
    /// </summary>
    public static readonly BotControl AdSkip = new("LocalAdNetwork", "CloseButton");
    public static readonly BotControl AdDone = new("LocalAdNetwork", "EndButton");
    public static readonly BotControl PushAllow = new("LocalPushPrompt", "AllowButton");
    public static readonly BotControl PushDeny = new("LocalPushPrompt", "DenyButton");
    /// <summary>
    /// Its being in view is what tells the bot that the rating prompt is open.
    /// </summary>
    public static readonly BotControl ReviewNotNow = new("LocalReviewPrompt", "NotNowButton");
    public static readonly BotControl ReviewSubmit = new("LocalReviewPrompt", "SubmitButton");
    /// <summary>
    /// Tapping it makes Fight the next way out, so a visit that survival doesn't take in still ends
    /// in a fight.
    /// </summary>
    public static readonly BotControl Survival = new("SurvivalCanvas", "SurvivalButton");
    public static readonly BotControl SurvivalAccept = new("SurvivalOfferCanvas", "SurvivalAcceptButton");
    public static readonly BotControl SurvivalReject = new("SurvivalOfferCanvas", "SurvivalRejectButton");
    public static readonly BotControl SurvivalLaterOk = new("SurvivalLaterCanvas", "SurvivalLaterOkButton");
    public static readonly BotControl ShopBack = new("SurvivalShopCanvas", "ShopBackButton");
    public static readonly BotControl BonusClaimAll = new("PerkRewardedCanvas", "BonusClaimAllButton");
    public static readonly BotControl BonusClaimOne = new("PerkRewardedCanvas", "BonusClaimOneButton");
    public static readonly BotControl PerkDouble = new("PerkUpgradeCanvas", "UpgradeClaimButton");
    public static readonly BotControl PerkDoubleSkip = new("PerkUpgradeCanvas", "UpgradeSkipButton");
    public static readonly BotControl Revive = new("SurvivalFailCanvas", "ReviveButton");
    public static readonly BotControl ReviveRefuse = new("SurvivalFailCanvas", "ReviveRefuseButton");
    /// <summary>
    /// Ends the gym visit but leaves the count of losses unchanged.
    /// </summary>
    public static readonly BotControl SurvivalReward = new("SurvivalRewardCanvas", "RewardClaimButton");

    /// <summary>The three upgrade buttons of the training screen.</summary>
    public static readonly BotControl[] Upgrades = [PowerUpgrade, StaminaUpgrade, IncomeUpgrade];

    /// <summary>The rating prompt's stars, one to five.</summary>
    public static readonly BotControl[] ReviewStars = [.. Enumerable.Range(1, 5).Select(star => new BotControl("LocalReviewPrompt", $"Star{star}"))];

    /// <summary>The cards of survival's perk offer, left to right.</summary>
    public static readonly BotControl[] PerkCards = [.. Enumerable.Range(0, 3).Select(card => new BotControl("PerkCanvas", $"PerkCard{card}"))];

    /// <summary>Every control the bot may look for.</summary>
    public static readonly BotControl[] All =
    [
        Fight, TapToStart, .. Upgrades, AutoPunchOffer, DoubleIncomeOffer, ClaimMultiplied, TakePrize, SecondChance, BackToGym,
        OfferClaim, OfferSkip, ItemClaim, ItemSkip, LevelUpContinue, SettingsClose, StayInGame, AdSkip, AdDone, PushAllow,
        PushDeny, ReviewNotNow, ReviewSubmit, .. ReviewStars, Survival, SurvivalAccept, SurvivalReject, SurvivalLaterOk, ShopBack,
        BonusClaimAll, BonusClaimOne, PerkDouble, PerkDoubleSkip, Revive, ReviveRefuse, SurvivalReward, .. PerkCards,
    ];

    /// <summary>
    /// Replaces the record's generated text with a short path such as MatchCanvas/FightButton;
    /// equality doesn't depend on it.
    /// </summary>
    public override string ToString() => $"{Screen}/{Button}";
}
