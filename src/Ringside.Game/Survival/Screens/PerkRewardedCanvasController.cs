using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Survival.Perks;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>The bonus offer after the golden boy: every offered level for a rewarded video, or only the first one.</summary>
/// <remarks>Claim-all comes after 2 s and claim-one 3 s after that (game time). Closing it goes on to the next opponent.</remarks>
public sealed class PerkRewardedCanvasController : CanvasController
{
    public const float CLAIM_ALL_DELAY = 2f;
    public const float CLAIM_ONE_DELAY = 3f;

    public PerkUIItem[] UiItems = [];
    public Button? m_claimAll;
    public Button? m_claimOne;

    private Perk? _selectedPerk;
    private List<Perk> _offerPerks = new();
    private Action<Perk>? _perkSelected;
    private LateButtonPair? _buttons;

    private bool _isOpen;

    private static readonly SceneSlot<PerkRewardedCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static PerkRewardedCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Levels of the same perk offered before position <paramref name="index"/>, so its cards show consecutive levels.</summary>
    public static int GetItemIndex(IReadOnlyList<Perk> perks, int index)
    {
        var count = 0;
        for (var i = 0; i < index; i++)
        {
            if (perks[i] == perks[index])
            {
                count++;
            }
        }

        return count;
    }

    public void Show(List<Perk> offerPerks, Action<Perk> perkSelected, Action? onComplete)
    {
        _selectedPerk = offerPerks.Count > 0 ? offerPerks[0] : null;
        _offerPerks = offerPerks;
        _perkSelected = perkSelected;
        for (var i = 0; i < UiItems.Length; i++)
        {
            if (i < offerPerks.Count)
            {
                UiItems[i].Perks = PerkManager.Instance;
                UiItems[i].SetPerkData(offerPerks[i], perkSelected, Hide, isBonus: false, itemIndex: GetItemIndex(offerPerks, i), showOrder: i);
            }
            else
            {
                UiItems[i].ResetUI();
            }
        }

        _buttons?.Reveal(this, CLAIM_ALL_DELAY, CLAIM_ONE_DELAY);
        _isOpen = true;
        Show(onComplete);
    }

    /// <summary>Takes one level for every offered entry, in order, then closes.</summary>
    public void OnClaimAll(IReadOnlyList<Perk> offerPerks, Action<Perk>? perkSelected)
    {
        foreach (var perk in offerPerks)
        {
            perkSelected?.Invoke(perk);
        }

        Hide();
    }

    /// <summary>Takes only the first offered level, then closes.</summary>
    public void OnClaimOne()
    {
        _buttons?.SetInteractable(false);
        if (_selectedPerk is not null)
        {
            _perkSelected?.Invoke(_selectedPerk);
        }

        Hide();
        KavoEvent.Survival_BonusPerkOfferRejected();
        SurvivalInterSystem.Instance?.TryGooglePolicyInter();
    }

    /// <summary>Closes, and the run goes on to the next opponent.</summary>
    public override void Hide()
    {
        // Closing twice (a second press during the fade) must not move the run on twice.
        if (!_isOpen)
        {
            return;
        }

        _isOpen = false;
        _buttons?.Stop();
        foreach (var item in UiItems)
        {
            item.ResetUI();
        }

        SurvivalManager.Instance?.NextEnemyActions();
        base.Hide();
    }

    protected override void OnAwake()
    {
        Instance = this;
        _buttons = new LateButtonPair(m_claimAll, m_claimOne);
        foreach (var item in UiItems)
        {
            item.ResetUI();
        }
    }

    protected override void OnEnable()
    {
        m_claimAll?.OnClick += OnClaimAllClicked;
        m_claimOne?.OnClick += OnClaimOne;
    }

    protected override void OnDisable()
    {
        m_claimAll?.OnClick -= OnClaimAllClicked;
        m_claimOne?.OnClick -= OnClaimOne;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnClaimAllClicked()
    {
        var ads = AdUtility.Instance;
        if (ads is null)
        {
            HoveringTextCanvasController.Instance?.PlayAnimation(AdUtility.AD_IS_NOT_READY_TEXT);
            return;
        }

        ads.DisplayRewarded(RewardType.PerkGoldenBoy, LockButtons, UnlockButtons, UnlockButtons, UnlockButtons, () =>
        {
            OnClaimAll(_offerPerks, _perkSelected);
            KavoEvent.Survival_BonusPerkOfferAccepted();
        });
    }

    private void LockButtons() => _buttons?.SetInteractable(false);

    private void UnlockButtons() => _buttons?.SetInteractable(true);
}
