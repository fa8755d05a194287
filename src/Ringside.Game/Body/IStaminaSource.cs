namespace Ringside.Game.Body;

/// <summary>A boxer's stamina as the fatigue effects see it; the boxer's stamina component provides it.</summary>
public interface IStaminaSource
{
    /// <summary>Raised after every change of <see cref="CurrentStamina"/>, and once when the stamina is initialised.</summary>
    event Action? OnStaminaChanged;

    float CurrentStamina { get; }

    /// <summary>The whole maximum, buffs included.</summary>
    float GetMaxStamina();
}
