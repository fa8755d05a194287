using Ringside.Game.Core;

namespace Ringside.Game.Survival.Perks;

/// <summary>Decides, after each opponent, which perk offer opens: the bonus one after the golden boy, else the normal one every few opponents.</summary>
public sealed class PerkOfferManager : MonoSingleton<PerkOfferManager>
{
    private int _frequency;

    /// <summary>Opens the offer due at opponent number <paramref name="enemyLevel"/> (0 at the start of a run).</summary>
    /// <returns>Whether an offer screen opened.</returns>
    public bool ShouldShowPerkOffers(int enemyLevel)
    {
        var perks = PerkManager.Instance;
        if (perks is null)
        {
            return false;
        }

        if (ShouldShowGoldenPerk())
        {
            return perks.CanShowGoldenPerkPerkUI();
        }

        return ShouldShowPerk(enemyLevel) && perks.ShowPerkOffer(null);
    }

    /// <summary>Reads and clears the golden boy's kill mark.</summary>
    public static bool ShouldShowGoldenPerk() => SurvivalEnemyController.Instance?.TakeGoldenBoyKilled() ?? false;

    /// <summary>Whether <paramref name="enemyLevel"/> is a multiple of the frequency (0 is a multiple of all; only 0 of 0).</summary>
    public bool ShouldShowPerk(int enemyLevel) => _frequency == 0 ? enemyLevel == 0 : enemyLevel % _frequency == 0;

    protected override void Awake() => _frequency = PerkManager.Instance?.PerkOfferFrequency ?? 0;
}
