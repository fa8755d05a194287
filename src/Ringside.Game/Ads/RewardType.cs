namespace Ringside.Game.Ads;

/// <summary>What a rewarded advertisement is for; names and numbers both reach analytics, so neither may change.</summary>
/// <remarks>The numbers 1, 2 and 6 belonged to retired rewards and stay unused.</remarks>
public enum RewardType
{
    /// <summary>No request in flight; the value after every result.</summary>
    None = 0,
    IncomeUpgrade = 3,
    StaminaUpgrade = 4,
    StrengthUpgrade = 5,
    DynamicBar = 7,
    SecondChance = 8,
    ItemOffer = 9,
    StaminaOffer = 10,
    DoubleIncomeOffer = 11,
    AutoPunchOffer = 12,
    PunchBagOffer = 13,
    SurvivalRevive = 14,
    PerkGoldenBoy = 15,
    Perk2xUpgrade = 16,
}
