namespace Ringside.Game.Training;

/// <summary>The training boosts a player's boxer reads: auto punch and the double-income factor.</summary>
public interface IPlayerBoosts
{
    /// <summary>Auto punch is running and pulses a punch now.</summary>
    bool IsAutoPunch();

    /// <summary>An auto punch boost is running, so the pulse replaces the player's taps.</summary>
    bool IsAutoPunchOfferActive();

    /// <summary>The factor money per punch is multiplied by (1 without the double-income boost).</summary>
    float GetIncomeMultiplier();
}
