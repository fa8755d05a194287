/*
 * One pop-up serves four offers: Show restarts the skip button's delay, stores the caller's
 * actions and lets RenderView pick the group, title and icon for the type. A claim press runs the
 * click action, asks for a rewarded video and, on success, passes the type to ActivateOffer before
 * closing. Timed boosts start through OfferManager, while the punch bag is handed over by the
 * caller's claim action. Skipping runs the skip action, closes the pop-up and then gives an
 * interstitial its chance.
 */
using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Economy;
using Ringside.Game.Persistence;
using Ringside.Game.Training;
using Ringside.Services.Publisher;

namespace Ringside.Game.Ui;

/// <summary>The pop-up offering a timed boost or the next punch bag for a rewarded video; skip appears after 2 s.</summary>
/// <remarks>
/// It keeps the actions of the last <see cref="Show"/> until the next one, <see cref="SetPunchBagActions"/> or
/// <see cref="SetActionsNull"/>. While a video is pending the claim button is locked; any outcome but success unlocks it.
/// </remarks>
public sealed class OfferUiController : CanvasController
{
    public const float SKIP_DELAY_SECONDS = 2f;

    public GameObject? m_offerType1;
    public GameObject? m_offerType2;
    public GameObject? m_offerType3;
    public Label? m_offerText;
    public Label? m_multiplier;
    public Image? m_offerType1Icon;
    public Image? m_offerType2Icon;
    public Button? m_claimButton;
    public Button? m_skipButton;

    /// <summary>
    /// The running delay of the skip button, kept so that the next Show can stop it.
    /// </summary>
    private Tween? _skipButton;
    private Action? _skipAction;
    /// <summary>
    /// Written by RenderView and read at the moment of a claim press, since the click handler is
    /// wired once and carries no type.
    /// </summary>
    private OfferType _shownOffer;
    /// <summary>
    /// Invoked only for PunchBag, after the video succeeds; the other types ignore it.
    /// </summary>
    private Action? _claimAction;
    /// <summary>
    /// Runs at each claim press before the video is requested, whatever the video's outcome.
    /// </summary>
    private Action? _onClick;

    private static readonly SceneSlot<OfferUiController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static OfferUiController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>
    /// Maps each offer to the reward its video is requested under; a value outside the enum gives
    /// None.
    /// </summary>
    public static RewardType GetRewardType(OfferType offerType) => offerType switch
    {
        OfferType.Stamina => RewardType.StaminaOffer,
        OfferType.Income => RewardType.DoubleIncomeOffer,
        OfferType.PunchBag => RewardType.PunchBagOffer,
        OfferType.PunchAuto => RewardType.AutoPunchOffer,
        _ => RewardType.None,
    };

    public void Show(OfferType offerType, Action? onComplete = null, Action? onSkip = null, Action? onClaim = null, Action? onClick = null)
    {
        // A delay left over from an earlier offer would otherwise bring the skip button up too
        // early for this one.
        _skipButton?.Kill();
        if (m_skipButton is not null)
        {
            _skipButton = ShowButtonWithDelay(m_skipButton, SKIP_DELAY_SECONDS);
        }

        _skipAction = onSkip;
        _claimAction = onClaim;
        _onClick = onClick;
        RenderView(offerType);
        Show(onComplete);
    }

    /// <summary>The punch bag's picture and its bonus: a multiplier of 1.5 shows as "50%".</summary>
    public void SetSpriteAndText(string spriteName, float multiplier)
    {
        if (m_offerType1Icon is not null)
        {
            m_offerType1Icon.Sprite = UiSprites.Get(spriteName);
            m_offerType1Icon.SetNativeSize();
        }

        if (m_multiplier is not null)
        {
            // G7 keeps seven significant digits, which hides float error: 1.1 gives about
            // 10.000002 and shows as "10%".
            m_multiplier.Text = ((multiplier - 1f) * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>
    /// Call it after Show, which overwrites both actions with its own arguments. The click action
    /// stays as it was.
    /// </summary>
    public void SetPunchBagActions(Action? skipAction, Action? claimAction)
    {
        _skipAction = skipAction;
        _claimAction = claimAction;
    }

    public void SetActionsNull()
    {
        _skipAction = null;
        _claimAction = null;
        _onClick = null;
    }

    /// <summary>
    /// Affects the claim button alone; the skip button's appearance is governed by its delay.
    /// </summary>
    public void ButtonsSetInteractable(bool isInteractable)
    {
        if (m_claimButton is not null)
        {
            m_claimButton.Interactable = isInteractable;
        }
    }

    protected override void OnAwake()
    {
        Instance = this;
        // Wired once; each press answers the offer on screen now.
        m_skipButton?.OnClick += OnSkipPressed;
        m_claimButton?.OnClick += OnClaimPressed;
    }

    private void OnSkipPressed()
    {
        // Runs before Hide, so the caller's action sees the pop-up still open.
        _skipAction?.Invoke();
        Hide();
        GameConstants.TryGooglePolicyInter();
    }

    private void OnClaimPressed() => Claim(_shownOffer);

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void RenderView(OfferType offerType)
    {
        _shownOffer = offerType;
        // Undoes a lock left by an earlier video, so every new offer starts claimable.
        ButtonsSetInteractable(true);
        // All three groups go off first because the previous offer may have used a different one;
        // exactly one comes back below, or none for an unknown type.
        m_offerType1?.SetActive(false);
        m_offerType2?.SetActive(false);
        m_offerType3?.SetActive(false);
        // Stamina and PunchAuto share the second group, so they also bring an icon to tell them
        // apart. The null icon of the other two leaves that image untouched.
        var (group, title, icon) = offerType switch
        {
            OfferType.Stamina => (m_offerType2, "能量饮料", SpriteNames.STAMINA_OFFER_ICON),
            OfferType.Income => (m_offerType1, "Double\nIncome", null),
            OfferType.PunchBag => (m_offerType3, "猛击", null),
            OfferType.PunchAuto => (m_offerType2, "Auto\nPunch", SpriteNames.AUTO_PUNCH_OFFER_ICON),
            _ => ((GameObject?)null, string.Empty, (string?)null),
        };
        group?.SetActive(true);
        if (m_offerText is not null)
        {
            m_offerText.Text = title;
        }

        if (icon is not null && m_offerType2Icon is not null)
        {
            m_offerType2Icon.Sprite = UiSprites.Get(icon);
            // Comes after the sprite is assigned, because the native size is taken from the
            // current picture.
            m_offerType2Icon.SetNativeSize();
        }

        // Sent on each showing with the enum member's name, such as "PunchBag", so renaming a
        // member changes the reported value.
        MardleEventManager.SendEvent(EventKey.offer_shown, new PublisherParams().Set("offer_type", offerType.ToString()));
    }

    /// <summary>
    /// The success callback captures the type given here, so the reward matches the offer that was
    /// pressed even if _shownOffer changes while the video plays. The claim action, by contrast, is
    /// read from its field only when the video succeeds.
    /// </summary>
    private void Claim(OfferType offerType)
    {
        _onClick?.Invoke();
        AdUtility.Instance?.DisplayRewarded(
            GetRewardType(offerType),
            () => ButtonsSetInteractable(false),
            () => ButtonsSetInteractable(true),
            () => ButtonsSetInteractable(true),
            () => ButtonsSetInteractable(true),
            () =>
            {
                // The reward is granted before the pop-up closes.
                ActivateOffer(offerType);
                Hide();
            });
    }

    /// <summary>
    /// Reached only from the video's success callback; a value outside the enum matches no case and
    /// grants nothing.
    /// </summary>
    private void ActivateOffer(OfferType offerType)
    {
        switch (offerType)
        {
            case OfferType.Stamina:
                ActivateStaminaOffer();
                break;
            case OfferType.Income:
                OfferManager.Instance?.ActivateDoubleIncome(true);
                break;
            case OfferType.PunchBag:
                _claimAction?.Invoke();
                break;
            case OfferType.PunchAuto:
                OfferManager.Instance?.ActivateAutoPunch(true);
                break;
        }
    }

    /// <summary>Infinite stamina with the Stamina button's countdown view, and its report.</summary>
    /// <remarks>The view follows the boost: a boost that could not start (another one runs) leaves the button as it is.</remarks>
    private static void ActivateStaminaOffer()
    {
        var offers = OfferManager.Instance;
        offers?.ActivateInfiniteStamina(true);
        // Asks again after the activation call, since that call alone doesn't tell whether the
        // boost is now running.
        if (offers is { } running && running.IsInfiniteStaminaOfferActive())
        {
            UpgradeCanvasController.Instance?.GetButton(UpgradeType.Stamina)?.SetOfferView(UpgradeButton.View.InfiniteOffer);
        }

        // Stands outside the check, so the claim is reported even when the button view didn't
        // change.
        KavoEvent.StaminaOffer();
    }
}
