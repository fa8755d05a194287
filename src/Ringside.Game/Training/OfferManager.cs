using Ringside.Game.Core;

namespace Ringside.Game.Training;

/// <summary>The timed boosts' states that combat reads: income factor, free stamina, perfect punches, auto punch.</summary>
/// <remarks>Starting and ending boosts and scheduling their offers belong to the training clock; this holds what runs.</remarks>
public sealed class OfferManager : Singleton<OfferManager>
{
    public float m_incomeMultiplier = 1f;
    public bool m_isInfiniteStamina;
    public bool m_isPerfectActive = true;

    internal bool _isAutoPunchOfferActive;
    internal bool _isDoubleIncomeOfferActive;
    internal bool _isInfiniteStaminaOfferActive;
    internal bool _isAutoPunch;

    public bool IsAutoPunchOfferActive() => _isAutoPunchOfferActive;

    public bool IsDoubleIncomeOfferActive() => _isDoubleIncomeOfferActive;

    public bool IsInfiniteStaminaOfferActive() => _isInfiniteStaminaOfferActive;

    public float GetIncomeMultiplier() => m_incomeMultiplier;

    public bool IsInfiniteStamina() => m_isInfiniteStamina;

    public bool IsPerfectActive() => m_isPerfectActive;

    /// <summary>The automatic press pulse: true for one short moment per automatic punch.</summary>
    public bool IsAutoPunch() => _isAutoPunch;
}
