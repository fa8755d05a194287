using Ringside.Game.Ui;

namespace Ringside.Game.Survival;

/// <summary>Leaving and resuming training mode from survival's side: the boosts' play timer, their offers and the top bar's settings.</summary>
/// <remarks>
/// Goes through the match screen's own switch, so its training mark follows too: a run entered from a match (the
/// invitation answered over it) comes back to a training that brings its timed interstitial again.
/// </remarks>
internal static class SurvivalTrainingMode
{
    /// <summary>The player is back in training: the play timer runs and the settings button shows.</summary>
    public static void Resume() => MatchCanvasController.Instance?.SetTraining(true);

    /// <summary>The player leaves training: the play timer holds, the settings button hides and the boosts end.</summary>
    public static void Leave() => MatchCanvasController.Instance?.SetTraining(false);
}
