using Ringside.Game.Core;

namespace Ringside.Game.Match;

/// <summary>Counts the player's landed punches in a match as combos.</summary>
public sealed class ComboManager : MonoSingleton<ComboManager>
{
    /// <summary>Raised for every landed punch during a match, with whether it was perfect.</summary>
    public event Action<bool>? OnComboIncremented;

    public void IncrementCombo(bool isPerfect) => OnComboIncremented?.Invoke(isPerfect);
}
