using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Sequences;
using Ringside.Game.Ads;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Gallery;

/// <summary>The upgrade screen in each of its looks, on sample money and levels, a few seconds each.</summary>
/// <remarks>
/// With a boxer in the ring: Power affordable with the muscle badge, Stamina short of money, Income free for a
/// video, coins flying from it to the money counter; then both boosts running on the buttons with the two offers on the left edge; then auto punch taken (its
/// gauge where its offer was); last the same screen without the banner. The gallery runs on a store of its own,
/// so none of this reaches a save.
/// </remarks>
internal static class UpgradeScreenTour
{
    private const int SAMPLE_MONEY = 300;
    private const int COIN_COUNT = 12;
    private const int AUTO_PUNCH_OFFER_SECONDS = 20;
    private const int DOUBLE_INCOME_OFFER_SECONDS = 15;

    public static IEnumerator Play(Scene scene, float stepSeconds)
    {
        var screen = UpgradeCanvasController.Instance;
        var upgrades = UpgradeManager.Instance;
        if (screen is null || upgrades is null)
        {
            yield break;
        }

        // The game's own training clock times the offer buttons, as in training.
        TimeManager.Instance?.Initialize();
        var boosts = OfferManager.Instance;

        CharacterManager.Instance?.SpawnPlayer(Vector3.Zero);
        UpgradeButtonModeManager.SetBannerState();
        UpgradeButtonModeManager.UpdateRewardedMode(true, UpgradeType.Income);
        upgrades.GetUpgradeByType(UpgradeType.Power)?.SetLevel(3);
        upgrades.GetUpgradeByType(UpgradeType.Stamina)?.SetLevel(5);
        upgrades.GetUpgradeByType(UpgradeType.Income)?.SetLevel(6);
        CurrencyManager.Instance?.AddCurrency(SAMPLE_MONEY - CurrencyManager.CurrentCurrency);
        screen.Show(null);
        var income = screen.GetButton(UpgradeType.Income);
        if (income is not null)
        {
            ResourceAnimationController.Instance?.Play(income.Transform, COIN_COUNT, spreadingActive: true);
        }

        yield return Wait.RealSeconds(stepSeconds);

        // Both running-boost views at once, which the game never combines, so one picture shows them both.
        screen.GetButton(UpgradeType.Stamina)?.SetOfferView(UpgradeButton.View.InfiniteOffer);
        boosts?.ActivateDoubleIncome(true);
        screen.ShowAutoPunchRewarded(new TimeTask { cooldown = AUTO_PUNCH_OFFER_SECONDS, isRepeating = true });
        screen.ShowDoubleIncomeButton(new TimeTask { cooldown = DOUBLE_INCOME_OFFER_SECONDS, isRepeating = true });
        yield return Wait.RealSeconds(stepSeconds);

        // Auto punch taken: the offer goes, the gauge fills where it was and the boxer punches by itself.
        screen.HideAutoPunchAndStamina();
        screen.ShowDoubleIncomeButton(new TimeTask { cooldown = DOUBLE_INCOME_OFFER_SECONDS, isRepeating = true });
        boosts?.ActivateAutoPunch(true);
        yield return Wait.RealSeconds(stepSeconds);
        boosts?.SetOffers();

        AdManager.HideBanner();
        yield return Wait.RealSeconds(stepSeconds);
    }
}
