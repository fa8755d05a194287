using Ringside.Engine.Core;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Survival.Perks;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>The normal perk offer: up to three cards; pressing one takes its perk and closes the offer.</summary>
/// <remarks>Closing it hands on to the double upgrade when that is due, otherwise to the next opponent.</remarks>
public sealed class PerkCanvasController : CanvasController
{
    /// <summary>The offer type reported for a choice from a full normal offer.</summary>
    public const string NORMAL_OFFER_TYPE = "NormalPerkOffer";

    public PerkUIItem[] UiItems = [];

    private SelectedPerkData? _selectedPerk;
    private List<Perk> _offerPerks = new();
    private Action? _onHide;

    private bool _isOpen;

    private static readonly SceneSlot<PerkCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static PerkCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>The perks of the last offer, in card order.</summary>
    public IReadOnlyList<Perk> OfferPerks => _offerPerks;

    public void Show(List<Perk> offerPerks, Action<Perk> perkSelected, Action? onHide, Action? onComplete)
    {
        _onHide = onHide;
        _offerPerks = offerPerks;
        _selectedPerk = null;
        HideInfos();
        ResetUI();
        for (var i = 0; i < offerPerks.Count && i < UiItems.Length; i++)
        {
            UiItems[i].Perks = PerkManager.Instance;
            UiItems[i].SetPerkData(offerPerks[i], perkSelected, Hide, isBonus: false, itemIndex: 0, showOrder: i);
        }

        _isOpen = true;
        Show(onComplete);
    }

    public override void Hide()
    {
        // Closing twice (a second press during the fade) must not move the run on twice.
        if (!_isOpen)
        {
            return;
        }

        _isOpen = false;
        var onHide = _onHide;
        _onHide = null;
        onHide?.Invoke();
        ResetUI();
        TryShowRewardedUI(_selectedPerk);
        base.Hide();
    }

    /// <summary>Reports a level just taken, with the other perks of the last normal offer as the rejected ones.</summary>
    /// <remarks>Every level taken anywhere is reported here, so a bonus or double-upgrade level lists this offer's perks too.</remarks>
    public void SetSelectedPerk(SelectedPerkData selectedPerk)
    {
        _selectedPerk = selectedPerk;
        var perks = PerkManager.Instance;
        var rejected = _offerPerks
            .Where(perk => perk != selectedPerk.perk)
            .Select(perk => perks?.GetEventPerkData(perk) ?? new SelectedPerkData(perk, -1))
            .ToArray();
        var offerType = rejected.Length == 2 ? NORMAL_OFFER_TYPE : nameof(RewardType.PerkGoldenBoy);
        KavoEvent.SurvivorPerkSelected([selectedPerk], rejected, offerType);
    }

    /// <summary>The double upgrade of the perk just taken when it is due, otherwise the next opponent.</summary>
    public static void TryShowRewardedUI(SelectedPerkData? perkData)
    {
        if (PerkManager.Instance?.TryShowUpgradeUI(perkData) != true)
        {
            SurvivalManager.Instance?.NextEnemyActions();
        }
    }

    public void HideInfos()
    {
        foreach (var info in GetComponentsInChildren<PerkItemInfo>(includeInactive: true))
        {
            info.Hide();
        }
    }

    public void ResetUI()
    {
        foreach (var item in UiItems)
        {
            item.ResetUI();
        }
    }

    protected override void OnAwake()
    {
        Instance = this;
        ResetUI();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
