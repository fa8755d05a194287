using System.Globalization;
using Ringside.Game.Survival.Perks;
using Ringside.Services.Publisher;

namespace Ringside.Game.Analytics;

/// <summary>The survival mode's events: the run, its waves, the invitation, the revive and the perk offers.</summary>
/// <remarks>All carry the level number (the saved level + 1).</remarks>
public static partial class KavoEvent
{
    public const string SURVIVOR_MODE_STARTED = "survivor_mode_started";
    public const string SURVIVOR_MODE_WAVE_COMPLETE = "survivor_mode_wave_complete";
    public const string SURVIVOR_MODE_FAILED = "survivor_mode_failed";
    public const string SURVIVOR_MODE_SUCCESS = "survivor_mode_success";
    public const string SURVIVOR_MODE_BUTTON_PRESSED = "survivor_mode_button_pressed";
    public const string SURVIVOR_MODE_LATE_OFFER_CLICKED = "survivor_mode_late_offer_clicked";
    public const string SURVIVOR_MODE_OFFER_REJECTED = "survivor_mode_offer_rejected";
    public const string SURVIVOR_MODE_SECOND_CHANCE_SHOWN = "survivor_mode_second_chance_shown";
    public const string SURVIVOR_MODE_SECOND_CHANCE_ACCEPTED = "survivor_mode_second_chance_accepted";
    public const string SURVIVOR_MODE_PERK_SELECTED = "survivor_mode_perk_selected";
    public const string SURVIVOR_MODE_DOUBLEPERK_OFFER_SHOWN = "survivor_mode_doubleperk_offer_shown";
    public const string SURVIVOR_MODE_DOUBLEPERK_OFFER_ACCEPTED = "survivor_mode_doubleperk_offer_accepted";
    public const string SURVIVOR_MODE_DOUBLEPERK_OFFER_REJECTED = "survivor_mode_doubleperk_offer_rejected";
    public const string SURVIVOR_MODE_BONUS_PERKS_OFFER_SHOWN = "survivor_mode_bonus_perks_offer_shown";
    public const string SURVIVOR_MODE_BONUS_PERKS_OFFER_ACCEPTED = "survivor_mode_bonus_perks_offer_accepted";
    public const string SURVIVOR_MODE_BONUS_PERKS_OFFER_REJECTED = "survivor_mode_bonus_perks_offer_rejected";
    public const string SURVIVOR_MODE_INTER_SHOWN = "survivor_mode_inter_shown";

    /// <summary>A run was lost: its game seconds, the player's damage, stamina and income, and the opponent number reached.</summary>
    public static void SurvivalModeFailed(double spendTime, float strength, float stamina, float income, int survivalLevel) =>
        SendSurvival(SURVIVOR_MODE_FAILED, SurvivalRunParams(spendTime, strength, stamina, income).Set("survivalLevel", survivalLevel));

    /// <summary>A run was won: its game seconds, the player's damage, stamina and income, and the mode's name.</summary>
    public static void SurvivalModeSuccess(double spendTime, float strength, float stamina, float income, string difficulty) =>
        SendSurvival(SURVIVOR_MODE_SUCCESS, SurvivalRunParams(spendTime, strength, stamina, income).Set("difficulty", difficulty));

    /// <summary>An opponent was beaten, <paramref name="spendTime"/> game seconds after its round began.</summary>
    public static void SurvivalWavePassed(double spendTime, int level) =>
        SendSurvival(SURVIVOR_MODE_WAVE_COMPLETE, new PublisherParams().Set("spend_time", spendTime).Set("survival_level", level));

    /// <summary>The invitation opened.</summary>
    public static void SurvivorModeButtonPressed() => SendSurvival(SURVIVOR_MODE_BUTTON_PRESSED, null);

    public static void SurvivorModeStarted() => SendSurvival(SURVIVOR_MODE_STARTED, null);

    public static void SurvivorModeSecondChanceShown(int count) => SendSurvival(SURVIVOR_MODE_SECOND_CHANCE_SHOWN, new PublisherParams().Set("fail_count", count));

    public static void SurvivorModeSecondChanceAccepted(int count) => SendSurvival(SURVIVOR_MODE_SECOND_CHANCE_ACCEPTED, new PublisherParams().Set("fail_count", count));

    /// <summary>The invitation was refused (sent with an empty parameter object).</summary>
    public static void SurvivorModeOfferRejected() => SendSurvival(SURVIVOR_MODE_OFFER_REJECTED, new PublisherParams());

    /// <summary>The locked notice opened (sent with an empty parameter object).</summary>
    public static void SurvivorModeLateOfferClicked() => SendSurvival(SURVIVOR_MODE_LATE_OFFER_CLICKED, new PublisherParams());

    /// <summary>A perk level was taken: selected_i / selected_level{i}, then rejected{k} / rejected_level{k} numbered on after the selected ones, then the offer type.</summary>
    public static void SurvivorPerkSelected(SelectedPerkData[] selected, SelectedPerkData[] rejected, string perkOfferType)
    {
        var parameters = new PublisherParams();
        for (var i = 0; i < selected.Length; i++)
        {
            parameters.Set(PerkParamName("selected_{0}", i), selected[i].perk.name ?? string.Empty)
                .Set(PerkParamName("selected_level{0}", i), selected[i].currentIndex + 1);
        }

        for (var j = 0; j < rejected.Length; j++)
        {
            var k = selected.Length + j;
            parameters.Set(PerkParamName("rejected{0}", k), rejected[j].perk.name ?? string.Empty)
                .Set(PerkParamName("rejected_level{0}", k), rejected[j].currentIndex + 1);
        }

        SendSurvival(SURVIVOR_MODE_PERK_SELECTED, parameters.Set("perk_offer_type", perkOfferType));
    }

    public static void Survival_DoublePerkOfferShown() => SendSurvival(SURVIVOR_MODE_DOUBLEPERK_OFFER_SHOWN, null);

    public static void Survival_DoublePerkOfferAccepted() => SendSurvival(SURVIVOR_MODE_DOUBLEPERK_OFFER_ACCEPTED, null);

    public static void Survival_DoublePerkOfferRejected() => SendSurvival(SURVIVOR_MODE_DOUBLEPERK_OFFER_REJECTED, null);

    public static void Survival_BonusPerkOfferShown() => SendSurvival(SURVIVOR_MODE_BONUS_PERKS_OFFER_SHOWN, null);

    public static void Survival_BonusPerkOfferAccepted() => SendSurvival(SURVIVOR_MODE_BONUS_PERKS_OFFER_ACCEPTED, null);

    public static void Survival_BonusPerkOfferRejected() => SendSurvival(SURVIVOR_MODE_BONUS_PERKS_OFFER_REJECTED, null);

    /// <summary>An interstitial was shown while the game is in survival.</summary>
    public static void Survival_InterShown() => SendSurvival(SURVIVOR_MODE_INTER_SHOWN, null);

    private static PublisherParams SurvivalRunParams(double spendTime, float strength, float stamina, float income) => new PublisherParams()
        .Set("spend_time", spendTime)
        .Set("strength", (double)strength)
        .Set("stamina", (double)stamina)
        .Set("income", (double)income);

    private static string PerkParamName(string format, int index) => string.Format(CultureInfo.InvariantCulture, format, index);

    private static void SendSurvival(string eventName, PublisherParams? parameters) =>
        PublisherServices.Sdk?.SendEvent(eventName, AnalyticsLevels.LevelNumber, parameters);
}
