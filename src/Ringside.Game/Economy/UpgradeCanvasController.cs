using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Audio;
using Ringside.Game.Combat;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Economy;

/// <summary>The training screen of upgrades: three upgrade buttons, the timed boost offers on the left and the level strip.</summary>
/// <remarks>
/// The buttons follow the money balance and the upgrade levels while the screen is enabled (also while it is faded
/// out), so they are right the moment it shows. The boost offer buttons come and go on the training clock
/// (<see cref="TimeManager"/>) and start their boosts through <see cref="OfferManager"/>; the fight button belongs to
/// the match screen and is reached through the seam set on this screen.
/// </remarks>
public sealed class UpgradeCanvasController : CanvasController, IUpgradeButtonHost
{
    public const string NOT_ENOUGH_MONEY_TEXT = "钱不够。。。";

    /// <summary>The boost length an accepted offer moves its next offer back by, when the remote value is absent.</summary>
    public const float DEFAULT_ACCEPTED_BOOST_SECONDS = 5f;

    private const float OFFER_POP_IN_SECONDS = 0.35f;
    private const float OFFER_POP_OUT_SECONDS = 0.2f;
    private const float OFFER_POP_IN_SCALE = 0.4f;
    private const string TIME_LEFT_FORMAT = "mm':'ss";

    public List<UpgradeButton> m_buttons = new();
    public Button? m_autoPunchButton;
    public Label? m_autoPunchTimeText;
    public Button? m_doubleIncomeButton;
    public Label? m_doubleIncomeTimeText;
    public ProgressBarController? m_progressBarController;

    /// <summary>The fill that shows a running auto punch.</summary>
    public Image? m_autoPunchImage;

    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private Tween? _autoPunchFill;
    private BoostOffer? _autoPunchOffer;
    private BoostOffer? _doubleIncomeOffer;
    private CurrencyManager? _currencyManager;
    private UpgradeManager? _upgradeManager;

    private static readonly SceneSlot<UpgradeCanvasController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static UpgradeCanvasController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>The match screen's fight button; set by its owner.</summary>
    public IMatchButtonDisplay? MatchButton { get; set; }

    BoxerController? IUpgradeButtonHost.PlayerBoxer => CharacterManager.Instance?.BoxerPlayer;

    PlayerSerializable? IUpgradeButtonHost.PlayerConfig => CharacterManager.Instance?.PlayerConfig;

    /// <summary>The statistic a button shows for <paramref name="type"/>; 0 without a record or for other types.</summary>
    public static float GetValueByUpgrade(PlayerSerializable? playerConfig, UpgradeType type) => type switch
    {
        UpgradeType.Power => playerConfig?.GetPunchDamage() ?? 0f,
        UpgradeType.Stamina => playerConfig?.GetMaxStamina() ?? 0f,
        UpgradeType.Income => playerConfig?.GetIncome() ?? 0f,
        _ => 0f,
    };

    /// <summary>Fades the screen in with the level strip and every button brought up to date.</summary>
    public override void Show(Action? onComplete)
    {
        base.Show(onComplete);
        m_progressBarController?.Init();
        InitButtons();
    }

    public void Initialize() => InitButtons();

    /// <summary>Gives every button its upgrade and its purchase, and refreshes it.</summary>
    public void InitButtons()
    {
        foreach (var button in m_buttons)
        {
            if (FindUpgrade(button) is { } upgrade)
            {
                UpdateButton(button, upgrade);
            }
        }
    }

    /// <summary>Buys the next level when the balance covers its price; otherwise says that the money is short.</summary>
    public void TryUpgrade(Upgrade upgrade)
    {
        var currency = CurrencyManager.Instance;
        if (currency is null)
        {
            return;
        }

        var price = upgrade.GetCost();
        if (currency.GetCurrency() < price)
        {
            HoveringTextCanvasController.Instance?.PlayAnimation(NOT_ENOUGH_MONEY_TEXT);
            return;
        }

        // The level count has no room above its largest value, and money is never taken for nothing.
        if (upgrade.Level == int.MaxValue)
        {
            return;
        }

        upgrade.SetLevel(upgrade.Level + 1);
        currency.RemoveCurrency(price);
    }

    /// <summary>Refreshes the first button of the upgrade's type, and swells its statistic.</summary>
    public void UpdateButtonData(Upgrade upgrade)
    {
        if (GetButton(upgrade.Type) is { } button)
        {
            UpdateButton(button, upgrade);
            button.PopStatistic();
        }
    }

    public void UpdateButtonStates()
    {
        foreach (var button in m_buttons)
        {
            if (FindUpgrade(button) is { } upgrade)
            {
                UpdateButton(button, upgrade);
            }
        }
    }

    /// <summary>Writes the statistic and price and picks the look: affordable, short of money, or free for a video.</summary>
    /// <remarks>An upgrade the player could pay for once becomes eligible for the free offer when the money runs short later.</remarks>
    public void UpdateButton(UpgradeButton button, Upgrade upgrade)
    {
        if (button.Upgrade != upgrade)
        {
            button.Initialize(upgrade, this);
            button.AddListener(() => TryUpgrade(upgrade));
        }

        var type = button.Type;
        var money = CurrencyManager.CurrentCurrency;
        var price = upgrade.GetCost();
        button.UpdateText(GetValueByUpgrade(CharacterManager.Instance?.PlayerConfig, type), price);
        if (money >= price && !UpgradeButtonModeManager.IsUpgradeRewarded(type))
        {
            UpgradeButtonModeManager.UpdateRewardedMode(true, type);
        }

        var view = money >= price
            ? UpgradeButton.View.Enough
            : UpgradeButtonModeManager.IsUpgradeRewarded(type) ? UpgradeButton.View.Rewarded : UpgradeButton.View.NotEnough;
        button.UpdateButtonState(view);
    }

    public UpgradeButton? GetButton(UpgradeType upgradeType) => m_buttons.Find(button => button.Type == upgradeType);

    /// <summary>Offers auto punch for a video until the task's cooldown has passed on the training clock.</summary>
    public void ShowAutoPunchRewarded(TimeTask timeTask) => ShowOffer(_autoPunchOffer, timeTask);

    /// <summary>Offers double income for a video until the task's cooldown has passed on the training clock.</summary>
    public void ShowDoubleIncomeButton(TimeTask doubleIncomeTask) => ShowOffer(_doubleIncomeOffer, doubleIncomeTask);

    /// <summary>Fills the auto-punch gauge over <paramref name="duration"/> seconds, then takes it away.</summary>
    public void StartAutoPunch(float duration)
    {
        var image = m_autoPunchImage;
        if (image is null)
        {
            return;
        }

        image.GameObject.SetActive(true);
        image.FillAmount = 0f;
        _autoPunchFill = image.FillTo(1f, duration)
            .SetEase(Ease.Linear)
            .OnComplete(() => image.GameObject.SetActive(false));
    }

    /// <summary>Takes the auto-punch gauge away before it is full: the boost ended early (training was left).</summary>
    public void StopAutoPunch()
    {
        _autoPunchFill?.Kill();
        _autoPunchFill = null;
        m_autoPunchImage?.GameObject.SetActive(false);
    }

    /// <summary>Takes both offer buttons away (infinite stamina has started).</summary>
    public void HideAutoPunchAndStamina()
    {
        HideOffer(_autoPunchOffer);
        HideOffer(_doubleIncomeOffer);
    }

    void IUpgradeButtonHost.PlayBuySound() => SoundManager.Instance?.PlaySound(AudioType.BuyButton);

    void IUpgradeButtonHost.DisplayRewarded(RewardType rewardType, Action onStart, Action onNotReady, Action onFailed, Action onSkipped, Action onSuccess) =>
        AdUtility.Instance?.DisplayRewarded(rewardType, onStart, onNotReady, onFailed, onSkipped, onSuccess);

    void IUpgradeButtonHost.ShowMatchButton(bool isShown)
    {
        if (MatchButton is null)
        {
            WarnOnce("The upgrade screen has no fight button to show or hide.");
            return;
        }

        MatchButton.ShowMatchButton(isShown);
    }

    int IUpgradeButtonHost.GetInfiniteStaminaDuration() => OfferManager.Instance?.GetInfiniteStaminaDuration() ?? 0;

    int IUpgradeButtonHost.GetDoubleIncomeDuration() => OfferManager.Instance?.GetDoubleIncomeDuration() ?? 0;

    protected override void OnAwake()
    {
        Instance = this;
        _autoPunchOffer = new BoostOffer(m_autoPunchButton, m_autoPunchTimeText, RewardType.AutoPunchOffer, RemoteKey.AUTO_PUNCH_DURATION, KavoEvent.AutoPunch, () => OfferManager.Instance?.ActivateAutoPunch(true));
        _doubleIncomeOffer = new BoostOffer(m_doubleIncomeButton, m_doubleIncomeTimeText, RewardType.DoubleIncomeOffer, RemoteKey.DOUBLE_INCOME_DURATION, KavoEvent.DoubleIncome, () => OfferManager.Instance?.ActivateDoubleIncome(true));
        _autoPunchOffer.Button?.GameObject.SetActive(false);
        _doubleIncomeOffer.Button?.GameObject.SetActive(false);
        m_autoPunchImage?.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        _currencyManager = CurrencyManager.Instance;
        _currencyManager?.OnCurrencyChanged += UpdateButtonStates;

        _upgradeManager = UpgradeManager.Instance;
        _upgradeManager?.OnUpgradeChanged += UpdateButtonData;
        m_autoPunchButton?.OnClick += OnAutoPunchClicked;
        m_doubleIncomeButton?.OnClick += OnDoubleIncomeClicked;
    }

    protected override void OnDisable()
    {
        if (_currencyManager is { IsDestroyed: false })
        {
            _currencyManager.OnCurrencyChanged -= UpdateButtonStates;
        }

        _currencyManager = null;
        if (_upgradeManager is { IsDestroyed: false })
        {
            _upgradeManager.OnUpgradeChanged -= UpdateButtonData;
        }

        _upgradeManager = null;
        m_autoPunchButton?.OnClick -= OnAutoPunchClicked;
        m_doubleIncomeButton?.OnClick -= OnDoubleIncomeClicked;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void WriteTimeLeft(Label? text, TimeSpan left)
    {
        if (text is not null)
        {
            text.Text = (left < TimeSpan.Zero ? TimeSpan.Zero : left).ToString(TIME_LEFT_FORMAT, CultureInfo.InvariantCulture);
        }
    }

    private static void PopIn(Button button)
    {
        var root = button.Transform;
        button.GameObject.SetActive(true);
        root.LocalScale = new System.Numerics.Vector3(OFFER_POP_IN_SCALE);
        root.ScaleTo(1f, OFFER_POP_IN_SECONDS).SetEase(Ease.OutBack);
    }

    private Upgrade? FindUpgrade(UpgradeButton button)
    {
        var upgrade = UpgradeManager.Instance?.GetUpgradeByType(button.Type);
        if (upgrade is null)
        {
            WarnOnce($"No upgrade of type {button.Type} is configured; its button stays as it is.");
        }

        return upgrade;
    }

    private void ShowOffer(BoostOffer? offer, TimeTask task)
    {
        if (offer?.Button is not { } button)
        {
            return;
        }

        var clock = TimeManager.Instance;
        if (clock is null)
        {
            WarnOnce("The upgrade screen has no training clock; an offer stays until it is used.");
        }

        offer.Task = task;
        offer.ShownAt = clock?.GetTotalSeconds() ?? 0d;
        offer.IsShown = true;
        button.Interactable = true;
        PopIn(button);
        clock?.AddTimeTask(new TimeTask
        {
            period = task.cooldown,
            isRepeating = false,
            onUpdate = left => WriteTimeLeft(offer.TimeText, left),
            onTrigger = () => HideOffer(offer),
        });
    }

    private void HideOffer(BoostOffer? offer)
    {
        if (offer?.Button is not { } button || !offer.IsShown)
        {
            return;
        }

        offer.IsShown = false;
        button.Transform.ScaleTo(0f, OFFER_POP_OUT_SECONDS)
            .SetEase(Ease.InBack)
            .OnComplete(() => button.GameObject.SetActive(false));
    }

    private void OnAutoPunchClicked() => RequestBoost(_autoPunchOffer);

    private void OnDoubleIncomeClicked() => RequestBoost(_doubleIncomeOffer);

    /// <summary>A watched video starts the boost, moves the next offer back by the boost's length and takes the button away.</summary>
    private void RequestBoost(BoostOffer? offer)
    {
        if (offer is not { IsShown: true, Task: { } task, Button: { } button })
        {
            return;
        }

        var shownAt = offer.ShownAt;
        AdUtility.Instance?.DisplayRewarded(
            offer.Reward,
            () => button.Interactable = false,
            () => button.Interactable = true,
            () => button.Interactable = true,
            () => button.Interactable = true,
            () =>
            {
                offer.Report();
                var duration = (int)RemoteConfigUtility.GetInstance().GetRemoteWithKey(offer.DurationKey, DEFAULT_ACCEPTED_BOOST_SECONDS, true);
                var now = TimeManager.Instance?.GetTotalSeconds() ?? shownAt;
                task.triggerTime += duration - (now - shownAt);
                offer.Activate();
                HideOffer(offer);
                button.Interactable = true;
            });
    }

    private void WarnOnce(string message)
    {
        if (_warned.Add(message))
        {
            Log.Warning(message);
        }
    }

    /// <summary>One boost offer button and the offer it shows now.</summary>
    private sealed class BoostOffer(Button? button, Label? timeText, RewardType reward, RemoteKey durationKey, Action report, Action activate)
    {
        public Button? Button { get; } = button;

        public Label? TimeText { get; } = timeText;

        public RewardType Reward { get; } = reward;

        public RemoteKey DurationKey { get; } = durationKey;

        public Action Report { get; } = report;

        public Action Activate { get; } = activate;

        public TimeTask? Task { get; set; }

        public double ShownAt { get; set; }

        public bool IsShown { get; set; }
    }
}
