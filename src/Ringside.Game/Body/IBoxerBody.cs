namespace Ringside.Game.Body;

/// <summary>What a boxer's appearance needs from the boxer: whose it is and its pose and body controllers.</summary>
/// <remarks>The boxer's root component provides it; dressing reads it when a team is assigned.</remarks>
public interface IBoxerBody
{
    /// <summary>True for the player's boxer, false for opponents.</summary>
    bool IsPlayer { get; }

    CharIKController? CharIKController { get; }

    BoxerBodyController? BoxerBodyController { get; }
}
