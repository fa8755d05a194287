namespace Ringside.Game.Match;

/// <summary>The invitation to try survival mode, which the match state offers whenever it is left.</summary>
public interface ISurvivalModeOffer
{
    /// <summary>Whether the invitation is due now (unlock level reached, not refused too recently).</summary>
    bool ShouldShow();

    void Show(Action? onComplete);
}
