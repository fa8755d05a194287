using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Game.Body;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Survival;

namespace Ringside.Game.Combat;

/// <summary>Throws punches: tests the power against the hit and perfect ranges, arms the gloves, advances the meter.</summary>
/// <remarks>
/// A punch lives from <see cref="ReleaseSwing"/> until a glove lands or <see cref="m_swingDuration"/> seconds of
/// game time pass; either way <see cref="EndSwing"/> advances the meter (or empties it after a perfect punch when
/// that is configured) and disarms the gloves.
/// </remarks>
public sealed class SwingController : Component
{
    public float m_swingDuration = 0.4f;
    public float m_perfectMultiplier = 2f;
    public float m_powerIncreaseAmount = 0.15f;
    public bool m_resetChargeOnPerfect = true;
    public IStiffnessEffector? m_missEffector;
    public IStiffnessEffector? m_perfectEffector;
    public IStiffnessEffector? m_stunEffector;
    public GameObject? m_perfectPunchHandVfxRight;
    public GameObject? m_perfectPunchHandVfxLeft;
    public IHitHandler? m_hitHandler;

    private readonly List<IHitDetector> _hitDetectors = new();
    private readonly Action _endMissedSwing;
    private bool _perfectHitActive = true;
    private BoxerController? _boxer;
    private Tween? _hitEndTween;

    public SwingController() => _endMissedSwing = () => EndSwing(false);

    public event Action? OnPowerChanged;

    public event Action? OnChargeBegin;

    public event Action? OnChargeEnd;

    public event Action? OnBarReset;

    public float SwingPower { get; private set; }

    public ValueRange HitRange { get; private set; } = new(0.5f, 1f);

    public ValueRange PerfectRange { get; private set; } = new(0.9f, 0.1f);

    public bool ResetChargeOnPerfect => m_resetChargeOnPerfect;

    public bool IsPerfectHitActive => _perfectHitActive;

    public IReadOnlyList<IHitDetector> HitDetectors => _hitDetectors;

    public void Initialize(BoxerController boxer)
    {
        _boxer = boxer;
        var remote = RemoteConfigUtility.GetInstance();
        m_perfectMultiplier = remote.GetRemoteWithKey(RemoteKey.PERFECT_DAMAGE_MULTIPLIER, m_perfectMultiplier, true);
        m_powerIncreaseAmount = remote.GetRemoteWithKey(RemoteKey.CHARGE_PER_PUNCH, m_powerIncreaseAmount, true);
        m_resetChargeOnPerfect = remote.GetRemoteWithKey(RemoteKey.CHARGE_RESET_ON_PERFECT, m_resetChargeOnPerfect, true);
        _hitDetectors.Clear();
        _hitDetectors.AddRange(boxer.GetComponentsInChildren<IHitDetector>(includeInactive: true));
        foreach (var detector in _hitDetectors)
        {
            detector.Initialize(OnHit);
        }

        m_hitHandler?.Initialize(boxer);
        if (GameStateManager.Instance?.CurrentState is SurvivalManager)
        {
            m_perfectMultiplier = 1f;
        }
    }

    /// <summary>Throws the punch with the power and ranges of this moment.</summary>
    public void ReleaseSwing()
    {
        OnChargeEnd?.Invoke();
        if (HitRange.Contains(SwingPower))
        {
            EnableDetectors();
        }
        else if (m_missEffector is not null)
        {
            _boxer?.MuscleController?.AddStiffnessEffector(m_missEffector, EffectorOrder.InOrder);
        }

        _hitEndTween = Scene.Tweens.DelayAgain(_hitEndTween, m_swingDuration, _endMissedSwing, owner: this);
    }

    /// <summary>Arms both gloves with the punch's damage; a perfect punch multiplies it.</summary>
    public void EnableDetectors()
    {
        var damage = _boxer?.DataProvider?.GetDamage() ?? 0f;
        var isPerfect = _perfectHitActive && PerfectRange.Contains(SwingPower);
        m_perfectPunchHandVfxRight?.SetActive(false);
        m_perfectPunchHandVfxLeft?.SetActive(false);
        if (isPerfect)
        {
            damage *= m_perfectMultiplier;
            if (m_perfectEffector is not null)
            {
                _boxer?.MuscleController?.AddStiffnessEffector(m_perfectEffector, EffectorOrder.AlwaysLast);
            }

            PlayPerfectPunchHandVfx();
        }

        foreach (var detector in _hitDetectors)
        {
            detector.Enable(SwingPower, damage, isPerfect);
        }
    }

    public void ResetDetectors()
    {
        foreach (var detector in _hitDetectors)
        {
            detector.Disable();
        }
    }

    /// <summary>Lights both gloves' perfect-punch effects, except in a second-chance match.</summary>
    public void PlayPerfectPunchHandVfx()
    {
        if (MatchManager.Instance is { IsSecondChanceMatch: true })
        {
            return;
        }

        PlayHandEffect(m_perfectPunchHandVfxRight);
        PlayHandEffect(m_perfectPunchHandVfxLeft);
    }

    /// <summary>A glove landed: end the punch, let the handler pay, make the target's body react, report a knock-out.</summary>
    public void OnHit(Hit hit)
    {
        // Kept, ended, for the next punch to make anew.
        _hitEndTween?.Kill();
        EndSwing(hit.IsPerfect);
        m_hitHandler?.OnHit(hit);
        var target = hit.Target;
        if (target is null)
        {
            return;
        }

        if (m_stunEffector is not null)
        {
            target.MuscleController?.AddStiffnessEffector(m_stunEffector, EffectorOrder.InOrder);
        }

        if (target.HealthController is { IsKnocked: true } && _boxer is not null)
        {
            KnockOutManager.Instance?.OnKnockedOut(_boxer, target);
        }
    }

    /// <summary>Ends the punch: a perfect one empties the meter when so configured, otherwise the meter rises.</summary>
    public void EndSwing(bool isPerfect)
    {
        if (m_resetChargeOnPerfect && isPerfect)
        {
            SwingPower = 0f;
            OnPowerChanged?.Invoke();
            OnBarReset?.Invoke();
        }
        else
        {
            SetSwingPower(SwingPower + m_powerIncreaseAmount);
        }

        var muscles = _boxer?.MuscleController;
        if (muscles is not null)
        {
            if (m_missEffector is not null)
            {
                muscles.RemoveStiffnessEffector(m_missEffector);
            }

            if (m_perfectEffector is not null)
            {
                muscles.RemoveStiffnessEffector(m_perfectEffector);
            }
        }

        ResetDetectors();
    }

    /// <summary>Switches perfect punches off (survival does so for the player).</summary>
    public void SetDisablePerfectHit() => _perfectHitActive = false;

    public void SetSwingPower(float swingPower)
    {
        SwingPower = MathExtensions.Clamp01(swingPower);
        OnPowerChanged?.Invoke();
    }

    public void SetPerfectRange(ValueRange hitRange, ValueRange perfectRange)
    {
        HitRange = hitRange;
        PerfectRange = perfectRange;
    }

    public void StartSwing() => OnChargeBegin?.Invoke();

    public void CancelSwing() => OnChargeEnd?.Invoke();

    private static void PlayHandEffect(GameObject? effect)
    {
        if (effect is null)
        {
            return;
        }

        effect.SetActive(true);
        effect.GetComponentInChildren<Engine.Rendering.ParticleEmitter>()?.Play();
    }
}
