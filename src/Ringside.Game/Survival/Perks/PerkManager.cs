using Ringside.Engine.Diagnostics;
using Ringside.Engine.Mathematics;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Survival.Screens;

namespace Ringside.Game.Survival.Perks;

/// <summary>The run's perks: what is held, what the offers hold, and the levels taken from them.</summary>
/// <remarks>
/// A run holds at most <see cref="m_maxPerkCount"/> different perks; once that many are held, offers only raise them.
/// Held perks live for one run (emptied on entering survival, re-applied to the fresh boxer after a revive). Every
/// third normal offer of a survival visit may be followed by the double upgrade. Draws use the shared random source.
/// </remarks>
public sealed class PerkManager : MonoSingleton<PerkManager>
{
    /// <summary>A normal offer holds this many perks when more are left.</summary>
    public const int OFFER_SIZE = 3;

    /// <summary>The double upgrade comes after every this many normal offers.</summary>
    public const int UPGRADE_OFFER_PERIOD = 3;

    /// <summary>Levels the double upgrade gives at most.</summary>
    public const int UPGRADE_LEVELS = 2;

    /// <summary>The different perks a run holds at most, unless configured otherwise.</summary>
    public const int DEFAULT_MAX_PERK_COUNT = 6;

    public PerkList PerkList = new();
    public int m_maxPerkCount = DEFAULT_MAX_PERK_COUNT;
    public int m_perkOfferFrequency = 2;

    private readonly List<SelectedPerkData> _selectedPerks = new();
    private Action? _onHide;
    private int _showedPerkCount;

    /// <summary>Every how many opponents a normal offer comes.</summary>
    public int PerkOfferFrequency => m_perkOfferFrequency;

    /// <summary>The held perks in the order they were first taken.</summary>
    public IReadOnlyList<SelectedPerkData> SelectedPerks => _selectedPerks;

    /// <summary>Normal offers shown since survival was last entered.</summary>
    public int ShowedPerkCount => _showedPerkCount;

    /// <summary>Opens the normal offer when one can be made; otherwise runs <paramref name="onHide"/> at once.</summary>
    /// <returns>Whether the offer screen opened.</returns>
    public bool ShowPerkOffer(Action? onHide)
    {
        _onHide = onHide;
        var screen = PerkCanvasController.Instance;
        var offer = CanShow() ? GetOfferPerks() : [];
        if (offer.Count > 0 && screen is not null)
        {
            screen.Show(offer, PerkSelected, _onHide, null);
            _showedPerkCount++;
            return true;
        }

        if (offer.Count > 0)
        {
            Log.Warning("The scene has no perk offer screen; the run goes on without the offer.");
        }

        _onHide?.Invoke();
        return false;
    }

    /// <summary>Opens the bonus offer of further levels of held perks (after the golden boy), when there are any.</summary>
    public bool CanShowGoldenPerkPerkUI()
    {
        var offer = GetRewardedPerks();
        var screen = PerkRewardedCanvasController.Instance;
        if (offer.Count == 0 || screen is null)
        {
            _onHide?.Invoke();
            return false;
        }

        screen.Show(offer, PerkSelected, null);
        Analytics.KavoEvent.Survival_BonusPerkOfferShown();
        return true;
    }

    /// <summary>After a normal offer: the double upgrade of the perk just taken, on every third offer unless it is at its last level.</summary>
    /// <returns>Whether the double upgrade screen opened (which then goes on with the run itself).</returns>
    public bool TryShowUpgradeUI(SelectedPerkData? perkData)
    {
        var screen = SelectedPerkUpgradeUiController.Instance;
        if (perkData is null || perkData.MaxLevelReached || _showedPerkCount % UPGRADE_OFFER_PERIOD != 0 || screen is null)
        {
            return false;
        }

        screen.Show(perkData, PerkSelected, OnSkip, null);
        return true;
    }

    /// <summary>The player took one level of <paramref name="selectedPerk"/> (the first level when it is new to the run).</summary>
    public void PerkSelected(Perk selectedPerk)
    {
        var attributes = CharacterManager.Instance?.BoxerPlayer?.AttributeController;
        var held = GetPerkData(selectedPerk);
        if (held is not null)
        {
            held.currentIndex++;
            if (attributes is not null)
            {
                held.PerkLevelChanged(attributes);
            }
        }
        else
        {
            held = new SelectedPerkData(selectedPerk, 0);
            _selectedPerks.Add(held);
            if (attributes is not null)
            {
                held.PerkLevelChanged(attributes);
            }

            SurvivalTopBarCanvas.Instance?.SetMiniPerksImage(_selectedPerks);
        }

        PerkCanvasController.Instance?.SetSelectedPerk(held);
    }

    /// <summary>The double upgrade was declined.</summary>
    public void OnSkip() => _onHide?.Invoke();

    public void ClearPerks() => _selectedPerks.Clear();

    /// <summary>Forgets the held perks and sets every attribute of the player's boxer back to 0.</summary>
    public void ResetPerks()
    {
        _selectedPerks.Clear();
        CharacterManager.Instance?.BoxerPlayer?.AttributeController?.ResetAttributes();
    }

    /// <summary>Gives every held perk's value to the current player boxer, in holding order (after a revive).</summary>
    public void ReloadPerks()
    {
        var attributes = CharacterManager.Instance?.BoxerPlayer?.AttributeController;
        if (attributes is null)
        {
            return;
        }

        foreach (var held in _selectedPerks)
        {
            held.ReLoadPerk(attributes);
        }
    }

    public SelectedPerkData? GetPerkData(Perk perk) => _selectedPerks.Find(held => held.perk == perk);

    /// <summary>The held record of <paramref name="perk"/>, or a record of level 0 (index −1) for the reports.</summary>
    public SelectedPerkData GetEventPerkData(Perk perk) => GetPerkData(perk) ?? new SelectedPerkData(perk, -1);

    /// <summary>An offer can be made unless the run holds its most perks and all of them are at their last level.</summary>
    public bool CanShow() => _selectedPerks.Count != m_maxPerkCount || !_selectedPerks.TrueForAll(held => held.MaxLevelReached);

    /// <summary>Up to three different perks not yet at their last level (only held ones once the run holds its most), shuffled.</summary>
    public List<Perk> GetOfferPerks()
    {
        IEnumerable<Perk> candidates = _selectedPerks.Count == m_maxPerkCount ? _selectedPerks.Select(held => held.perk) : PerkList.perks;
        var open = candidates.Where(perk => GetPerkData(perk) is not { MaxLevelReached: true }).ToList();
        List<Perk> offer;
        if (open.Count <= OFFER_SIZE)
        {
            offer = open;
        }
        else
        {
            offer = new List<Perk>(OFFER_SIZE);
            while (offer.Count < OFFER_SIZE)
            {
                var drawn = RandomSource.Shared.Pick(open);
                if (!offer.Contains(drawn))
                {
                    offer.Add(drawn);
                }
            }
        }

        var shuffle = FreshRandom();
        return offer.OrderBy(_ => shuffle.Range(0, int.MaxValue)).ToList();
    }

    /// <summary>Up to three further levels of held perks, a perk as often as it has levels left.</summary>
    public List<Perk> GetRewardedPerks()
    {
        var pool = _selectedPerks.Where(held => !held.MaxLevelReached).ToList();
        var total = pool.Sum(held => held.LeftLevels);
        var offer = new List<Perk>(OFFER_SIZE);
        while (offer.Count < Math.Min(total, OFFER_SIZE))
        {
            var drawn = RandomSource.Shared.Pick(pool);
            if (offer.Count(perk => perk == drawn.perk) < drawn.LeftLevels)
            {
                offer.Add(drawn.perk);
            }
        }

        return offer;
    }

    /// <summary>A generator of its own, seeded from the shared one, so a seeded run stays repeatable.</summary>
    internal static RandomSource FreshRandom() => new(RandomSource.Shared.Range(0, int.MaxValue));

    protected override void Awake() =>
        PerkList.InitializePerks(RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.PERK_CONFIG, string.Empty, true));

    protected override void OnEnable() => GameStateManager.StateChanged += OnStateChanged;

    protected override void OnDisable() => GameStateManager.StateChanged -= OnStateChanged;

    private void OnStateChanged()
    {
        if (GameStateManager.Instance?.CurrentState is SurvivalManager)
        {
            _showedPerkCount = 0;
        }
    }
}
