using System.Collections;
using System.Globalization;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Sequences;
using Ringside.Game.Ads;
using Ringside.Game.Combat.PowerBars;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Persistence;
using Ringside.Game.Ui;

namespace Ringside.Game.Training;

/// <summary>The timed boosts: what runs now (read by combat and income), when each is offered, and starting and ending them.</summary>
/// <remarks>
/// The offers are repeating tasks on the training clock (<see cref="TimeManager"/>): auto punch and double income as
/// buttons on the upgrade screen, infinite stamina as the offer pop-up. Each boost ends by a one-shot task on the same
/// clock, or when training is left (<see cref="SetOffers"/>); a boost that ends takes its end task with it, so a boost
/// taken again later runs its whole length. Boosts live in memory only. Main thread.
/// </remarks>
public sealed class OfferManager : Singleton<OfferManager>, IPlayerBoosts
{
    public const float DEFAULT_AUTO_PUNCH_OFFER_PERIOD = 30f;
    public const float DEFAULT_AUTO_PUNCH_OFFER_COOLDOWN = 20f;
    public const float DEFAULT_INFINITE_STAMINA_OFFER_PERIOD = 75f;
    public const float DEFAULT_INFINITE_STAMINA_OFFER_COOLDOWN = 0f;
    public const float DEFAULT_DOUBLE_INCOME_OFFER_PERIOD = 50f;
    public const float DEFAULT_DOUBLE_INCOME_OFFER_COOLDOWN = 15f;
    public const float DEFAULT_AUTO_PUNCH_DURATION = 40f;
    public const float DEFAULT_INFINITE_STAMINA_DURATION = 30f;
    public const float DEFAULT_DOUBLE_INCOME_DURATION = 30f;
    public const float DEFAULT_INCOME_OFFER_MULTIPLIER = 2f;
    public const float DEFAULT_MIN_AUTO_PUNCH_DELAY = 0.3f;
    public const float DEFAULT_MAX_AUTO_PUNCH_DELAY = 0.8f;

    private const float PUNCH_PULSE_SECONDS = 0.01f;

    public float m_incomeMultiplier = 1f;
    public bool m_isInfiniteStamina;
    public bool m_isPerfectActive = true;

    internal bool _isAutoPunchOfferActive;
    internal bool _isDoubleIncomeOfferActive;
    internal bool _isInfiniteStaminaOfferActive;
    internal bool _isAutoPunch;

    private readonly Wait _punchPulse = Wait.GameSeconds(PUNCH_PULSE_SECONDS);
    private Routine? _autoPunchRoutine;
    private TimeTask? _autoPunchOffer;
    private TimeTask? _infiniteStamina;
    private TimeTask? _doubleIncomeOffer;
    private TimeTask? _autoPunchEnd;
    private TimeTask? _doubleIncomeEnd;
    private TimeTask? _infiniteStaminaEnd;
    private int _interInterval;

    /// <summary>The repeating infinite-stamina offer, once <see cref="Initialize"/> has registered it.</summary>
    public TimeTask? InfiniteStaminaOfferTask => _infiniteStamina;

    public bool IsAutoPunchOfferActive() => _isAutoPunchOfferActive;

    public bool IsDoubleIncomeOfferActive() => _isDoubleIncomeOfferActive;

    public bool IsInfiniteStaminaOfferActive() => _isInfiniteStaminaOfferActive;

    public float GetIncomeMultiplier() => m_incomeMultiplier;

    public bool IsInfiniteStamina() => m_isInfiniteStamina;

    public bool IsPerfectActive() => m_isPerfectActive;

    /// <summary>The automatic press pulse: true for one short moment per automatic punch.</summary>
    public bool IsAutoPunch() => _isAutoPunch;

    /// <summary>Seconds the infinite-stamina boost runs, whole.</summary>
    public int GetInfiniteStaminaDuration() => RemoteSeconds(RemoteKey.INFINITE_STAMINA_DURATION, DEFAULT_INFINITE_STAMINA_DURATION);

    /// <summary>Seconds the double-income boost runs, whole.</summary>
    public int GetDoubleIncomeDuration() => RemoteSeconds(RemoteKey.DOUBLE_INCOME_DURATION, DEFAULT_DOUBLE_INCOME_DURATION);

    /// <summary>Once: registers the auto-punch, infinite-stamina and double-income offers, each after the interstitial interval.</summary>
    public void Initialize()
    {
        if (_autoPunchOffer is not null)
        {
            return;
        }

        var clock = TimeManager.Instance;
        if (clock is null)
        {
            return;
        }

        _interInterval = AdManager.GetInterInterval();
        _autoPunchOffer = OfferTask(RemoteKey.AUTO_PUNCH_OFFER_PERIOD, DEFAULT_AUTO_PUNCH_OFFER_PERIOD, RemoteKey.AUTO_PUNCH_OFFER_COOLDOWN, DEFAULT_AUTO_PUNCH_OFFER_COOLDOWN);
        _autoPunchOffer.onTrigger = OfferAutoPunch;
        _infiniteStamina = OfferTask(RemoteKey.INFINITE_STAMINA_OFFER_PERIOD, DEFAULT_INFINITE_STAMINA_OFFER_PERIOD, RemoteKey.INFINITE_STAMINA_OFFER_COOLDOWN, DEFAULT_INFINITE_STAMINA_OFFER_COOLDOWN);
        _infiniteStamina.onTrigger = OfferInfiniteStamina;
        _doubleIncomeOffer = OfferTask(RemoteKey.DOUBLE_INCOME_OFFER_PERIOD, DEFAULT_DOUBLE_INCOME_OFFER_PERIOD, RemoteKey.DOUBLE_INCOME_OFFER_COOLDOWN, DEFAULT_DOUBLE_INCOME_OFFER_COOLDOWN);
        _doubleIncomeOffer.onTrigger = OfferDoubleIncome;
        clock.AddTimeTask(_autoPunchOffer);
        clock.AddTimeTask(_infiniteStamina);
        clock.AddTimeTask(_doubleIncomeOffer);
    }

    /// <summary>Ends every boost: training is being left.</summary>
    public void SetOffers()
    {
        ActivateAutoPunch(false);
        ActivateInfiniteStamina(false);
        ActivateDoubleIncome(false);
    }

    public void ActivateAutoPunch(bool state)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Timer {0}:{1}", TimeManager.Instance?.GetTotalSeconds() ?? 0d, state));
        if (!state)
        {
            EndAutoPunch();
            return;
        }

        if (_isAutoPunchOfferActive)
        {
            return;
        }

        _isAutoPunchOfferActive = true;
        m_isInfiniteStamina = true;
        m_isPerfectActive = false;
        var remote = RemoteConfigUtility.GetInstance();
        var min = remote.GetRemoteWithKey(RemoteKey.MIN_AUTO_PUNCH_DELAY, DEFAULT_MIN_AUTO_PUNCH_DELAY, true);
        var max = remote.GetRemoteWithKey(RemoteKey.MAX_AUTO_PUNCH_DELAY, DEFAULT_MAX_AUTO_PUNCH_DELAY, true);
        StopRoutine(_autoPunchRoutine);
        _autoPunchRoutine = StartRoutine(AutoPunch(MathF.Min(min, max), MathF.Max(min, max)));
        RageBarController.Instance?.SetFade(0f);
        StatBarCanvasController.Instance?.SetFade(0f);
        var duration = RemoteSeconds(RemoteKey.AUTO_PUNCH_DURATION, DEFAULT_AUTO_PUNCH_DURATION);
        UpgradeCanvasController.Instance?.StartAutoPunch(duration);
        _autoPunchEnd = AddEndTask(duration, () => ActivateAutoPunch(false));
    }

    public void ActivateDoubleIncome(bool state)
    {
        if (!state)
        {
            RemoveEndTask(ref _doubleIncomeEnd);
            _isDoubleIncomeOfferActive = false;
            m_incomeMultiplier = 1f;
            UpgradeCanvasController.Instance?.GetButton(UpgradeType.Income)?.DisableOfferView();
            return;
        }

        if (_isDoubleIncomeOfferActive)
        {
            return;
        }

        _isDoubleIncomeOfferActive = true;
        m_incomeMultiplier = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.INCOME_OFFER_MULTIPLIER, DEFAULT_INCOME_OFFER_MULTIPLIER, true);
        _doubleIncomeEnd = AddEndTask(GetDoubleIncomeDuration(), () => ActivateDoubleIncome(false));
        UpgradeCanvasController.Instance?.GetButton(UpgradeType.Income)?.SetOfferView(UpgradeButton.View.DoubleOffer);
    }

    public void ActivateInfiniteStamina(bool state)
    {
        if (!state)
        {
            RemoveEndTask(ref _infiniteStaminaEnd);
            _isInfiniteStaminaOfferActive = false;
            m_isInfiniteStamina = false;
            m_isPerfectActive = true;
            UpgradeCanvasController.Instance?.GetButton(UpgradeType.Stamina)?.DisableOfferView();
            return;
        }

        if (IsAnyBoostRunning())
        {
            return;
        }

        _isInfiniteStaminaOfferActive = true;
        m_isInfiniteStamina = true;
        var duration = GetInfiniteStaminaDuration();
        if (_infiniteStamina is not null)
        {
            // The next stamina offer moves back by the boost's length.
            _infiniteStamina.triggerTime += duration;
        }

        m_isPerfectActive = false;
        _infiniteStaminaEnd = AddEndTask(duration, () => ActivateInfiniteStamina(false));
        UpgradeCanvasController.Instance?.HideAutoPunchAndStamina();
    }

    private static int RemoteSeconds(RemoteKey key, float defaultValue) =>
        (int)RemoteConfigUtility.GetInstance().GetRemoteWithKey(key, defaultValue, true);

    private static TimeTask? AddEndTask(int seconds, Action end)
    {
        if (TimeManager.Instance is not { } clock)
        {
            return null;
        }

        var task = new TimeTask { period = seconds, isRepeating = false, onTrigger = end };
        clock.AddTimeTask(task);
        return task;
    }

    private static void RemoveEndTask(ref TimeTask? task)
    {
        if (task is not null)
        {
            TimeManager.Instance?.RemoveTimeTask(task);
            task = null;
        }
    }

    private bool IsAnyBoostRunning() => _isAutoPunchOfferActive || _isDoubleIncomeOfferActive || _isInfiniteStaminaOfferActive;

    private TimeTask OfferTask(RemoteKey periodKey, float defaultPeriod, RemoteKey cooldownKey, float defaultCooldown) => new()
    {
        period = _interInterval + RemoteSeconds(periodKey, defaultPeriod),
        cooldown = RemoteSeconds(cooldownKey, defaultCooldown),
        isRepeating = true,
    };

    private void EndAutoPunch()
    {
        RemoveEndTask(ref _autoPunchEnd);
        _isAutoPunchOfferActive = false;
        StopRoutine(_autoPunchRoutine);
        _autoPunchRoutine = null;
        _isAutoPunch = false;
        m_isInfiniteStamina = false;
        m_isPerfectActive = true;
        RageBarController.Instance?.SetFade(1f);
        StatBarCanvasController.Instance?.SetFade(1f);
        UpgradeCanvasController.Instance?.StopAutoPunch();
    }

    /// <summary>Due while neither auto punch nor infinite stamina runs; else looked at again one period later.</summary>
    private void OfferAutoPunch()
    {
        var task = _autoPunchOffer!;
        if (!_isAutoPunchOfferActive && !_isInfiniteStaminaOfferActive)
        {
            UpgradeCanvasController.Instance?.ShowAutoPunchRewarded(task);
        }
        else
        {
            task.triggerTime -= task.cooldown;
        }
    }

    private void OfferDoubleIncome()
    {
        var task = _doubleIncomeOffer!;
        if (!_isDoubleIncomeOfferActive && !_isInfiniteStaminaOfferActive)
        {
            UpgradeCanvasController.Instance?.ShowDoubleIncomeButton(task);
        }
        else
        {
            task.triggerTime -= task.cooldown;
        }
    }

    /// <summary>The stamina pop-up, while no boost runs and the pop-up is not already offering something else.</summary>
    /// <remarks>The same pop-up offers the next punch bag; showing over that offer would take its choices away.</remarks>
    private void OfferInfiniteStamina()
    {
        if (IsAnyBoostRunning() || OfferUiController.Instance is not { } popUp || popUp.IsShown)
        {
            return;
        }

        popUp.Show(OfferType.Stamina);
    }

    private IEnumerator AutoPunch(float minDelay, float maxDelay)
    {
        while (true)
        {
            _isAutoPunch = true;
            yield return _punchPulse;
            _isAutoPunch = false;
            yield return Wait.GameSeconds(RandomSource.Shared.Range(minDelay, maxDelay));
        }
    }
}
