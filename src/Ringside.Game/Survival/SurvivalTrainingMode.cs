using Ringside.Game.Training;
using Ringside.Game.Ui;

namespace Ringside.Game.Survival;

/// <summary>Leaving and resuming training mode from survival's side: the boosts' play timer, their offers and the top bar's settings.</summary>
internal static class SurvivalTrainingMode
{
    /// <summary>The player is back in training: the play timer runs and the settings button shows.</summary>
    public static void Resume()
    {
        TimeManager.Instance?.StartTimer();
        TopBarCanvasController.Instance?.ShowSettings();
    }

    /// <summary>The player leaves training: the play timer holds, the settings button hides and the boosts end.</summary>
    public static void Leave()
    {
        TimeManager.Instance?.StopTimer();
        TopBarCanvasController.Instance?.HideSettings();
        OfferManager.Instance?.SetOffers();
    }
}
