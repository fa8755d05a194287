using System.Globalization;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;
using Ringside.Game.Ads;
using Ringside.Game.Analytics;
using Ringside.Game.Core;
using Ringside.Game.Persistence;

namespace Ringside.Game.Economy;

/// <summary>One upgrade button of the training screen: its statistic, its price and the look of what a press does now.</summary>
/// <remarks>
/// The base view (not enough money, enough, free for a video) comes from the screen's refresh; a running boost
/// lays its own view over it until the boost ends. A press acts on the base view: a purchase, or a rewarded video
/// worth <see cref="REWARDED_LEVELS"/> levels. Boost countdowns run on a real-time stopwatch that stands still while
/// the application is paused.
/// </remarks>
public sealed class UpgradeButton : Component
{
    public enum View
    {
        NotEnough = 0,
        Enough = 1,
        Rewarded = 2,
        InfiniteOffer = 3,
        DoubleOffer = 4,
    }

    /// <summary>Levels a watched video grants.</summary>
    public const int REWARDED_LEVELS = 3;

    public const string DOUBLE_SUFFIX = "x2";

    private const float COUNTDOWN_FILL_START = 0.98f;
    private const float COUNTDOWN_FILL_END = 0.02f;
    private const float POP_SCALE = 1.08f;
    private const float STATISTIC_POP_SCALE = 1.3f;
    private const float BADGE_PULSE_SCALE = 1.12f;
    private const float BADGE_PULSE_SECONDS = 0.55f;
    private const float POP_SECONDS = 0.1f;
    private const float SETTLE_SECONDS = 0.16f;

    public UpgradeType m_type;
    public GameObject? m_bgNotEnough;
    public GameObject? m_bgEnough;
    public GameObject? m_bgRewarded;
    public GameObject? m_infiniteOffer;
    public GameObject? m_doubleOffer;

    /// <summary>Power only: the badge announcing that the next purchase makes the body grow.</summary>
    public GameObject? m_muscleUpImage;
    public GameObject? m_upgradeCost;
    public GameObject? m_upgradeLevel;
    public Image? m_incomeFill;
    public Image? m_staminaFill;
    public Label? m_timeInfo;
    public Label? m_timeInfoIncome;
    public Button? m_button;
    public Label? m_levelText;
    public Label? m_costText;
    public Color m_levelEnabledColor = Color.White;
    public Color m_levelDisabledColor = Color.White;
    public Color m_rewardedColor = Color.White;
    public Color m_doubleColor = Color.White;

    private View _viewType;
    private View _offerView;
    private bool _isOfferView;
    private View? _shownView;
    private RealTimeStopwatch? _timer;
    private Tween? _countdown;
    private Tween? _badgePulse;
    private Upgrade? _upgrade;
    private IUpgradeButtonHost? _host;
    private Action? _onClicked;

    // The texts last written, kept with what they were made from: the buttons are refreshed at every change of money,
    // and the statistic and price rarely change with it.
    private float _statisticValue;
    private string? _statistic;
    private string? _doubledStatistic;
    private int _costValue;
    private string? _cost;

    public UpgradeType Type => m_type;

    /// <summary>The upgrade the button sells, once the screen has given it one.</summary>
    public Upgrade? Upgrade => _upgrade;

    /// <summary>The view of the last refresh, whatever a boost shows over it.</summary>
    public View BaseView => _viewType;

    /// <summary>What the button shows now.</summary>
    public View CurrentView => _isOfferView ? _offerView : _viewType;

    /// <summary>The video's reward for each upgrade; no other type has one.</summary>
    public static RewardType GetRewardType(UpgradeType type) => type switch
    {
        UpgradeType.Power => RewardType.StrengthUpgrade,
        UpgradeType.Stamina => RewardType.StaminaUpgrade,
        UpgradeType.Income => RewardType.IncomeUpgrade,
        _ => RewardType.None,
    };

    /// <summary>A statistic as the buttons write it: at most one decimal and no digit before the point below 1 (.5).</summary>
    public static string FormatStatistic(float value)
    {
        // The pattern writes nothing at all for a value that rounds to zero.
        var text = value.ToString(".#", CultureInfo.InvariantCulture);
        return text is "" or "-" ? "0" : text;
    }

    /// <summary>Gives the button the upgrade it sells and the screen that holds it.</summary>
    public void Initialize(Upgrade upgrade, IUpgradeButtonHost host)
    {
        _upgrade = upgrade;
        _host = host;
    }

    /// <summary>Makes <paramref name="onClicked"/> the purchase a press starts; any earlier one is dropped.</summary>
    public void AddListener(Action onClicked) => _onClicked = onClicked;

    public void UpdateText(float value, int cost)
    {
        CheckFightButton();
        if (m_levelText is not null)
        {
            if (_statistic is null || BitConverter.SingleToInt32Bits(value) != BitConverter.SingleToInt32Bits(_statisticValue))
            {
                _statisticValue = value;
                _statistic = FormatStatistic(value);
                _doubledStatistic = null;
            }

            m_levelText.Text = IsDoubleOfferShown() ? _doubledStatistic ??= _statistic + DOUBLE_SUFFIX : _statistic;
        }

        if (m_costText is not null)
        {
            if (_cost is null || cost != _costValue)
            {
                _costValue = cost;
                _cost = cost.ToString(CultureInfo.InvariantCulture);
            }

            m_costText.Text = _cost;
        }
    }

    /// <summary>Remembers <paramref name="viewType"/> as the base view and shows it, unless a boost view is on.</summary>
    public void UpdateButtonState(View viewType)
    {
        _viewType = viewType;
        SetView(_isOfferView ? _offerView : viewType);
    }

    /// <summary>Shows what <paramref name="view"/> is made of and nothing else.</summary>
    /// <remarks>
    /// Ends as if every part had been switched off first (<see cref="ResetView"/>), but touches only the parts that
    /// change, since the buttons are refreshed at every change of money.
    /// </remarks>
    public void SetView(View view)
    {
        m_bgNotEnough?.SetActive(view == View.NotEnough);
        m_bgEnough?.SetActive(view == View.Enough);
        m_bgRewarded?.SetActive(view == View.Rewarded);
        m_upgradeCost?.SetActive(view is View.NotEnough or View.Enough);
        m_infiniteOffer?.SetActive(view == View.InfiniteOffer);
        m_doubleOffer?.SetActive(view == View.DoubleOffer);
        m_upgradeLevel?.SetActive(view != View.InfiniteOffer);
        switch (view)
        {
            case View.NotEnough:
                ColorStatistic(m_levelDisabledColor);
                CheckMuscleUp(false);
                break;
            case View.Enough:
                ColorStatistic(m_levelEnabledColor);
                CheckMuscleUp(false);
                break;
            case View.Rewarded:
                ColorStatistic(m_rewardedColor);
                CheckMuscleUp(true);
                break;
            case View.InfiniteOffer:
                m_timeInfo?.GameObject.SetActive(true);
                ResetPowerViews();
                break;
            case View.DoubleOffer:
                ColorStatistic(m_doubleColor);
                ResetPowerViews();
                break;
        }

        if (_shownView is not null && _shownView != view)
        {
            Pop();
        }

        _shownView = view;
        UpdateBadgePulse();
    }

    /// <summary>Switches off every background, the price, both boost views, the statistic and the muscle badge.</summary>
    public void ResetView()
    {
        m_bgNotEnough?.SetActive(false);
        m_bgEnough?.SetActive(false);
        m_bgRewarded?.SetActive(false);
        m_upgradeCost?.SetActive(false);
        m_infiniteOffer?.SetActive(false);
        m_doubleOffer?.SetActive(false);
        m_upgradeLevel?.SetActive(false);
        ResetPowerViews();
    }

    public void ResetPowerViews()
    {
        if (m_type == UpgradeType.Power)
        {
            m_muscleUpImage?.SetActive(false);
        }
    }

    /// <summary>Power only: shows the badge when the next purchase (three levels for a video) makes the body grow.</summary>
    /// <remarks>
    /// The damage gained is what the statistics record adds for those levels, scaled like the current damage, so the
    /// badge stays right whatever a level adds. Without the player's boxer, its numbers or its body the badge stays off.
    /// </remarks>
    public void CheckMuscleUp(bool isRewarded)
    {
        if (m_type != UpgradeType.Power || m_muscleUpImage is null)
        {
            return;
        }

        var boxer = _host?.PlayerBoxer;
        var provider = boxer?.DataProvider;
        var body = boxer?.BoxerBodyController;
        if (boxer is null || boxer.IsDestroyed || provider is null || body is null)
        {
            m_muscleUpImage.SetActive(false);
            return;
        }

        var damage = provider.GetDamage();
        var levels = isRewarded ? REWARDED_LEVELS : 1;
        m_muscleUpImage.SetActive(body.CheckNextUpgrade(damage, damage + DamageGainedBy(levels, damage)));
    }

    /// <summary>Shows the match screen's fight button once the bought levels reach the remote threshold.</summary>
    public void CheckFightButton()
    {
        var needed = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.ENABLE_FIGHT_UPGRADE_COUNT, 2f, true);
        _host?.ShowMatchButton(needed <= Upgrade.GetUpgradeCount());
    }

    public void SetInteraction(bool status)
    {
        if (m_button is not null)
        {
            m_button.Interactable = status;
        }
    }

    /// <summary>Lays a running boost's view over the button and counts the boost down; the button waits meanwhile.</summary>
    public void SetOfferView(View offerView)
    {
        SetInteraction(false);
        _isOfferView = true;
        _offerView = offerView;
        SetView(offerView);
        if (offerView == View.DoubleOffer)
        {
            if (m_levelText is not null && !m_levelText.Text.Contains(DOUBLE_SUFFIX, StringComparison.Ordinal))
            {
                m_levelText.Text += DOUBLE_SUFFIX;
            }

            CountDown(_host?.GetDoubleIncomeDuration() ?? 0, m_timeInfoIncome, m_incomeFill);
        }
        else
        {
            CountDown(_host?.GetInfiniteStaminaDuration() ?? 0, m_timeInfo, m_staminaFill);
        }
    }

    /// <summary>The boost has ended: the base view comes back and the button takes presses again.</summary>
    public void DisableOfferView()
    {
        SetInteraction(true);
        var wasDouble = _isOfferView && _offerView == View.DoubleOffer;
        _isOfferView = false;
        SetView(_viewType);
        if (wasDouble && m_levelText is not null)
        {
            var cut = m_levelText.Text.IndexOf(DOUBLE_SUFFIX, StringComparison.Ordinal);
            if (cut >= 0)
            {
                m_levelText.Text = m_levelText.Text[..cut];
            }
        }
    }

    /// <summary>Drains <paramref name="fill"/> over <paramref name="duration"/> seconds and writes the whole seconds left.</summary>
    public void CountDown(int duration, Label? text, Image? fill)
    {
        _countdown?.Kill();
        _timer ??= new RealTimeStopwatch(Time);
        _timer.Restart();
        WriteSecondsLeft(duration, text);
        if (fill is null)
        {
            return;
        }

        fill.FillAmount = COUNTDOWN_FILL_START;
        _countdown = fill.FillTo(COUNTDOWN_FILL_END, duration)
            .SetEase(Ease.Linear)
            .OnUpdate(() => WriteSecondsLeft(duration, text));
    }

    /// <summary>Swells the statistic for a moment: its level has just changed.</summary>
    public void PopStatistic()
    {
        if (m_upgradeLevel is null)
        {
            return;
        }

        var statistic = m_upgradeLevel.Transform;
        Scene.Tweens.Sequence(m_upgradeLevel)
            .Append(statistic.ScaleTo(STATISTIC_POP_SCALE, POP_SECONDS).SetEase(Ease.OutQuad))
            .Append(statistic.ScaleTo(1f, SETTLE_SECONDS).SetEase(Ease.OutBack));
    }

    protected override void OnEnable()
    {
        m_button?.OnClick += OnButtonClicked;
    }

    protected override void OnDisable()
    {
        m_button?.OnClick -= OnButtonClicked;
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
        {
            _timer?.Stop();
        }
        else
        {
            _timer?.Start();
        }
    }

    private static int AddLevels(int level, int levels) => (int)Math.Min((long)level + levels, int.MaxValue);

    private bool IsDoubleOfferShown() => _isOfferView && _offerView == View.DoubleOffer;

    private void ColorStatistic(Color color)
    {
        if (m_levelText is not null)
        {
            m_levelText.Color = color;
        }
    }

    private float DamageGainedBy(int levels, float damage)
    {
        var record = _host?.PlayerConfig;
        if (record is null)
        {
            return 0f;
        }

        var recordDamage = record.GetPunchDamage();
        var factor = recordDamage != 0f ? damage / recordDamage : 1f;
        return record.m_damage.m_perLevelValue * levels * factor;
    }

    private void WriteSecondsLeft(int duration, Label? text)
    {
        if (text is null || _timer is null)
        {
            return;
        }

        var left = Math.Max(0L, Math.Min(duration, duration - (long)Math.Floor(_timer.ElapsedSeconds)));
        text.Text = left.ToString(CultureInfo.InvariantCulture);
    }

    private void OnButtonClicked()
    {
        _host?.PlayBuySound();
        switch (_viewType)
        {
            case View.NotEnough:
            case View.Enough:
                _onClicked?.Invoke();
                CheckFightButton();
                break;
            case View.Rewarded:
                RequestRewardedUpgrade();
                break;
        }
    }

    private void RequestRewardedUpgrade()
    {
        if (_host is null || _upgrade is null)
        {
            return;
        }

        var upgrade = _upgrade;
        _host.DisplayRewarded(
            GetRewardType(m_type),
            () => SetInteraction(false),
            () => SetInteraction(true),
            () => SetInteraction(true),
            () => SetInteraction(true),
            () =>
            {
                KavoEvent.UpgradeButton(m_type);
                UpgradeButtonModeManager.UpdateRewardedMode(false, m_type);
                upgrade.SetLevel(AddLevels(upgrade.Level, REWARDED_LEVELS));
                SetInteraction(true);
                CheckFightButton();
            });
    }

    /// <summary>The badge breathes while it is shown; a refresh that keeps it shown does not restart the breath.</summary>
    private void UpdateBadgePulse()
    {
        var isShown = m_muscleUpImage is { IsActiveSelf: true };
        if (isShown && _badgePulse is not { IsActive: true })
        {
            _badgePulse = m_muscleUpImage!.Transform.ScaleTo(BADGE_PULSE_SCALE, BADGE_PULSE_SECONDS).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        else if (!isShown && _badgePulse is not null)
        {
            _badgePulse.Kill();
            _badgePulse = null;
            m_muscleUpImage!.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    /// <summary>A quick swell and settle when the look changes, so a button that became affordable is noticed.</summary>
    private void Pop()
    {
        var root = Transform;
        Scene.Tweens.Sequence(this)
            .Append(root.ScaleTo(POP_SCALE, POP_SECONDS).SetEase(Ease.OutQuad))
            .Append(root.ScaleTo(1f, SETTLE_SECONDS).SetEase(Ease.OutBack));
    }
}
