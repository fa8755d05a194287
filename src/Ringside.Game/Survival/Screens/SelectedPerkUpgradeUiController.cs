/*
 * Runs the offer of extra levels for the perk just taken, from reveal to hand-over to the next
 * opponent. Show stores the perk and callbacks, fills the labels and card, and starts the delayed
 * buttons. A claim goes through the rewarded video to GrantUpgrade, a skip through OnSkip, and
 * both end in Hide. Hide acts only while _isOpen is set, so each Show moves the run on at most
 * once.
 */
using Ringside.Engine.Core;
using System.Globalization;
using Ringside.Engine.Ui;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Survival.Perks;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival.Screens;

/// <summary>The double upgrade: the perk just taken gains up to two more levels for a rewarded video, or the player skips.</summary>
/// <remarks>The claim button comes after 2 s, the skip button half a second later (game time). Closing it goes on to the next opponent.</remarks>
public sealed class SelectedPerkUpgradeUiController : CanvasController
{
    public const string LEVEL_FORMAT = "LEVEL {0}";
    public const float CLAIM_DELAY = 2f;
    public const float SKIP_DELAY = 0.5f;

    public Button? m_claim;
    public Button? m_skip;
    public PerkUIItem? m_perkItem;
    public Label? m_oldText;
    public Label? m_newText;

    private SelectedPerkData? _selectedPerkData;
    /// <summary>
    /// Takes one level per call, so GrantUpgrade invokes it once for each level granted.
    /// </summary>
    private Action<Perk>? _perkSelected;
    private Action? _onSkip;
    private LateButtonPair? _buttons;

    private bool _isOpen;

    private static readonly SceneSlot<SelectedPerkUpgradeUiController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static SelectedPerkUpgradeUiController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public void Show(SelectedPerkData selectedPerkData, Action<Perk> perkSelected, Action? onSkip, Action? onComplete)
    {
        _selectedPerkData = selectedPerkData;
        _perkSelected = perkSelected;
        _onSkip = onSkip;
        var isHeld = PerkManager.Instance?.GetPerkData(selectedPerkData.perk) is not null;
        var level = isHeld ? selectedPerkData.currentIndex + 1 : 0;
        // The gain is capped by the levels left: with five values and currentIndex 3, level is 4
        // and LeftLevels is 1, so the labels read LEVEL 4 and LEVEL 5. A perk not held counts from
        // 0 and gains 1.
        var gain = !isHeld ? 1 : selectedPerkData.LeftLevels > 1 ? PerkManager.UPGRADE_LEVELS : selectedPerkData.LeftLevels;
        SetText(m_oldText, level);
        SetText(m_newText, level + gain);
        if (m_perkItem is not null)
        {
            m_perkItem.Perks = PerkManager.Instance;
        }

        m_perkItem?.SetPerkData(selectedPerkData.perk, perkSelected, Hide, isBonus: true, itemIndex: 0, showOrder: 0);
        _buttons?.Reveal(this, CLAIM_DELAY, SKIP_DELAY);
        KavoEvent.Survival_DoublePerkOfferShown();
        // Must be set before the screen can be closed, since Hide returns at once without it and
        // the run would not go on.
        _isOpen = true;
        Show(onComplete);
    }

    /// <summary>The video for the upgrade; when watched, each level is reported, then taken.</summary>
    public void OnClaim()
    {
        var ads = AdUtility.Instance;
        if (ads is null)
        {
            HoveringTextCanvasController.Instance?.PlayAnimation(AdUtility.AD_IS_NOT_READY_TEXT);
            return;
        }

        ads.DisplayRewarded(RewardType.Perk2xUpgrade, LockButtons, UnlockButtons, UnlockButtons, UnlockButtons, GrantUpgrade);
    }

    public void OnSkip()
    {
        // Locked first, so neither button can be pressed again while the screen fades out.
        _buttons?.SetInteractable(false);
        _onSkip?.Invoke();
        Hide();
        KavoEvent.Survival_DoublePerkOfferRejected();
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

        // Cleared before the calls below, so a Hide triggered from within them returns early.
        _isOpen = false;
        _buttons?.Stop();
        m_perkItem?.ResetUI();
        SurvivalManager.Instance?.NextEnemyActions();
        base.Hide();
    }

    protected override void OnAwake()
    {
        Instance = this;
        // Built here because Show reaches the pair through a null check and would otherwise skip
        // the reveal.
        _buttons = new LateButtonPair(m_claim, m_skip);
        m_perkItem?.ResetUI();
    }

    protected override void OnEnable()
    {
        m_claim?.OnClick += OnClaim;
        m_skip?.OnClick += OnSkip;
    }

    protected override void OnDisable()
    {
        m_claim?.OnClick -= OnClaim;
        m_skip?.OnClick -= OnSkip;
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this screen, so a successor that has already
        // registered stays reachable.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void GrantUpgrade()
    {
        var data = _selectedPerkData;
        if (data is null)
        {
            return;
        }

        // Counted once before the loop: if taking a level raises currentIndex on this same data,
        // LeftLevels shrinks, and a check on each pass would stop after one of two levels.
        var levels = Math.Min(data.LeftLevels, PerkManager.UPGRADE_LEVELS);
        for (var level = 0; level < levels; level++)
        {
            KavoEvent.SurvivorPerkSelected([data], [], nameof(RewardType.Perk2xUpgrade));
            _perkSelected?.Invoke(data.perk);
        }

        Hide();
        KavoEvent.Survival_DoublePerkOfferAccepted();
    }



    private static void SetText(Label? label, int level)
    {
        if (label is not null)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, LEVEL_FORMAT, level);
        }
    }

    private void LockButtons() => _buttons?.SetInteractable(false);

    private void UnlockButtons() => _buttons?.SetInteractable(true);
}
