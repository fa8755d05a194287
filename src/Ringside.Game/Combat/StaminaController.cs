using Ringside.Engine.Core;
using Ringside.Game.Body;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Persistence;
using Ringside.Game.Training;

namespace Ringside.Game.Combat;

/// <summary>A boxer's stamina: spent by punches, refilled after a pause.</summary>
/// <remarks>
/// The maximum is the statistics' maximum plus <see cref="StaminaBuff"/>, evaluated afresh each time. Use is
/// not clamped (stamina may go below 0); regeneration clamps it back into [0, max]. Game time.
/// </remarks>
public sealed class StaminaController : Component, IStaminaSource
{
    public bool m_pauseCountdown = true;
    public float m_regenDuration = 3f;
    public float m_regenDelay = 0.5f;
    public float m_staminaCost = 10f;

    private bool _regenEnabled;
    private BoxerDataProvider? _dataProvider;
    private float _staminaUseTime;

    public event Action? OnStaminaChanged;

    public event Action? OnStaminaUsed;

    public float CurrentStamina { get; private set; }

    public float StaminaBuff { get; private set; }

    public float StaminaCost => m_staminaCost;

    public bool IsRegenEnabled => _regenEnabled;

    public void Initialize(BoxerController boxer)
    {
        var remote = RemoteConfigUtility.GetInstance();
        m_regenDuration = remote.GetRemoteWithKey(RemoteKey.STAMINA_REGEN_DURATION, m_regenDuration, true);
        m_regenDelay = remote.GetRemoteWithKey(RemoteKey.STAMINA_REGEN_DELAY, m_regenDelay, true);
        m_staminaCost = remote.GetRemoteWithKey(RemoteKey.STAMINA_COST, m_staminaCost, true);
        _dataProvider = boxer.DataProvider;
        CurrentStamina = GetMaxStamina();
        OnStaminaChanged?.Invoke();
    }

    public float GetMaxStamina() => (_dataProvider?.GetMaxStamina() ?? 0f) + StaminaBuff;

    /// <summary>Current over maximum stamina; 0 when the maximum is not above 0.</summary>
    public float GetStaminaFraction()
    {
        var max = GetMaxStamina();
        return max > 0f ? CurrentStamina / max : 0f;
    }

    /// <summary>Spends stamina; nothing at all while the infinite-stamina boost runs.</summary>
    public void UseStamina(float amount)
    {
        if (OfferManager.Instance is { } offers && offers.IsInfiniteStamina())
        {
            return;
        }

        CurrentStamina -= amount;
        _staminaUseTime = (float)Time.Time;
        OnStaminaUsed?.Invoke();
        OnStaminaChanged?.Invoke();
    }

    public void RefreshStamina()
    {
        CurrentStamina = GetMaxStamina();
        OnStaminaChanged?.Invoke();
    }

    /// <summary>Raises the maximum; the current value and the events are untouched.</summary>
    public void AddToStaminaBuff(float amount) => StaminaBuff += amount;

    public void SetRegenEnabled(bool regenEnabled) => _regenEnabled = regenEnabled;

    /// <summary>Refills by max / regeneration duration per second; a full bar snaps to max and raises nothing.</summary>
    public void RegenStamina(float deltaTime)
    {
        var max = GetMaxStamina();
        if (MathExtensions.Approximately(CurrentStamina, max))
        {
            CurrentStamina = max;
            return;
        }

        var rate = m_regenDuration > 0f ? max / m_regenDuration : float.PositiveInfinity;
        CurrentStamina = Math.Clamp(CurrentStamina + (rate * deltaTime), 0f, Math.Max(max, 0f));
        OnStaminaChanged?.Invoke();
    }

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        if (_regenEnabled)
        {
            if (Time.Time - _staminaUseTime > m_regenDelay)
            {
                RegenStamina(deltaTime);
            }
        }
        else if (m_pauseCountdown)
        {
            _staminaUseTime += deltaTime;
        }
    }
}
